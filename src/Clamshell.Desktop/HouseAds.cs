/*
 * Runs one advert at a time as a small state machine driven by an injected clock. Show checks
 * readiness, starts the countdown and keeps the caller's callback; Draw paints the card from that
 * state, and Press calls Close once the countdown is over. Close starts the cool-down and then
 * reports back. No timer runs: readiness and the time left are worked out from the clock whenever
 * they are asked for. Texts, adverts and durations come from an embedded JSON resource, parsed
 * when first needed.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Clamshell.Desktop.Art;
using Clamshell.Platform;
using Raylib_cs;
using GColor = Clamshell.Platform.Color;

namespace Clamshell.Desktop;

/// <summary>
/// The desktop's advert service: house adverts for the game's own features. An advert is ready after
/// a warm-up and then a cool-down after each one; showing it puts up a full-screen card with a
/// countdown, after which it can be closed, and then the game is told it was watched to the end.
/// </summary>
internal sealed class HouseAds : IAdService
{
    private readonly Func<double> _now;
    private readonly Action<string> _log;
    // read on first use, which is the game's start (on the thread that builds the scene), not the window's
    private readonly Lazy<AdsContent> _loaded = new(AdsContent.Load);
    private readonly object _owner = new();
    private readonly double _createdAt;
    /// <summary>
    /// Null until ReadyAt is first read, so building the service does not load the content; Close
    /// then moves it on after each advert.
    /// </summary>
    private double? _readyAt;
    private double _shownAt;
    private int _index;
    private int _shownCount;
    private Action<bool>? _finished;
    /// <summary>
    /// The whole second _countdownText was built for; -1 matches no second on show, so each
    /// advert's first frame builds the text.
    /// </summary>
    private int _lastSecond = -1;
    private string _countdownText = "";

    public HouseAds(Func<double> now, Action<string> log)
    {
        _now = now;
        _log = log;
        // Taken here so that the warm-up counts from construction, however late the content is
        // loaded: created at 10 with a warm-up of 30 gives ready at 40.
        _createdAt = now();
    }

    private AdsContent Content => _loaded.Value;

    /// <summary>When the next advert may be shown: the warm-up after the start, then the cool-down after each one.</summary>
    private double ReadyAt => _readyAt ??= _createdAt + Content.WarmUpSeconds;

    public bool IsSupported => true;
    public bool Showing { get; private set; }

    /// <summary>The language index of the game (1 English, 2 Russian, otherwise Swedish).</summary>
    public Func<int> Language { get; set; } = () => 1;

    public void Initialize(string appId, bool testMode) =>
        _log($"house adverts ready for '{appId}' (test mode {(testMode ? "on" : "off")})");

    /// <summary>
    /// The Showing test is needed because _readyAt still lies in the past while an advert is up.
    /// </summary>
    public bool IsReady() => !Showing && _now() >= ReadyAt;

    public void Show(string placement, Action<bool>? finished = null)
    {
        if (!IsReady())
        {
            // A refusal is reported at once, so the callback runs before Show returns.
            finished?.Invoke(false);
            return;
        }
        Showing = true;
        _shownAt = _now();
        _finished = finished;
        // Adverts take turns: with three, the indexes go 0, 1, 2, 0. Math.Max avoids a remainder
        // by zero when the list is empty.
        _index = _shownCount++ % Math.Max(1, Content.Adverts.Length);
        _lastSecond = -1;
        _log($"house advert {_index} shown for placement '{placement}'");
    }

    /// <summary>Shows an advert whether or not the cool-down has passed (the developers' gallery).</summary>
    internal void ShowNow(string placement)
    {
        // Zero replaces the warm-up or cool-down time, so Show's own check passes. An advert
        // already up still makes Show refuse, and its Close overwrites the zero.
        _readyAt = 0;
        Show(placement);
    }

    public float SecondsLeft => Showing ? (float)Math.Max(0, Content.CountdownSeconds - (_now() - _shownAt)) : 0;
    public bool CanClose => Showing && SecondsLeft <= 0;

    public void Close()
    {
        if (!CanClose)
        {
            return;
        }
        // All state is settled before the callback runs, so a callback that calls Show meets a
        // closed advert with its cool-down started, and nothing here then overwrites what it set.
        Showing = false;
        _readyAt = _now() + Content.CoolDownSeconds;
        var f = _finished;
        _finished = null;
        f?.Invoke(true);
    }

    private string Pick(Dictionary<string, string> texts)
    {
        var key = Language() switch { 1 => "en", 2 => "ru", _ => "sv" };
        // A text missing in the chosen language falls back to English, then to an empty string, so
        // a gap in the content never throws.
        return texts.TryGetValue(key, out var t) ? t : texts.TryGetValue("en", out var en) ? en : "";
    }

    // the card's layout in canvas units
    private static readonly RectF Card = new(36, 150, 468, 640);
    /// <summary>
    /// Static fields are initialised in textual order, so Card must stay declared above the two
    /// buttons that are measured from it.
    /// </summary>
    private static readonly RectF CloseButton = new(Card.Right - 60, Card.Y + 12, 48, 48);
    private static readonly RectF ContinueButton = new(Card.X + 32, Card.Bottom - 96, Card.W - 64, 64);

    /// <summary>Takes the pointer while the advert is up; true when the press closed it.</summary>
    public bool Press(float canvasX, float canvasY)
    {
        if (!CanClose)
        {
            return false;
        }
        if (CloseButton.Contains(canvasX, canvasY) || ContinueButton.Contains(canvasX, canvasY))
        {
            Close();
            return true;
        }
        return false;
    }

    public void Draw(Renderer r, CanvasFit fit, float time, Vector2 pointer)
    {
        if (!Showing || Content.Adverts.Length == 0)
        {
            return;
        }
        var ad = Content.Adverts[_index];
        var s = fit.Scale;
        float X(float cx) => fit.ToWindowX(cx);
        float Y(float cy) => fit.ToWindowY(cy);
        var (cx0, cy0, cw, ch) = fit.CanvasRect;
        Raylib.DrawRectangleRec(new Rectangle(cx0, cy0, cw, ch), Gfx.Rl(new GColor(0.05f, 0.07f, 0.11f, 0.86f)));
        // Drawn before the card, which then covers the part of the shadow beneath it.
        Gfx.Shadow(X(Card.X), Y(Card.Y), Card.W * s, Card.H * s, 16 * s, s * 2, 2);
        Gfx.RoundedRect(X(Card.X), Y(Card.Y), Card.W * s, Card.H * s, 16 * s, Gfx.Rl(GColor.White));
        // picture on a soft panel
        var pic = new RectF(Card.X + 24, Card.Y + 72, Card.W - 48, 250);
        Gfx.RoundedRect(X(pic.X), Y(pic.Y), pic.W * s, pic.H * s, 12 * s, Gfx.Rl(new GColor(0.93f, 0.95f, 0.98f)));
        var inset = pic.Inset(20);
        var ctx = new ArtCtx(inset.W, inset.H, ad.Variant, time, false, 0, r.Accent, 1);
        ArtBook.Draw(ad.Picture, X(inset.X), Y(inset.Y), s, ctx, GColor.White, 1);

        var ink = new GColor(0.09f, 0.1f, 0.13f);
        var muted = new GColor(0.36f, 0.39f, 0.45f);
        Text(r, 0, Pick(Content.Label).ToUpperInvariant(), 14, FontWeight.Bold, new RectF(Card.X + 24, Card.Y + 20, 200, 32), TextAlign.Left, muted, fit);
        Text(r, 1, Pick(ad.Title), 28, FontWeight.Bold, new RectF(Card.X + 24, pic.Bottom + 20, Card.W - 48, 44), TextAlign.Left, ink, fit);
        // The picture ends at 150 + 72 + 250 = 472, so this box spans 542 to 662 and stays clear
        // of the button, whose top is at 694.
        Text(r, 2, Pick(ad.Body), 18, FontWeight.Regular, new RectF(Card.X + 24, pic.Bottom + 70, Card.W - 48, 120), TextAlign.Left, muted, fit, wrap: true);

        var left = SecondsLeft;
        if (left > 0)
        {
            // Rounded up, so 4.2 seconds left reads as 5 and the text never shows 0; it is rebuilt
            // only when this number changes.
            var sec = (int)MathF.Ceiling(left);
            if (sec != _lastSecond)
            {
                _lastSecond = sec;
                _countdownText = Clamshell.Localization.TextGrammar.Fill(Pick(Content.Countdown), [("seconds", sec)]);
            }
            // a pill with the countdown and a ring running down
            var b = ContinueButton;
            Gfx.RoundedRect(X(b.X), Y(b.Y), b.W * s, b.H * s, 32 * s, Gfx.Rl(new GColor(0.89f, 0.91f, 0.94f)));
            // Falls from 1 to 0. The ring starts at the top (-90 degrees), so 2.5 of 5 seconds
            // left ends it at 90, half a circle. A countdown of zero never reaches this division,
            // since left is then 0.
            var frac = left / Content.CountdownSeconds;
            Raylib.DrawRing(new Vector2(X(b.X + 36), Y(b.Y + b.H / 2)), 11 * s, 15 * s, -90, -90 + 360 * frac, 48, Gfx.Rl(r.Accent));
            Text(r, 3, _countdownText, 18, FontWeight.Bold, b, TextAlign.Center, muted, fit);
        }
        else
        {
            // The pointer must be in canvas units, like the rectangles, not in window pixels.
            var hoverClose = CloseButton.Contains(pointer.X, pointer.Y);
            var hoverGo = ContinueButton.Contains(pointer.X, pointer.Y);
            var cb = CloseButton;
            if (hoverClose)
            {
                Gfx.RoundedRect(X(cb.X), Y(cb.Y), cb.W * s, cb.H * s, 24 * s, Gfx.Rl(new GColor(0, 0, 0, 0.06f)));
            }
            // The icon takes 0.6 of the button and starts 0.2 in, which centres it: 28.8 wide with
            // 9.6 on either side.
            var ictx = new ArtCtx(cb.W * 0.6f, cb.H * 0.6f, 0, time, false, 0, ink, 1);
            ArtBook.Draw("icon-close", X(cb.X + cb.W * 0.2f), Y(cb.Y + cb.H * 0.2f), s, ictx, GColor.White, 1);
            var b = ContinueButton;
            var accent = hoverGo ? GColor.Lerp(r.Accent, GColor.White, 0.1f) : r.Accent;
            Gfx.RoundedRect(X(b.X), Y(b.Y), b.W * s, b.H * s, 12 * s, Gfx.Rl(accent));
            Text(r, 4, Pick(Content.Continue), 22, FontWeight.Bold, b, TextAlign.Center, GColor.White, fit);
        }
    }

    private void Text(Renderer r, int slot, string text, float size, FontWeight weight, RectF box, TextAlign align, GColor color, CanvasFit fit, bool wrap = false)
    {
        var s = fit.Scale;
        // Texts drawn in the same frame need different slot numbers, as each slot's layout is
        // updated and then drawn. Size and box are scaled first, so the layout is in window
        // pixels.
        var t = r.Slot(_owner, slot);
        t.Update(r.Text, text, size * s, weight, box.W * s, box.H * s, wrap, align, !wrap);
        r.Text.Draw(t.Layout, fit.ToWindowX(box.X), fit.ToWindowY(box.Y), Gfx.Rl(color));
    }

    internal sealed class AdsContent
    {
        /// <summary>
        /// These initial values stand for whatever the JSON leaves out.
        /// </summary>
        public double WarmUpSeconds = 30, CoolDownSeconds = 90;
        public float CountdownSeconds = 5;
        public Dictionary<string, string> Label = [], Countdown = [], Continue = [];
        public Advert[] Adverts = [];

        public static AdsContent Load()
        {
            using var s = typeof(HouseAds).Assembly.GetManifestResourceStream("desktop/house-ads.json")
                ?? throw new InvalidOperationException("house-ads.json is not embedded");
            // The fallback covers a document that is just a JSON null; malformed JSON throws
            // instead.
            return JsonSerializer.Deserialize(s, DesktopJson.Default.AdsContent) ?? new AdsContent();
        }
    }

    internal sealed class Advert
    {
        public string Picture = "logo";
        public int Variant;
        public Dictionary<string, string> Title = [], Body = [];
    }
}
