/*
 * Numbers the button styles from Primary, 0, to Ghost, 4.
 */
namespace Clamshell.SceneSetup;

public enum ButtonStyle
{
    Primary,
    Secondary,
    Good,
    Danger,
    Ghost,
}
