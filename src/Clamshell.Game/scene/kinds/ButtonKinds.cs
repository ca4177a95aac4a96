/*
 * Turns layout nodes for buttons, picture buttons and toggles into controls that may carry a
 * caption label. Each Make notes the text, creates the control, lets the shared ShapeCaption
 * adjust the caption and then gives the handler to the builder. Finish belongs after the children
 * are made, because it adds the caption again to draw over them.
 */
using Clamshell.Platform;
using P = Clamshell.SceneSetup.LayoutProperties;

namespace Clamshell.SceneSetup;

/// <summary>A control with a caption label (<c>NAMEText</c>) its file may shape and place.</summary>
public abstract class CaptionedKind(string name, string meaning, params LayoutProperty[] reads)
    : WidgetKind(name, meaning, [.. reads, .. Caption])
{
    /// <summary>What shapes the caption.</summary>
    public static readonly LayoutProperty[] Caption =
    [
        P.CaptionName, P.CaptionX, P.CaptionY, P.CaptionW, P.CaptionH, P.CaptionAlign, P.CaptionSize, P.CaptionBold, P.CaptionColor, P.CaptionActive,
    ];

    /// <summary>
    /// Changes only what the node gives. Alignment, size, weight and colour otherwise stay as the
    /// control's maker set them, so it must run after the control exists.
    /// </summary>
    protected static void ShapeCaption(LayoutNode n, Label caption, LayoutBuilder b)
    {
        b.Origins[caption] = (n.File, n.StrBase("captionName") ?? n.BaseName + "Text");
        // One given side is enough to rebuild the whole rectangle, so each of the other three
        // needs a fallback.
        if (n.Has("captionX") || n.Has("captionW") || n.Has("captionY") || n.Has("captionH"))
        {
            var x = n.Num("captionX", caption.Rect.X);
            var y = n.Num("captionY", caption.Rect.Y);
            // In a button 200 wide, captionX 40 alone gives a width of 200 - 40 - 8 = 152. A
            // captionY of 10 on a caption 48 high leaves a height of 38.
            caption.Rect = new RectF(x, y, n.Num("captionW", n.Rect.W - x - 8), n.Num("captionH", caption.Rect.H - y));
        }
        // Without this test a node that says nothing of captionBold would force the weight to
        // Regular.
        if (n.Has("captionBold"))
        {
            caption.Weight = n.Bool("captionBold", false) ? FontWeight.Bold : FontWeight.Regular;
        }
        caption.Align = Align(n, "captionAlign", caption.Align);
        if (n.Str("captionColor") is { } cc)
        {
            caption.Color = b.Colour(n, cc);
        }
        if (n.Has("captionSize"))
        {
            caption.FontSize = n.Num("captionSize", caption.FontSize);
        }
        // Only false acts; true does not switch on a caption that is already hidden.
        if (!n.Bool("captionActive", true))
        {
            caption.SetActive(false);
        }
    }

    /// <summary>The caption draws over the button's own pictures, its children.</summary>
    public override void Finish(LayoutNode n, SceneObject made, LayoutBuilder b)
    {
        // With no children there is nothing to draw over, and a button without a caption fails the
        // pattern.
        if (made is Button { Caption: { } caption } && n.Children.Count > 0)
        {
            made.Add(caption);
        }
    }
}

/// <summary>A button with a caption, and an icon where it names one.</summary>
public sealed class ButtonKind() : CaptionedKind("button", "a button with a caption",
    P.Text, P.Raw, P.Style, P.Size, P.Icon, P.Guard, P.Default, P.Key, P.Tip, P.Click, P.Interactable)
{
    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        b.NoteText(n);
        var button = b.Ui.Button(parent, n.Name, n.Rect, b.TextOf(n), null, Style(n, ButtonStyle.Primary), LayoutArranger.FontSize(n, Ui.Body));
        if (n.Str("icon") is { } icon)
        {
            button.Icon = icon;
            b.Sprites.Add((icon, n.Where));
        }
        ShapeCaption(n, button.Caption!, b);
        button.PressGuardSeconds = (float)n.Num("guard", 0);
        button.IsDefault = n.Bool("default", false);
        button.Shortcut = n.Str("key");
        button.Tip = b.TipOf(n);
        b.Handler(n, button, "click");
        return new(button);
    }
}

/// <summary>A button that is a picture, with a caption only where it has a text.</summary>
public sealed class IconButtonKind() : CaptionedKind("icon-button", "a button that is a picture (`icon`), with a caption where it has a text",
    P.Text, P.Raw, P.Icon, P.Style, P.Key, P.Tip, P.Click, P.Interactable)
{
    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        b.NoteText(n);
        // Thrown before the button is made, so a node without an icon leaves none in the parent.
        var icon = n.Str("icon") ?? throw new FormatException($"{n.Where}: an icon button needs an icon");
        b.Sprites.Add((icon, n.Where));
        var button = b.Ui.IconButton(parent, n.Name, n.Rect, icon, b.TextOf(n), null, Style(n, ButtonStyle.Secondary));
        button.Shortcut = n.Str("key");
        button.Tip = b.TipOf(n);
        // A picture button may have no caption, and ShapeCaption would fail on null.
        if (button.Caption != null)
        {
            ShapeCaption(n, button.Caption, b);
        }
        b.Handler(n, button, "click");
        return new(button);
    }
}

/// <summary>A switch with a caption.</summary>
public sealed class ToggleKind() : CaptionedKind("toggle", "a switch with a caption",
    P.Text, P.Raw, P.IsOn, P.Changed, P.Interactable)
{
    public override MadeWidget Make(LayoutNode n, SceneObject parent, LayoutBuilder b)
    {
        b.NoteText(n);
        var t = b.Ui.Toggle(parent, n.Name, n.Rect, b.TextOf(n), null, n.Bool("isOn", false));
        ShapeCaption(n, t.Caption!, b);
        b.Handler(n, t, "changed");
        return new(t);
    }
}
