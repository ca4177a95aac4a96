using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Clamshell.Platform;

namespace Clamshell.Desktop;

/// <summary>
/// The diagnostic <c>--status FILE</c>: one JSON object per line, appended whenever what it reports
/// changes: the shown panels, money, fans, research points and date, whether the surprise chest can be
/// opened, the speed, the notice on screen and the canvas placement. The window
/// tests read it to see the game from outside.
/// </summary>
internal sealed class StatusWriter : IDisposable
{
    private readonly StreamWriter _out;
    private readonly GameHost _host;
    private string _last = "";
    private Scene? _scene;
    private (object Obj, FieldInfo? Money, FieldInfo? Fun, FieldInfo? Rp)? _mechanics;
    private (object Obj, PropertyInfo? Available)? _chest;
    private (object Obj, FieldInfo? Day, FieldInfo? Month, FieldInfo? Year)? _calendar;
    private Label? _notice;
    private SceneObject? _mainMenu;
    private Button[] _menuButtons = [];
    private Label[] _watched = [];

    /// <summary>Labels whose words the status carries while they show: what a window test reads off a card.</summary>
    private static readonly string[] Watched =
    [
        "HubForecastScore", "HubForecastOutcome", "PriceForecastOutcome", "MakeForecastOutcome", "YearReviewTitle", "YearReviewMoney",
        "CompanyRow1Name", "CompanyRow2Name", "CompanyRow3Name", "CompanyNow1", "CompanyNow2", "CompanyNow3",
        "VideocardMemory1Value", "_textCostLaptop",
    ];

    public StatusWriter(string path, GameHost host)
    {
        _host = host;
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        _out = new StreamWriter(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
    }

    public void Write(double realTime, CanvasFit fit, long drawn, bool final = false)
    {
        if (!ReferenceEquals(_scene, _host.Scene))
        {
            _scene = _host.Scene;
            _mechanics = null;
            _calendar = null;
            _chest = null;
            _notice = _host.Find("NoticeText") as Label;
            _mainMenu = _host.Find("MainPanel");
            _menuButtons = [.. new[] { "ButtonStartMenu", "ButtonSettingMenu", "ButtonQuitMenu" }.Select(_host.Find).OfType<Button>()];
            _watched = [.. Watched.Select(_host.Find).OfType<Label>()];
            if (_host.GetAll("MainGameMechanics") is [var m, ..])
            {
                _mechanics = (m, Field(m, "Money"), Field(m, "Fun"), Field(m, "RecearchPoint"));
            }
            if (_host.GetAll("CheckTime") is [var t, ..])
            {
                _chest = (t, t.GetType().GetProperty("ChestAvailable"));
            }
            if (_host.GetAll("GameData") is [var g, ..])
            {
                _calendar = (g, Field(g, "Day"), Field(g, "Month"), Field(g, "Year"));
            }
        }
        var body = Body(fit, drawn, final);
        if (body == _last)
        {
            return;
        }
        _last = body;
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"t\":{realTime:0.000},{body}}}"));
    }

    private static FieldInfo? Field(object o, string name) =>
        o.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    private static double? Number(object o, FieldInfo? f)
    {
        if (f == null)
        {
            return null;
        }
        var v = f.GetValue(o);
        return v == null ? null : Convert.ToDouble(v, CultureInfo.InvariantCulture);
    }

    private string Body(CanvasFit fit, long drawn, bool final)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteNumber("sceneLoads", _host.SceneLoads);
            w.WriteNumber("timeScale", _host.TimeScale);
            w.WriteNumber("pace", _host.Pace);
            if (_mechanics is { } m)
            {
                WriteNumber(w, "money", Number(m.Obj, m.Money));
                WriteNumber(w, "fans", Number(m.Obj, m.Fun));
                WriteNumber(w, "rp", Number(m.Obj, m.Rp));
            }
            if (_chest is { Available: { } available } chest)
            {
                w.WriteBoolean("chestAvailable", available.GetValue(chest.Obj) is true);
            }
            if (_calendar is { } c)
            {
                WriteNumber(w, "day", Number(c.Obj, c.Day));
                WriteNumber(w, "month", Number(c.Obj, c.Month));
                WriteNumber(w, "year", Number(c.Obj, c.Year));
            }
            w.WriteString("focus", _host.Scene.Input.Focus?.Name);
            w.WriteString("keyFocus", _host.Scene.Input.Keyboard.Current?.Name);
            if (_host.Scene.Input.Focus is { } field)
            {
                w.WriteString("focusText", field.Text);
            }
            // the message for the player on screen (a save set aside, a company reset), when one is up
            w.WriteString("notice", _notice is { ActiveInHierarchy: true } n ? n.Text : null);
            // the main menu's words, while it shows: the language the player reads
            if (_mainMenu is { ActiveInHierarchy: true })
            {
                w.WriteStartArray("menu");
                foreach (var b in _menuButtons)
                {
                    w.WriteStringValue(b.Caption?.Text ?? "");
                }
                w.WriteEndArray();
            }
            w.WriteStartObject("texts");
            foreach (var l in _watched)
            {
                if (l.ActiveInHierarchy)
                {
                    w.WriteString(l.Name, l.Text);
                }
            }
            w.WriteEndObject();
            // how many times the window has drawn the scene (whole or in part)
            w.WriteNumber("drawn", drawn);
            w.WriteStartArray("shown");
            Shown(w, _host.Scene.Root);
            w.WriteEndArray();
            w.WriteStartObject("canvas");
            w.WriteNumber("scale", fit.Scale);
            w.WriteNumber("x", fit.OffsetX);
            w.WriteNumber("y", fit.OffsetY);
            w.WriteNumber("windowWidth", fit.WindowWidth);
            w.WriteNumber("windowHeight", fit.WindowHeight);
            w.WriteEndObject();
            if (final)
            {
                w.WriteBoolean("final", true);
            }
            w.WriteEndObject();
        }
        var s = Encoding.UTF8.GetString(ms.ToArray());
        return s[1..^1];
    }

    private static void WriteNumber(Utf8JsonWriter w, string name, double? v)
    {
        if (v is { } d && double.IsFinite(d))
        {
            w.WriteNumber(name, d);
        }
        else
        {
            w.WriteNull(name);
        }
    }

    /// <summary>Every shown panel or group (plain scene objects, not widgets), depth first.</summary>
    private static void Shown(Utf8JsonWriter w, SceneObject o)
    {
        foreach (var c in o.Children)
        {
            if (!c.ActiveSelf)
            {
                continue;
            }
            if (c.GetType() == typeof(SceneObject) || c is ScrollView)
            {
                w.WriteStringValue(c.Name);
            }
            Shown(w, c);
        }
    }

    public void Dispose() => _out.Dispose();
}
