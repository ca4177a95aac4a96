using Clamshell.Platform;
using Clamshell.SceneSetup;

namespace Clamshell.Research;

/// <summary>
/// The look of a facility's buy button, the same as a research entry's: the accent while the next
/// level is affordable, slate grey while it is not, green once there is nothing more to buy.
/// </summary>
internal static class BuyButtonLook
{
    private static readonly ColorBlock Affordable = ColorBlock.Of(Color.FromHex(Palette.Current.Accent));
    private static readonly ColorBlock Unaffordable = ColorBlock.Of(Color.FromHex("#6B7587"));
    private static readonly ColorBlock Complete = ColorBlock.Of(Color.FromHex(Palette.Current.Good));

    public static void Show(Button button, bool complete, bool affordable) =>
        button.Colors = complete ? Complete : affordable ? Affordable : Unaffordable;
}
