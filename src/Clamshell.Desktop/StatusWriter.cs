using System.Globalization;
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

    public StatusWriter(string path, GameHost host)
    {
        _host = host;
        // The full path gives even a bare file name a directory to create.
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // An earlier file is emptied, readers may open it while it is being written, and each line
        // is flushed at once. No byte order mark is written, so the first line parses as JSON like
        // the rest.
        _out = new StreamWriter(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
    }

    /// <param name="uncovered">how many times the whole window was shown again because a part of it had been uncovered</param>
    public void Write(double realTime, CanvasFit fit, long drawn, long uncovered, bool final = false)
    {
        var body = Body(fit, drawn, uncovered, final);
        if (body == _last)
        {
            return;
        }
        _last = body;
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"t\":{realTime:0.000},{body}}}"));
    }

    private string Body(CanvasFit fit, long drawn, long uncovered, bool final)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteNumber("sceneLoads", _host.SceneLoads);
            w.WriteNumber("timeScale", _host.TimeScale);
            w.WriteNumber("pace", _host.Pace);
            var status = _host.Scene.Surface?.Status;
            if (status != null)
            {
                WriteNumber(w, "money", status.Money);
                WriteNumber(w, "fans", status.Fans);
                WriteNumber(w, "rp", status.ResearchPoints);
                w.WriteBoolean("chestAvailable", status.ChestAvailable);
                w.WriteNumber("day", status.Day);
                w.WriteNumber("month", status.Month);
                w.WriteNumber("year", status.Year);
            }
            w.WriteString("focus", _host.Scene.Input.Focus?.Name);
            w.WriteString("keyFocus", _host.Scene.Input.Keyboard.Current?.Name);
            if (_host.Scene.Input.Focus is { } field)
            {
                w.WriteString("focusText", field.Text);
            }
            // the message for the player on screen (a save set aside, a company reset), when one is up
            w.WriteString("notice", status?.Notice);
            // the main menu's words, while it shows: the language the player reads
            if (status?.MenuWords is { } menu)
            {
                w.WriteStartArray("menu");
                foreach (var word in menu)
                {
                    w.WriteStringValue(word);
                }
                w.WriteEndArray();
            }
            w.WriteStartObject("texts");
            if (status != null)
            {
                foreach (var (name, text) in status.ShownTexts)
                {
                    w.WriteString(name, text);
                }
            }
            w.WriteEndObject();
            // how many times the window has drawn the scene (whole or in part)
            w.WriteNumber("drawn", drawn);
            w.WriteNumber("uncovered", uncovered);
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

    private static void WriteNumber(Utf8JsonWriter w, string name, double v)
    {
        if (double.IsFinite(v))
        {
            w.WriteNumber(name, v);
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
            // A hidden object hides its whole subtree, so nothing below it is visited.
            if (!c.ActiveSelf)
            {
                continue;
            }
            // The exact type test keeps derived widgets out of the list, scroll views excepted,
            // yet their children are still walked, so a group inside a widget is listed.
            if (c.GetType() == typeof(SceneObject) || c is ScrollView)
            {
                w.WriteStringValue(c.Name);
            }
            Shown(w, c);
        }
    }

    public void Dispose() => _out.Dispose();
}
