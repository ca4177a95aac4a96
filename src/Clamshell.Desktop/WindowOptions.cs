using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Clamshell.Platform;
using Raylib_cs;
using GColor = Clamshell.Platform.Color;

namespace Clamshell.Desktop;

/// <summary>What the window is asked to do beyond playing.</summary>
internal sealed record WindowOptions
{
    public string? ScreenshotPath { get; init; }
    public int Frames { get; init; } = 1;
    public string? StatusPath { get; init; }
    public bool Mute { get; init; }
    public bool Antialias { get; init; } = true;

    /// <summary>Multisampled edges, drawn straight to the window each time (costly on software OpenGL).</summary>
    public bool Msaa { get; init; }

    /// <summary>For developers: every drawn frame draws the whole canvas instead of what changed.</summary>
    public bool FullRedraw { get; init; }

    /// <summary>Play at the normal pace for that many seconds of real time, then quit (saving).</summary>
    public double? QuitAfter { get; init; }

    /// <summary>For developers: widgets a screenshot run taps on its way (a path to any screen).</summary>
    public IReadOnlyList<ScriptedTap> Taps { get; init; } = [];
}

/// <summary>A tap on the widget <see cref="Name"/> at frame <see cref="Frame"/> of a screenshot run.</summary>
internal readonly record struct ScriptedTap(int Frame, string Name)
{
    /// <summary>Plain names are tapped one every <see cref="TapEvery"/> frames from <see cref="TapStart"/>, after the loading.</summary>
    public const int TapStart = 380, TapEvery = 20;

    /// <summary>
    /// Reads "NAME,NAME@SECONDS,...": "~NAME" rests the pointer over the widget instead of tapping it
    /// ("~" alone takes it away); the k-th entry is tapped at frame TapStart + k × TapEvery, or,
    /// with "@SECONDS", once that many seconds of play (60 frames each) have passed. Null when an entry is malformed.
    /// </summary>
    public static List<ScriptedTap>? ParseList(string? text)
    {
        var list = new List<ScriptedTap>();
        var entries = (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (var k = 0; k < entries.Length; k++)
        {
            var e = entries[k];
            var at = e.LastIndexOf('@');
            if (at < 0)
            {
                list.Add(new ScriptedTap(TapStart + k * TapEvery, e));
                continue;
            }
            if (at == 0 || !double.TryParse(e[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0 || s > 1e6)
            {
                return null;
            }
            list.Add(new ScriptedTap((int)Math.Round(s * 60), e[..at]));
        }
        list.Sort((x, y) => x.Frame.CompareTo(y.Frame));
        return list;
    }
}
