/*
 * Turns a node into a screen through `Ui.Screen`, then adjusts the heading and registers the parts
 * with the builder: the title's text key, the origins of back button, heading and head, and an
 * optional back handler.
 */
using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>A full-canvas screen with its heading: <c>NAMEHead</c>, <c>NAMEBack</c>, <c>NAMETitle</c>.</summary>
public sealed class ScreenKind() : WidgetKind("screen", "a full-canvas screen with `NAMEHead`, `NAMEBack`, `NAMETitle`",
    P.Title, P.Bottom, P.TitleX, P.TitleW, P.Back, P.Fill)
{
    public override bool PlainFill => true;

    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        var title = n.Str("title") ?? throw new FormatException($"{n.Where}: a screen needs a title");
        b.TextKeys.Add((title, n.Where));
        var screen = b.Ui.Screen(parent, n.Name, b.Text(title), null, n.Num("bottom", Ui.H));
        // Either property alone is enough. With only `titleX` the right edge stays put: a heading
        // at 100, 600 wide, moved to 150 becomes 550 wide. With only `titleW` the left edge stays.
        if (n.Has("titleX") || n.Has("titleW"))
        {
            var t = screen.Heading.Rect;
            var tx = n.Num("titleX", t.X);
            screen.Heading.Rect = new RectF(tx, t.Y, n.Num("titleW", t.W + t.X - tx), t.H);
        }
        b.Origins[screen.Back] = (n.File, n.BaseName + "Back");
        screen.Back.Tip = b.Text("tip.back");
        b.Origins[screen.Heading] = (n.File, n.BaseName + "Title");
        // Looked up by name, so this relies on `Ui.Screen` naming that child after the node plus
        // `Head`.
        b.Origins[screen.Panel.Find(n.Name + "Head")!] = (n.File, n.BaseName + "Head");
        if (n.Str("back") is { } back)
        {
            b.Handlers.Add((screen.Back, "click", back, n.Where));
        }
        return new(screen.Panel);
    }
}
