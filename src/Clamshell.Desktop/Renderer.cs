using System.Numerics;
using System.Runtime.InteropServices;
using Clamshell.Desktop.Art;
using Clamshell.Platform;
using Clamshell.SceneSetup;
using Raylib_cs;
using Image = Clamshell.Platform.Image;
using GColor = Clamshell.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Clamshell.Desktop;

/// <summary>
/// Draws the scene tree as it is each frame: panels, every kind of widget and the pictures, scaled
/// from canvas units to the window. It only reads the tree. Texts are laid out once per change.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private readonly TextEngine _text;
    private readonly Dictionary<(object, int), TextSlot> _slots = [];
    private readonly List<(Dropdown D, float X, float Y, float Alpha)> _openLists = [];
    private GColor _background, _surface, _line, _ink, _muted, _accent, _backdrop, _secondaryText;
    private CanvasFit _fit;
    private float _time;

    /// <summary>The player's text size the scene was built at: a text may shrink as far as at its designed size.</summary>
    private float _textScale = 1;
    private SceneObject? _hover;
    private Vector2? _hoverCanvas;
    private PictureCache? _pictures;

    // what the last walk saw of each shown object: a hash of its look and the pixels it covers
    private readonly Dictionary<SceneObject, Seen> _seen = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Set by Track before its walk. See and SeeList rely on it being there, so they may run only
    /// while tracking.
    /// </summary>
    private Damage? _damage;
    private bool _tracking;

    // a draw first walks without drawing to find the last opaque panel that covers the whole drawn area:
    // nothing painted before it can show, so it is not painted
    private bool _finding;
    /// <summary>
    /// The visit number counts active objects in walk order, visible or not, and restarts at 0 for
    /// each walk. The cover found in one walk can be compared with numbers of the next only because
    /// both count in the same way. A cover of 0 skips nothing.
    /// </summary>
    private int _visit, _cover;
    private PixelBox _drawBox;

    /// <summary>
    /// Set once a picture has been made ahead in this tracking walk, which limits that work to one
    /// picture a frame.
    /// </summary>
    private bool _spareMade;

    /// <summary>
    /// True in the two walks that must leave the graphics state alone: clips and matrices are
    /// neither pushed nor popped then.
    /// </summary>
    private bool Quiet => _tracking || _finding;
    /// <summary>
    /// Goes up by one for each Track. An entry whose stamp lags behind was not shown in the latest
    /// walk.
    /// </summary>
    private int _stamp;

    private struct Seen
    {
        public LookKey Look, ListLook;
        public int Stamp, ListStamp;
        public PixelBox Box, ListBox;
    }

    /// <summary>
    /// What an object's drawing depends on: where and how the walk places it, its animation's moment,
    /// and its own look's version (every drawn property's setter changes it), with the one peer whose
    /// look it reads (a button's caption, a scroll bar's view, a caption's button) and the pointer's,
    /// the keyboard focus's and the caret's states.
    /// </summary>
    private readonly record struct LookKey(float Px, float Py, float Pw, float Ph, float Alpha, GColor Behind, float PulsePhase,
        float AnimTime, float AnimPhase, int Version, int Peer, int Flags);

    private const int KeptFlag = 1, HoveredFlag = 2, CaretFlag = 4, PeerShownFlag = 8, FocusFlag = 16;

    public Renderer(TextEngine text)
    {
        _text = text;
        ReadPalette();
    }

    /// <summary>The palette's colours the renderer draws with itself; read again with every scene (a maker's reload of the content folder).</summary>
    private void ReadPalette()
    {
        var p = Palette.Current;
        _background = Palette.C(p.Background);
        _surface = Palette.C(p.Surface);
        _line = Palette.C(p.Line);
        _ink = Palette.C(p.Text);
        _muted = Palette.C(p.Muted);
        _accent = Palette.C(p.Accent);
        _backdrop = Palette.C(p.Backdrop);
        _secondaryText = Palette.C(p.SecondaryText);
    }

    public TextEngine Text => _text;

    /// <summary>How many pictures were drawn into kept textures, and in how many milliseconds.</summary>
    public (int Count, double Ms) PicturesMade => _pictures is { } p ? (p.Made, p.MadeMs) : (0, 0);

    /// <summary>Draws pictures and icons from kept, supersampled textures (only while drawing into the kept canvas picture).</summary>
    public bool KeepPictures
    {
        get => _pictures != null;
        set
        {
            // Setting the same value again does nothing, so the kept textures survive repeated
            // calls. Turning it off disposes the cache, and the next time it is turned on it
            // starts out new.
            if (value && _pictures == null)
            {
                _pictures = new PictureCache();
            }
            else if (!value && _pictures != null)
            {
                _pictures.Dispose();
                _pictures = null;
            }
        }
    }
    public GColor Backdrop => _backdrop;
    public GColor Accent => _accent;

    /// <summary>Forgets the cached layouts of a replaced scene.</summary>
    public void Forget()
    {
        _slots.Clear();
        _seen.Clear();
        ReadPalette();
    }

    public TextSlot Slot(object owner, int index)
    {
        // The same owner and number give the same slot each time, which is what lets the slot
        // compare new input with its last layout. Two different texts sharing a number would keep
        // replacing each other's layout.
        if (!_slots.TryGetValue((owner, index), out var s))
        {
            s = new TextSlot();
            _slots[(owner, index)] = s;
        }
        return s;
    }

    /// <summary>The backdrop around the canvas: dark and calm, with a soft shadow under the canvas.</summary>
    public void DrawBackdrop(CanvasFit fit)
    {
        Raylib.ClearBackground(Gfx.Rl(_backdrop));
        var (x, y, w, h) = fit.CanvasRect;
        // The gradient and shadow are needed only when more than half a pixel of window shows
        // beside or above the canvas. Otherwise the plain clear is enough.
        if (x > 0.5f || y > 0.5f)
        {
            var top = Gfx.Rl(GColor.Lerp(_backdrop, GColor.White, 0.05f));
            var bottom = Gfx.Rl(GColor.Lerp(_backdrop, GColor.Black, 0.2f));
            Raylib.DrawRectangleGradientV(0, 0, fit.WindowWidth, fit.WindowHeight, top, bottom);
            Gfx.Shadow(x, y, w, h, 0, fit.Scale * 3, 2.5f);
        }
    }

    /// <summary>The canvas area in whole window pixels.</summary>
    public static PixelBox CanvasBox(CanvasFit fit)
    {
        var (x, y, w, h) = fit.CanvasRect;
        return PixelBox.Around(x, y, w, h);
    }

    /// <summary>
    /// Walks the tree as <see cref="Draw"/> would and compares what each shown object would draw, and
    /// where, with the last walk: the boxes of everything that changed, appeared or went away go into
    /// <paramref name="damage"/>. Nothing is drawn.
    /// </summary>
    public void Track(Scene scene, CanvasFit fit, float time, Vector2 mouseCanvas, bool mouseInside, Damage damage)
    {
        Begin(scene, fit, time, mouseCanvas, mouseInside);
        _damage = damage;
        // what lies under a panel covering the whole canvas is never drawn: its pictures can wait
        FindCover(scene, CanvasBox(fit));
        _openLists.Clear();
        _spareMade = false;
        _tracking = true;
        _stamp++;
        _visit = 0;
        try
        {
            WalkRoot(scene, CanvasBox(fit));
        }
        finally
        {
            _tracking = false;
        }
        _pictures?.Walked();
        foreach (var (o, seen) in _seen)
        {
            if (seen.Stamp != _stamp)
            {
                damage.Add(seen.Box);
                damage.Add(seen.ListBox);
                _seen.Remove(o);
            }
            else if (seen.ListStamp != _stamp && !seen.ListBox.IsEmpty)
            {
                damage.Add(seen.ListBox);
                ref var s = ref CollectionsMarshal.GetValueRefOrNullRef(_seen, o);
                s.ListBox = default;
            }
        }
    }

    /// <summary>Forgets what the last walk saw, so the next <see cref="Track"/> reports every object.</summary>
    public void ForgetSeen() => _seen.Clear();

    private void Begin(Scene scene, CanvasFit fit, float time, Vector2 mouseCanvas, bool mouseInside)
    {
        _fit = fit;
        _time = time;
        _hover = mouseInside ? HoverTarget(scene.Input.HitTest(mouseCanvas.X, mouseCanvas.Y)) : null;
        _hoverCanvas = mouseInside ? mouseCanvas : null;
        _focused = scene.Input.Keyboard.Current;
        _textScale = scene.TextScale;
        _openLists.Clear();
    }

    /// <summary>The widget whose look follows the pointer, if the pointer is over one: only these redraw for a hover.</summary>
    private static SceneObject? HoverTarget(SceneObject? hit) => hit switch
    {
        Button { Interactable: true } or Toggle { Interactable: true } or Slider or InputField or Dropdown => hit,
        _ => null,
    };

    /// <summary>Draws the scene within <paramref name="clip"/> (window pixels; the whole canvas when null).</summary>
    public void Draw(Scene scene, CanvasFit fit, float time, Vector2 mouseCanvas, bool mouseInside, PixelBox? clip = null)
    {
        Begin(scene, fit, time, mouseCanvas, mouseInside);
        var box = CanvasBox(fit);
        // A smaller clip also helps the cover search: a panel then needs to cover just the clipped
        // box, not the whole canvas, to hide what lies before it.
        if (clip is { } c)
        {
            box = box.Intersect(c);
        }
        if (box.IsEmpty)
        {
            return;
        }
        FindCover(scene, box);
        _openLists.Clear();
        _visit = 0;
        Gfx.PushClip(box.X0, box.Y0, box.Width, box.Height);
        // one fill of the canvas: a clear of the clipped area, which costs far less than a drawn rectangle
        Rlgl.DrawRenderBatchActive();
        // A clear takes effect at once while shapes wait in the batch. The batch is flushed first
        // so that shapes queued earlier do not end up on top of the fresh background.
        Raylib.ClearBackground(Gfx.Rl(_background));
        WalkRoot(scene, box);
        Gfx.PopClip();
        Gfx.ResetClip();
    }

    /// <summary>
    /// Walks without painting and leaves the number of the last covering panel in the cover field,
    /// since a later hit overwrites an earlier one. It also moves the visit counter and fills the
    /// list buffer, so callers reset both before their own walk.
    /// </summary>
    private void FindCover(Scene scene, PixelBox box)
    {
        _drawBox = box;
        _finding = true;
        _visit = 0;
        _cover = 0;
        try
        {
            WalkRoot(scene, box);
        }
        finally
        {
            _finding = false;
        }
    }

    private void WalkRoot(Scene scene, PixelBox clip)
    {
        var root = scene.Root;
        // NaN as the phase means that no ancestor is pulsing. The root itself is not drawn; it
        // only gives its children their starting position.
        var all = new Walker(clip, float.NaN, 0, 0);
        for (var i = 0; i < root.Children.Count; i++)
        {
            Walk(root.Children[i], root.Rect.X, root.Rect.Y, 1f, _background, all);
        }
        // Lists play no part in the cover search, so that walk stops short of them.
        for (var i = 0; i < _openLists.Count && !_finding; i++)
        {
            var (d, x, y, a) = _openLists[i];
            if (_tracking)
            {
                SeeList(d, x, y, a, clip);
            }
            else
            {
                DrawDropdownList(d, x, y, a);
            }
        }
    }

    /// <summary>
    /// Window pixels per canvas unit, valid for the fit stored by Begin.
    /// </summary>
    private float S => _fit.Scale;
    private float Px(float canvasX) => _fit.ToWindowX(canvasX);
    private float Py(float canvasY) => _fit.ToWindowY(canvasY);

    /// <summary>What a walk carries down the tree: the visible area, and the attention pulse an ancestor plays (its phase and centre).</summary>
    private readonly record struct Walker(PixelBox Clip, float PulsePhase, float PulseX, float PulseY);

    /// <summary>
    /// Must stay at or above the largest scale BeginPulse uses, which is 1 + 0.045 = 1.045. If the
    /// swell grew past this, edges would leave the tracked box and stale pixels would remain.
    /// </summary>
    private const float PulseGrowth = 1.05f;

    private void Walk(SceneObject o, float parentX, float parentY, float alpha, GColor behind, Walker w)
    {
        if (!o.ActiveSelf)
        {
            return;
        }
        var x = parentX + o.Rect.X + o.OffsetX;
        var y = parentY + o.Rect.Y + o.OffsetY;
        float px = Px(x), py = Py(y), pw = o.Rect.W * S, ph = o.Rect.H * S;

        var anim = o.Animation;
        var image = o as Image;
        var pulse = anim is { IsPlaying: true, Enabled: true } && !(image != null && image.Sprite == "chest");
        var box = Reach(o, px, py, pw, ph);
        if (pulse)
        {
            box = box.Union(PulseReach(o, px, py, pw, ph));
        }
        if (!float.IsNaN(w.PulsePhase) || pulse)
        {
            var (cx, cy) = pulse ? (px + pw / 2, py + ph / 2) : (w.PulseX, w.PulseY);
            box = box.Union(box.ScaledAbout(cx, cy, PulseGrowth));
        }
        var shown = box.Intersect(w.Clip);
        var visible = !shown.IsEmpty;
        var index = _visit++;

        if (_tracking)
        {
            if (visible)
            {
                var kept = true;
                if (_pictures != null && o is Image or Button)
                {
                    // a shown picture is made at once; one under a cover, or any while pictures wait, is made
                    // ahead on a frame with time to spare, one a frame, and drawn from its shapes until then
                    kept = Pictures(o, px, py, pw, ph, alpha, behind, PictureStep.Ask);
                    if (!kept && (index >= _cover && !DeferPictures || !_spareMade && SpareTime))
                    {
                        _spareMade |= index < _cover || DeferPictures;
                        Pictures(o, px, py, pw, ph, alpha, behind, PictureStep.Make);
                        kept = true;
                    }
                }
                See(o, Look(o, px, py, pw, ph, alpha, behind, w, kept), shown);
            }
        }
        else if (_finding)
        {
            if (visible && !pulse && Covers(o, px, py, pw, ph, alpha, w))
            {
                _cover = index;
            }
        }
        else
        {
            var paint = visible && index >= _cover;
            if (pulse)
            {
                BeginPulse(o, anim!, px, py, pw, ph, paint);
            }
            if (paint)
            {
                DrawSelf(o, px, py, pw, ph, alpha, behind);
                if (ReferenceEquals(o, _focused))
                {
                    DrawFocusRing(o, px, py, pw, ph);
                }
            }
        }
        if (o is Dropdown { Expanded: true } dd)
        {
            _openLists.Add((dd, x, y, alpha));
        }
        behind = Under(o, behind);

        var childAlpha = alpha;
        // an unusable toggle fades; an unusable button is drawn in the unusable look, its words in dark grey
        if (o is Toggle { Interactable: false })
        {
            childAlpha *= 0.7f;
        }
        var inner = pulse ? new Walker(w.Clip, anim!.Phase, px + pw / 2, py + ph / 2) : w;
        if (o is ScrollView sv)
        {
            var view = inner with { Clip = inner.Clip.Intersect(PixelBox.Around(px, py, pw, ph)) };
            if (!Quiet)
            {
                Gfx.PushClip(px, py, pw, ph);
            }
            var children = o.Children;
            for (var i = 0; i < children.Count; i++)
            {
                Walk(children[i], x, y - sv.ScrollY, childAlpha, behind, view);
            }
            if (!Quiet)
            {
                Gfx.PopClip();
                if (visible && sv.Bar == null && sv.MaxScroll > 0.5f)
                {
                    DrawScrollIndicator(px, py, pw, ph, sv.Rect.H, sv.ContentHeight, sv.ScrollY / sv.MaxScroll, alpha);
                }
            }
        }
        else
        {
            var children = o.Children;
            for (var i = 0; i < children.Count; i++)
            {
                Walk(children[i], x, y, childAlpha, behind, inner);
            }
        }

        if (pulse && !Quiet)
        {
            Rlgl.PopMatrix();
        }
    }

    private enum PictureStep
    {
        Draw,
        Ask,
        Make,
    }

    /// <summary>
    /// Lets the normal drawing methods double as a query: outside Pictures it stays at Draw, and
    /// Pictures switches it for the length of one call so that asking, making and drawing build the
    /// same context for the cache.
    /// </summary>
    private PictureStep _pictureStep;
    /// <summary>
    /// The answer of the asking step; a single missing texture turns it false. An object without a
    /// picture leaves it true.
    /// </summary>
    private bool _allKept;

    /// <summary>Pictures wait to be made until there is time to spare (while the program starts).</summary>
    public bool DeferPictures { get; set; }

    /// <summary>This frame has time to spare for making a picture ahead (nothing else changed last frame).</summary>
    public bool SpareTime { get; set; }

    /// <summary>
    /// Asks whether the pictures the object draws are kept as textures, or makes them (drawing into a
    /// texture cannot wait for the canvas's turn, so this happens while tracking).
    /// </summary>
    private bool Pictures(SceneObject o, float px, float py, float pw, float ph, float alpha, GColor behind, PictureStep step)
    {
        _pictureStep = step;
        _allKept = true;
        switch (o)
        {
            // The sprite check matters: without a sprite, DrawImage would paint a plain fill
            // straight away instead of reaching Picture, and this runs while nothing may be drawn.
            case Image { Enabled: true, Sprite: not null } i:
                DrawImage(i, px, py, pw, ph, alpha, behind);
                break;
            case Button { Icon.Length: > 0 } b:
                // The background passed must equal the one DrawButton works out, because it
                // becomes part of the context the cache is asked with. The dimming of a disabled
                // icon can be left out, as alpha is not handed to the asking or making step.
                DrawButtonIcon(b, b.Icon, px, py, pw, ph, alpha, Under(b, behind));
                break;
        }
        _pictureStep = PictureStep.Draw;
        return _allKept;
    }

    /// <summary>Draws a picture by sprite name (while tracking, only makes sure its texture is kept); false for an unknown name.</summary>
    private bool Picture(string sprite, float x, float y, in ArtCtx ctx, GColor tint, float alpha)
    {
        // Animated pictures and unknown names go past the cache. For them the asking step answers
        // yes, so no texture is requested.
        if (_pictures != null && !ctx.Animating && ArtBook.Knows(sprite))
        {
            switch (_pictureStep)
            {
                case PictureStep.Ask:
                    _allKept &= _pictures.Has(sprite, ctx, S);
                    return true;
                case PictureStep.Make:
                    _pictures.Prepare(sprite, ctx, S);
                    return true;
            }
            // If no kept texture can be drawn, control falls through and the picture is drawn from
            // its shapes.
            if (_pictures.TryDraw(sprite, ctx, S, x, y, tint, alpha))
            {
                return true;
            }
        }
        // The tracking flag ends the expression early, so nothing is painted then, and even an
        // unknown name returns true.
        return _tracking || ArtBook.Draw(sprite, x, y, S, ctx, tint, alpha);
    }

    /// <summary>True when the object is a panel whose opaque fill covers the whole area being drawn.</summary>
    private bool Covers(SceneObject o, float px, float py, float pw, float ph, float alpha, Walker w)
    {
        // Labels, widgets and images have drawing of their own and do not count. A panel in a
        // pulse is scaled, and one in a narrower scroll view is cut off, so neither can be relied
        // on to fill the drawn box.
        if (o is Label or Selectable or Image || o.Fill is not { A: >= 0.999f } || alpha < 0.999f
            || !float.IsNaN(w.PulsePhase) || w.Clip != _drawBox)
        {
            return false;
        }
        // clear of the rounded corners and the smooth edge, except along the canvas's own edges (nothing shows beyond them)
        var inset = 0.3f * o.CornerRadius * S + 1;
        var canvas = CanvasBox(_fit);
        // A round corner's arc comes within about 0.293 of the radius of both sides, so an inset
        // of 0.3 clears it; radius 10 at scale 2 gives 6 + 1 = 7 pixels. A square-cornered edge on
        // or beyond the canvas edge needs none. The sign flips the test for the right and bottom
        // edges.
        float In(float edge, int canvasEdge, float sign) => (edge - canvasEdge) * sign <= 0.01f && o.CornerRadius <= 0 ? 0 : inset;
        return MathF.Ceiling(px + In(px, canvas.X0, 1)) <= _drawBox.X0 && MathF.Ceiling(py + In(py, canvas.Y0, 1)) <= _drawBox.Y0
            && MathF.Floor(px + pw - In(px + pw, canvas.X1, -1)) >= _drawBox.X1 && MathF.Floor(py + ph - In(py + ph, canvas.Y1, -1)) >= _drawBox.Y1;
    }

    /// <summary>The window pixels an object may paint: its box, with room for shadows, smooth edges and pictures that reach out.</summary>
    private PixelBox Reach(SceneObject o, float px, float py, float pw, float ph)
    {
        // This margin decides which pixels are repainted when the object changes, so it has to
        // grow along with whatever the drawing methods paint outside the box.
        var m = 2 + 2 * S;
        switch (o)
        {
            case Image { Sprite: not null }:
                m += PictureCache.Margin(pw, ph);
                break;
            case Label l:
                // Room for glyphs that reach out of the label's box: a font size of 20 at scale 2
                // adds 8 pixels.
                m += 0.2f * l.FontSize * S;
                break;
        }
        if (o.Shadow || o is Dropdown)
        {
            m = Math.Max(m, Gfx.ShadowReach(S));
        }
        return PixelBox.Around(px - m, py - m, pw + 2 * m, ph + 2 * m);
    }

    private PixelBox PulseReach(SceneObject o, float px, float py, float pw, float ph)
    {
        // Matches the widest glow ring of BeginPulse, (2 + 3 * 3) * S at the peak of the wave,
        // plus 2 pixels for the edge.
        var g = 11 * S + 2;
        return PixelBox.Around(px - g, py - g, pw + 2 * g, ph + 2 * g);
    }

    /// <summary>The colour an object leaves behind for what it holds (line icons choose their ink by it).</summary>
    private GColor Under(SceneObject o, GColor behind)
    {
        switch (o)
        {
            case Button b:
                // Uses the colour as it is drawn now, including hover and pressed states, so an
                // icon's ink can change along with them.
                var c = ButtonColor(b);
                return c.A > 0.5f ? c : behind;
            case InputField or Dropdown:
                return _surface;
            case Image i:
                // A partly filled bar does not count as background, since part of it still shows
                // what lies behind.
                return i.Enabled && i.Sprite is null && i.Color.A > 0.5f && i.FillAmount >= 1 ? i.Color : behind;
            case Label or Toggle or Slider or Scrollbar:
                return behind;
            default:
                return o.Fill is { } fill && fill.A > 0.5f ? fill : behind;
        }
    }

    private void See(SceneObject o, LookKey look, PixelBox box)
    {
        ref var s = ref CollectionsMarshal.GetValueRefOrAddDefault(_seen, o, out var existed);
        if (!existed)
        {
            _damage!.Add(box);
        }
        else if (s.Look != look || s.Box != box)
        {
            _damage!.Add(s.Box);
            _damage.Add(box);
        }
        s.Look = look;
        s.Box = box;
        s.Stamp = _stamp;
    }

    private void SeeList(Dropdown d, float x, float y, float alpha, PixelBox clip)
    {
        var rowH = d.Rect.H;
        float px = Px(x), py = Py(y + d.Rect.H), pw = d.Rect.W * S, ph = rowH * d.Options.Count * S;
        var m = Gfx.ShadowReach(S * 1.5f) + 2;
        var box = PixelBox.Around(px - m, py - m, pw + 2 * m, ph + 2 * m).Intersect(clip);
        var look = new LookKey(px, py, pw, 0, alpha, default, 0, 0, 0, d.LookVersion, ListHoverRow(d, x, y), 0);
        ref var s = ref CollectionsMarshal.GetValueRefOrAddDefault(_seen, d, out var existed);
        if (!existed)
        {
            // a list whose drop-down box lies outside the view
            s.Stamp = _stamp;
        }
        if (s.ListBox.IsEmpty)
        {
            _damage!.Add(box);
        }
        else if (s.ListLook != look || s.ListBox != box)
        {
            _damage!.Add(s.ListBox);
            _damage.Add(box);
        }
        s.ListLook = look;
        s.ListBox = box;
        s.ListStamp = _stamp;
    }

    /// <summary>Everything the object's own drawing depends on (its children are walked on their own).</summary>
    private LookKey Look(SceneObject o, float px, float py, float pw, float ph, float alpha, GColor behind, Walker w, bool kept)
    {
        float time = float.NaN, phase = float.NaN;
        if (o.Animation is { IsPlaying: true, Enabled: true } a)
        {
            // a picture that rests for part of its cycle looks the same all through the rest: nothing is redrawn
            if (o is Image { Sprite: { } sprite } && ArtBook.RestsAt(sprite, a.Phase))
            {
                (time, phase) = (-1, -1);
            }
            else
            {
                (time, phase) = (a.Time, a.Phase);
            }
        }
        var flags = kept ? KeptFlag : 0;
        var peer = 0;
        if (o is Label { Parent: Button b } l && ReferenceEquals(b.Caption, l))
        {
            // a caption's words are drawn in the colour its button's state gives them
            peer = b.LookVersion;
        }
        if (o is Selectable sel)
        {
            flags |= (Hovered(sel) ? HoveredFlag : 0) | (ReferenceEquals(sel, _focused) ? FocusFlag : 0);
            switch (sel)
            {
                case Button { Caption: { } cap }:
                    peer = cap.LookVersion;
                    flags |= cap.ActiveSelf ? PeerShownFlag : 0;
                    break;
                case InputField { Focused: true }:
                    flags |= CaretShown ? CaretFlag : 0;
                    break;
                case Scrollbar { View: { } view }:
                    peer = view.LookVersion;
                    flags |= view.ActiveInHierarchy ? PeerShownFlag : 0;
                    break;
            }
        }
        return new LookKey(px, py, pw, ph, alpha, behind, w.PulsePhase, time, phase, o.LookVersion, peer, flags);
    }

    /// <summary>
    /// Shown for the first 0.55 of each second: at 3.2 s it is visible, at 3.7 s it is hidden.
    /// Hashing this flag instead of the time means one redraw per switch.
    /// </summary>
    private bool CaretShown => _time % 1.0f < 0.55f;

    /// <summary>An attention pulse: the object swells gently and glows while its animation plays.</summary>
    private void BeginPulse(SceneObject o, SimpleAnimation anim, float px, float py, float pw, float ph, bool glow)
    {
        // Runs smoothly from 0 at phase 0 to 1 at phase 0.5 and back to 0 at phase 1, so the cycle
        // repeats without a jump.
        var wave = 0.5f - 0.5f * MathF.Cos(anim.Phase * MathF.Tau);
        if (glow)
        {
            // a light or clear button glows in the accent, so the glow shows on a light panel
            var glowColor = o is Button b ? b.Colors.Normal : _accent;
            if (glowColor.A < 0.1f || Gfx.Luminance(glowColor) > 0.7f)
            {
                glowColor = _accent;
            }
            var radius = Math.Max(o.CornerRadius, 8) * S;
            // From the largest ring to the smallest: the faint layers overlap near the object and
            // make the glow denser there.
            for (var i = 3; i >= 1; i--)
            {
                var g = (2 + 3 * i) * S * (0.4f + 0.6f * wave);
                Gfx.RoundedRect(px - g, py - g, pw + 2 * g, ph + 2 * g, radius + g, Gfx.Rl(glowColor, 0.09f * wave + 0.03f));
            }
        }
        var k = 1 + 0.045f * wave;
        var cx = px + pw / 2;
        var cy = py + ph / 2;
        // Moves the centre to the origin, scales, and moves it back, so the object grows in place.
        // The glow above was drawn before this and is not scaled by it. The matrix stays pushed
        // for the children until Walk pops it.
        Rlgl.PushMatrix();
        Rlgl.Translatef(cx, cy, 0);
        Rlgl.Scalef(k, k, 1);
        Rlgl.Translatef(-cx, -cy, 0);
    }

    private void DrawSelf(SceneObject o, float px, float py, float pw, float ph, float alpha, GColor behind)
    {
        switch (o)
        {
            case Label l:
                DrawLabel(l, px, py, pw, ph, alpha);
                break;
            case Button b:
                DrawButton(b, px, py, pw, ph, alpha, behind);
                break;
            case Toggle t:
                DrawToggle(t, px, py, pw, ph, alpha);
                break;
            case Slider s:
                DrawSlider(s, px, py, pw, ph, alpha);
                break;
            case InputField f:
                DrawInput(f, px, py, pw, ph, alpha);
                break;
            case Dropdown d:
                DrawDropdown(d, px, py, pw, ph, alpha);
                break;
            case Image i:
                DrawImage(i, px, py, pw, ph, alpha, behind);
                break;
            case Scrollbar bar:
                DrawScrollbar(bar, px, py, pw, ph, alpha);
                break;
            case Chart chart:
                ChartPainter.Draw(chart, px, py, pw, ph, S, alpha);
                break;
            default:
                DrawPanel(o, px, py, pw, ph, alpha);
                break;
        }
    }

    private void DrawPanel(SceneObject o, float px, float py, float pw, float ph, float alpha)
    {
        // Without a fill there is no shadow or outline either, which makes such an object a pure
        // container.
        if (o.Fill is not { } fill)
        {
            return;
        }
        var r = o.CornerRadius * S;
        if (o.Shadow)
        {
            // The shadow fades with the fill, so a half-clear panel does not cast a full one.
            Gfx.Shadow(px, py, pw, ph, r, S, alpha * Math.Clamp(fill.A, 0, 1));
        }
        Gfx.RoundedRect(px, py, pw, ph, r, Gfx.Rl(fill, alpha));
        if (o.Outline is { } line)
        {
            Gfx.RoundedOutline(px, py, pw, ph, r, Math.Max(1, S), Gfx.Rl(line, alpha));
        }
    }

    private void DrawLabel(Label l, float px, float py, float pw, float ph, float alpha)
    {
        if (string.IsNullOrEmpty(l.Text))
        {
            return;
        }
        var slot = Slot(l, 0);
        slot.Update(_text, l.Text, l.FontSize * S, l.Weight, pw, ph, l.Wrap, l.Align, l.VCenter, l.FontSize * S / _textScale);
        _text.Draw(slot.Layout, px, py, Gfx.Rl(ShownColor(l), alpha));
    }

    private bool Hovered(SceneObject o) => ReferenceEquals(_hover, o);

    /// <summary>The control the keyboard's focus is on, this frame.</summary>
    private Selectable? _focused;

    /// <summary>
    /// The keyboard's focus: a dark ring three units wide just inside the control's edge, with a white
    /// line inside it, so it shows on light and coloured controls alike (and stays inside what is redrawn).
    /// </summary>
    private void DrawFocusRing(SceneObject o, float px, float py, float pw, float ph)
    {
        var thick = MathF.Max(2, 3 * S);
        var r = MathF.Max(o.CornerRadius * S, thick);
        Gfx.RoundedOutline(px, py, pw, ph, r, thick, Gfx.Rl(ColorBlock.FocusRing));
        Gfx.RoundedOutline(px + thick, py + thick, pw - 2 * thick, ph - 2 * thick, MathF.Max(0, r - thick), MathF.Max(1, S), Gfx.Rl(GColor.White));
    }

    /// <summary>The label's colour as drawn: the words of an unusable button (on its pale fill) are dark grey.</summary>
    private static GColor ShownColor(Label l) =>
        l.Parent is Button { Interactable: false } b && ReferenceEquals(b.Caption, l) && b.Colors.Normal.A >= 0.05f ? ColorBlock.UnusableText : l.Color;

    private GColor ButtonColor(Button b)
    {
        var c = !b.Interactable ? (b.Colors.Normal.A < 0.05f ? b.Colors.Normal : ColorBlock.UnusableFill) : b.Pressed ? b.Colors.Pressed : b.Colors.Normal;
        if (b.Interactable && !b.Pressed && Hovered(b))
        {
            c = c.A < 0.05f ? new GColor(0.1f, 0.14f, 0.22f, 0.06f) : GColor.Lerp(c, GColor.White, 0.1f) with { A = c.A };
        }
        return c;
    }

    private void DrawButton(Button b, float px, float py, float pw, float ph, float alpha, GColor behind)
    {
        var c = ButtonColor(b);
        var r = b.CornerRadius * S;
        if (c.A > 0.9f && b.Interactable && b.Shadow)
        {
            Gfx.Shadow(px, py, pw, ph, r, S, alpha);
        }
        Gfx.RoundedRect(px, py, pw, ph, r, Gfx.Rl(c, alpha));
        if (b.Outline is { } line)
        {
            Gfx.RoundedOutline(px, py, pw, ph, r, Math.Max(1, S), Gfx.Rl(line, alpha));
        }
        var under = c.A > 0.5f ? c : behind;
        if (b.Icon is { Length: > 0 } icon)
        {
            // The icon belongs to the button's own drawing and gets its 0.7 here; the caption is a
            // child and gets the same factor from Walk.
            DrawButtonIcon(b, icon, px, py, pw, ph, alpha * (b.Interactable ? 1 : 0.7f), under);
        }
        if (b.Locked)
        {
            // The badge has a radius of 8 units and its centre lies 8 units in, so it touches the
            // top and right edges without leaving the box.
            DrawLock(px + pw - 8 * S, py + 8 * S, alpha);
        }
    }

    /// <summary>The one locked look: a small padlock badge at a control's top right corner.</summary>
    private void DrawLock(float cx, float cy, float alpha)
    {
        var ink = Gfx.Rl(_secondaryText, alpha);
        Gfx.Circle(cx, cy, 8 * S, Gfx.Rl(GColor.White, alpha));
        // With y growing downwards, 180 to 360 degrees is the upper half of the ring, which forms
        // the shackle above the body.
        Raylib_cs.Raylib.DrawRing(new System.Numerics.Vector2(cx, cy - 1.5f * S), 2.2f * S, 3.4f * S, 180, 360, 12, ink);
        Gfx.RoundedRect(cx - 4 * S, cy - 1.5f * S, 8 * S, 6 * S, 1.5f * S, ink);
    }

    private void DrawButtonIcon(Button b, string icon, float px, float py, float pw, float ph, float alpha, GColor under)
    {
        var ink = b.Caption is { } cap ? cap.Color : InkOn(under);
        float ix = px, iy = py, iw = pw, ih = ph;
        // A caption starting below 40 percent of the height counts as lying along the bottom. In a
        // button 100 units square with the caption at 70, the icon gets 70 units of height and a
        // side of 70 * 0.66 = 46.2.
        if (b.Caption is { ActiveSelf: true } caption && caption.Rect.Y > b.Rect.H * 0.4f)
        {
            // caption along the bottom: the icon takes the room above it
            ih = caption.Rect.Y * S;
        }
        else if (b.Caption is { ActiveSelf: true, Text.Length: > 0 })
        {
            // caption across the button: the icon sits at its left end
            iw = ph;
        }
        var side = Math.Min(iw, ih) * 0.66f;
        // The art is measured in canvas units, so the pixel size is divided by the scale again.
        var ctx = new ArtCtx(side / S, side / S, 0, _time, false, 0, ink, 1, under);
        Picture(icon, ix + (iw - side) / 2, iy + (ih - side) / 2, ctx, GColor.White, alpha);
    }

    /// <summary>A colour for line icons that stands out on what lies behind them.</summary>
    private GColor InkOn(GColor under) => Gfx.Luminance(under) > 0.55f || under.A < 0.3f ? _secondaryText : GColor.White;

    private void DrawToggle(Toggle t, float px, float py, float pw, float ph, float alpha)
    {
        var on = t.IsOn;
        var onColor = t.Interactable ? t.Colors.Normal : t.Colors.Disabled;
        var off = new GColor(0.78f, 0.81f, 0.86f);
        var hover = t.Interactable && Hovered(t);
        // A captioned toggle becomes a switch only from 96 canvas units of width; a narrower one
        // falls back to the check box.
        if (t.Caption != null && t.Rect.W >= 96)
        {
            // a switch at the right end
            var sw = 48 * S;
            var sh = 28 * S;
            var sx = px + pw - sw - 4 * S;
            var sy = py + (ph - sh) / 2;
            var track = on ? onColor : off;
            if (hover)
            {
                track = GColor.Lerp(track, GColor.Black, 0.06f);
            }
            Gfx.RoundedRect(sx, sy, sw, sh, sh / 2, Gfx.Rl(track, alpha));
            var knobR = sh / 2 - 3 * S;
            var kx = on ? sx + sw - sh / 2 : sx + sh / 2;
            Gfx.Circle(kx, sy + sh / 2 + S, knobR, Gfx.Rl(GColor.Black, 0.12f * alpha));
            Gfx.Circle(kx, sy + sh / 2, knobR, Gfx.Rl(GColor.White, alpha));
            return;
        }
        // a check box
        var side = Math.Min(Math.Min(pw, ph), 28 * S);
        var bx = px + (t.Caption != null ? 0 : (pw - side) / 2);
        var by = py + (ph - side) / 2;
        if (on)
        {
            Gfx.RoundedRect(bx, by, side, side, 6 * S, Gfx.Rl(onColor, alpha));
            // The tick's points lie on a grid of 24 units, scaled to whatever size the box has.
            var k = side / 24;
            var ink = Gfx.Rl(GColor.White, alpha);
            Gfx.Line(new Vector2(bx + 6 * k, by + 12.5f * k), new Vector2(bx + 10.5f * k, by + 17 * k), 2.6f * k, ink);
            Gfx.Line(new Vector2(bx + 10.5f * k, by + 17 * k), new Vector2(bx + 18 * k, by + 7.5f * k), 2.6f * k, ink);
        }
        else
        {
            Gfx.RoundedRect(bx, by, side, side, 6 * S, Gfx.Rl(_surface, alpha));
            Gfx.RoundedOutline(bx, by, side, side, 6 * S, 2 * S, Gfx.Rl(hover ? _muted : _line, alpha));
        }
    }

    private void DrawSlider(Slider s, float px, float py, float pw, float ph, float alpha)
    {
        if (s.Display)
        {
            var bar = Math.Min(ph, 12 * S);
            var by = py + (ph - bar) / 2;
            var done = Math.Clamp(s.Normalized, 0, 1);
            Gfx.RoundedRect(px, by, pw, bar, bar / 2, Gfx.Rl(_line, alpha));
            if (done > 0)
            {
                // At least as wide as the bar is high, so the round ends keep their shape: 2
                // percent of 200 units would be 4, but 12 are drawn. Zero draws nothing.
                Gfx.RoundedRect(px, by, Math.Max(bar, pw * done), bar, bar / 2, Gfx.Rl(s.FillColor, alpha));
            }
            return;
        }
        var knobR = Math.Min(12 * S, ph / 2);
        // The knob's centre travels between points one radius in from each end, so the resting
        // knob stays inside. With a width of 224 and a radius of 12, a value of one half puts it
        // at 112.
        var x0 = px + knobR;
        var x1 = px + pw - knobR;
        var cy = py + ph / 2;
        var th = 6 * S;
        var t = Math.Clamp(s.Normalized, 0, 1);
        var kx = x0 + (x1 - x0) * t;
        var fill = s.Interactable ? s.FillColor : s.Colors.Disabled;
        Gfx.RoundedRect(x0 - th / 2, cy - th / 2, x1 - x0 + th, th, th / 2, Gfx.Rl(_line, alpha));
        Gfx.RoundedRect(x0 - th / 2, cy - th / 2, kx - x0 + th, th, th / 2, Gfx.Rl(fill, alpha));
        var grow = s.Pressed ? 1.12f : Hovered(s) ? 1.05f : 1f;
        Gfx.Circle(kx, cy + S, knobR * grow, Gfx.Rl(GColor.Black, 0.14f * alpha));
        Gfx.Circle(kx, cy, knobR * grow, Gfx.Rl(GColor.White, alpha));
        Gfx.Ring(kx, cy, knobR * grow - 2.5f * S, knobR * grow, Gfx.Rl(fill, alpha));
    }

    private void DrawInput(InputField f, float px, float py, float pw, float ph, float alpha)
    {
        var r = f.CornerRadius * S;
        var bg = f.Interactable ? f.Colors.Normal : f.Colors.Disabled;
        Gfx.RoundedRect(px, py, pw, ph, r, Gfx.Rl(bg, alpha));
        var outline = f.Focused ? _accent : Hovered(f) ? _muted : f.Outline ?? _line;
        Gfx.RoundedOutline(px, py, pw, ph, r, (f.Focused ? 2 : 1) * Math.Max(1, S), Gfx.Rl(outline, alpha));

        var pad = 12 * S;
        var innerW = pw - 2 * pad;
        var px2 = Math.Max(1, f.FontSize * S);
        var showing = f.Text.Length > 0 ? f.Text : f.Placeholder;
        var color = f.Text.Length > 0 ? _ink : _muted;
        var slot = Slot(f, f.Text.Length > 0 ? 0 : 1);
        // a single line that scrolls sideways to keep the caret in view; it never shrinks
        slot.Update(_text, showing, px2, FontWeight.Regular, 100000, ph, false, TextAlign.Left, true);
        var layoutPx = slot.Layout.Px > 0 ? slot.Layout.Px : (int)MathF.Round(px2);
        var caretX = f.Text.Length > 0 ? _text.MeasurePrefix(f.Text, Math.Clamp(f.Caret, 0, f.Text.Length), FontWeight.Regular, layoutPx) : 0;
        var shift = f.Focused ? Math.Max(0, caretX - innerW + 2 * S) : 0;
        Gfx.PushClip(px + pad - 2 * S, py, innerW + 4 * S, ph);
        if (f.Focused && f.HasSelection)
        {
            // the selection: a pale wash of the accent behind the text, which stays in its ink
            var x0 = _text.MeasurePrefix(f.Text, f.SelectionStart, FontWeight.Regular, layoutPx);
            var x1 = _text.MeasurePrefix(f.Text, f.SelectionEnd, FontWeight.Regular, layoutPx);
            var selH = layoutPx * 1.3f;
            Raylib.DrawRectangleRec(new Rectangle(MathF.Round(px + pad + x0 - shift), MathF.Round(py + (ph - selH) / 2), MathF.Round(x1 - x0), MathF.Round(selH)),
                Gfx.Rl(GColor.Lerp(bg, _accent, 0.28f), alpha));
        }
        if (showing.Length > 0)
        {
            _text.Draw(slot.Layout, px + pad - shift, py, Gfx.Rl(color, alpha));
        }
        if (f.Focused && CaretShown)
        {
            var chH = layoutPx * 1.1f;
            Raylib.DrawRectangleRec(new Rectangle(MathF.Round(px + pad + caretX - shift), MathF.Round(py + (ph - chH) / 2), Math.Max(1, MathF.Round(1.5f * S)), MathF.Round(chH)), Gfx.Rl(_accent, alpha));
        }
        Gfx.PopClip();
    }

    private void DrawDropdown(Dropdown d, float px, float py, float pw, float ph, float alpha)
    {
        var r = Math.Max(d.CornerRadius, 8) * S;
        var bg = d.Interactable ? (d.Pressed ? d.Colors.Pressed : d.Colors.Normal) : d.Colors.Disabled;
        if (bg.A < 0.05f || Gfx.Luminance(bg) < 0.3f)
        {
            bg = _surface;
        }
        if (Hovered(d) && d.Interactable)
        {
            bg = GColor.Lerp(bg, GColor.Black, 0.03f);
        }
        Gfx.RoundedRect(px, py, pw, ph, r, Gfx.Rl(bg, alpha));
        Gfx.RoundedOutline(px, py, pw, ph, r, Math.Max(1, S), Gfx.Rl(d.Expanded ? _accent : d.Outline ?? _line, alpha));
        var text = d.Value >= 0 && d.Value < d.Options.Count ? d.Options[d.Value] : "";
        var pad = 12 * S;
        var arrow = 28 * S;
        var slot = Slot(d, 0);
        slot.Update(_text, text, d.FontSize * S, FontWeight.Regular, pw - 2 * pad - arrow, ph, false, TextAlign.Left, true, d.FontSize * S / _textScale);
        _text.Draw(slot.Layout, px + pad, py, Gfx.Rl(_ink, alpha));
        // the chevron
        var ax = px + pw - pad - 8 * S;
        var ay = py + ph / 2;
        var k = 5 * S;
        var up = d.Expanded ? -1 : 1;
        var ink = Gfx.Rl(_muted, alpha);
        Gfx.Line(new Vector2(ax - k, ay - up * k / 2), new Vector2(ax, ay + up * k / 2), 2 * S, ink);
        Gfx.Line(new Vector2(ax, ay + up * k / 2), new Vector2(ax + k, ay - up * k / 2), 2 * S, ink);
    }

    /// <summary>The open list of a drop-down, drawn over everything else, one row per option below the box.</summary>
    private void DrawDropdownList(Dropdown d, float x, float y, float alpha)
    {
        var rowH = d.Rect.H;
        var n = d.Options.Count;
        if (n == 0)
        {
            return;
        }
        float px = Px(x), py = Py(y + d.Rect.H), pw = d.Rect.W * S, ph = rowH * n * S;
        var r = 8 * S;
        Gfx.Shadow(px, py, pw, ph, r, S * 1.5f, alpha * 1.4f);
        Gfx.RoundedRect(px, py, pw, ph, r, Gfx.Rl(_surface, alpha));
        Gfx.RoundedOutline(px, py, pw, ph, r, Math.Max(1, S), Gfx.Rl(_line, alpha));
        var hoverRow = ListHoverRow(d, x, y);
        for (var i = 0; i < n; i++)
        {
            var ry = py + i * rowH * S;
            if (i == d.Value || i == hoverRow)
            {
                Gfx.RoundedRect(px + 4 * S, ry + 2 * S, pw - 8 * S, rowH * S - 4 * S, 6 * S, Gfx.Rl(i == d.Value ? _accent.WithAlpha(0.12f) : new GColor(0, 0, 0, 0.04f), alpha));
            }
            var slot = Slot(d, 100 + i);
            slot.Update(_text, d.Options[i], d.FontSize * S, i == d.Value ? FontWeight.Bold : FontWeight.Regular, pw - 24 * S, rowH * S, false, TextAlign.Left, true, d.FontSize * S / _textScale);
            _text.Draw(slot.Layout, px + 12 * S, ry, Gfx.Rl(_ink, alpha));
        }
    }

    /// <summary>The row of an open list under the pointer, or -1.</summary>
    private int ListHoverRow(Dropdown d, float x, float y)
    {
        if (_hoverCanvas is { } m && m.X >= x && m.X < x + d.Rect.W)
        {
            // For a box at y 100 with height 40, a pointer at 185 gives (185 - 140) / 40 = 1.1, so
            // row 1. Flooring matters above the list: a plain cast would turn -0.5 into row 0
            // while the pointer is still on the box.
            var row = (int)MathF.Floor((m.Y - (y + d.Rect.H)) / d.Rect.H);
            return row >= 0 && row < d.Options.Count ? row : -1;
        }
        return -1;
    }

    private void DrawImage(Image i, float px, float py, float pw, float ph, float alpha, GColor behind)
    {
        if (!i.Enabled)
        {
            return;
        }
        if (i.Sprite is null)
        {
            var r = i.CornerRadius * S;
            var fill = Math.Clamp(i.FillAmount, 0, 1);
            if (i.Shadow)
            {
                Gfx.Shadow(px, py, pw, ph, r, S, alpha);
            }
            // The radius is limited to half the filled width, so a bar filled to 6 of 100 pixels
            // is rounded by 3 at most. The shadow and outline keep the full width.
            Gfx.RoundedRect(px, py, pw * fill, ph, Math.Min(r, pw * fill / 2), Gfx.Rl(i.Color, alpha));
            if (i.Outline is { } line)
            {
                Gfx.RoundedOutline(px, py, pw, ph, r, Math.Max(1, S), Gfx.Rl(line, alpha));
            }
            return;
        }
        var sprite = i.Sprite;
        var anim = i.Animation;
        var playing = anim is { IsPlaying: true, Enabled: true };
        var icon = ArtBook.IsIcon(sprite);
        // line icons take the image's colour as their ink; white means "stand out from the background"
        var ink = icon ? (i.Color == GColor.White ? InkOn(behind) : i.Color) : _ink;
        // An icon already carries the image's colour in its ink, so a white tint keeps it from
        // being coloured twice.
        var tint = icon ? GColor.White : i.Color;
        var ctx = new ArtCtx(i.Rect.W, i.Rect.H, i.Variant, _time, playing, playing ? anim!.Phase : 0, ink, i.FillAmount, behind);
        // Reached for a name the art book cannot draw. The pen is set to the object's origin and
        // scale, which is why the placeholder takes canvas units.
        if (!Picture(sprite, px, py, ctx, tint, alpha) && !_tracking)
        {
            Pen.SetTint(GColor.White, alpha);
            Pen.Begin(px, py, S);
            ArtBook.Placeholder(i.Rect.W, i.Rect.H);
            Pen.End();
        }
    }

    private void DrawScrollbar(Scrollbar bar, float px, float py, float pw, float ph, float alpha)
    {
        if (bar.View is not { } v || v.MaxScroll <= 0.5f || !v.ActiveInHierarchy)
        {
            return;
        }
        // The bar's value runs from 1 at the top to 0 at the bottom, the reverse of what the
        // indicator expects.
        DrawScrollIndicator(px, py, pw, ph, v.Rect.H, v.ContentHeight, 1 - bar.Value, alpha, bar.Colors.Normal);
    }

    private void DrawScrollIndicator(float px, float py, float pw, float ph, float viewH, float contentH, float t, float alpha, GColor? color = null)
    {
        var w = Math.Max(3 * S, Math.Min(pw, 6 * S));
        var x = px + pw - w;
        // The width tells the two callers apart: a whole view is wider than 8 units and gets an
        // inset strip, while a narrow scrollbar uses its full height.
        if (pw > 8 * S)
        {
            // a view without its own bar: a thin indicator inside its right edge
            x = px + pw - w - 2 * S;
            py += 4 * S;
            ph -= 8 * S;
        }
        // The thumb takes the share of the track that the view takes of the content: 200 of 800 on
        // a track of 184 gives 46. The lower limit of 1 avoids dividing by an empty content
        // height.
        var thumb = Math.Clamp(ph * viewH / Math.Max(contentH, 1), 24 * S, ph);
        var y = py + (ph - thumb) * Math.Clamp(t, 0, 1);
        Gfx.RoundedRect(x, py, w, ph, w / 2, Gfx.Rl(new GColor(0, 0, 0, 0.05f), alpha));
        Gfx.RoundedRect(x, y, w, thumb, w / 2, Gfx.Rl(color ?? new GColor(0.55f, 0.6f, 0.68f), alpha * 0.9f));
    }

    public void Dispose()
    {
        // Also ends the text engine that was handed to the constructor. The picture cache exists
        // only while pictures are kept.
        _text.Dispose();
        _pictures?.Dispose();
    }
}
