using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>Opens its screen at the top: every scroll view inside goes back to its start when the screen is shown.</summary>
public sealed class ScrollToTop : Component
{
    protected internal override void OnShown() => Reset(GameObject);

    private static void Reset(SceneObject o)
    {
        if (o is ScrollView view)
        {
            view.ScrollY = 0;
        }
        foreach (var c in o.Children)
        {
            Reset(c);
        }
    }
}
