using System.Text;

namespace Clamshell.SceneSetup;

/// <summary>
/// LAYOUT.md's tables of kinds and properties, written from the widget kinds' declarations and the
/// arranger's, so the document says exactly what the builder accepts.
/// </summary>
public static class LayoutDocument
{
    public const string Begin = "<!-- The tables from here to their end are written from the widget kinds' declarations (scene/kinds/); do not edit them by hand. -->";
    public const string End = "<!-- The end of the written tables. -->";

    /// <summary>The written tables, from <see cref="Begin"/> to <see cref="End"/>.</summary>
    public static string Tables()
    {
        var s = new StringBuilder();
        s.Append(Begin).Append('\n').Append('\n');
        s.Append("## The kinds\n\n");
        s.Append("| kind | what it is | what it reads besides what every widget reads |\n| --- | --- | --- |\n");
        var everyWidget = EveryWidget();
        foreach (var k in WidgetKinds.All)
        {
            var own = LayoutProperties.All.Where(p => !everyWidget.Contains(p) && OwnReads(k).Contains(p)).Select(p => $"`{p.Name}`");
            s.Append($"| `{k.Name}` | {k.Meaning} | {string.Join(", ", own)} |\n");
        }
        s.Append("\n## The properties\n\n");
        s.Append("| property | read on | meaning |\n| --- | --- | --- |\n");
        foreach (var p in LayoutProperties.All)
        {
            s.Append($"| `{p.Name}` | {ReadOn(p)} | {p.Meaning} |\n");
        }
        s.Append('\n').Append(End);
        return s.ToString();
    }

    /// <summary>The document with its written tables replaced by <see cref="Tables"/>; null when it has no place for them.</summary>
    public static string? WithTables(string doc)
    {
        var a = doc.IndexOf(Begin, StringComparison.Ordinal);
        var b = doc.IndexOf(End, StringComparison.Ordinal);
        return a < 0 || b < a ? null : doc[..a] + Tables() + doc[(b + End.Length)..];
    }

    /// <summary>Where a property is read, in words: every widget, some kinds, or a widget placed in some boxes.</summary>
    public static string ReadOn(LayoutProperty p)
    {
        if (EveryWidget().Contains(p))
        {
            return "every widget";
        }
        if (WidgetKinds.Expansion.Contains(p))
        {
            return "every widget, as its file is read";
        }
        var parts = new List<string>();
        var kinds = WidgetKinds.All.Where(k => OwnReads(k).Contains(p)).Select(k => $"`{k.Name}`").ToList();
        if (kinds.Count > 0)
        {
            parts.Add(string.Join(", ", kinds));
        }
        var atTop = WidgetKinds.AtTop.Contains(p) || LayoutArranger.ReadsOfChild(null).Contains(p);
        var inside = WidgetKinds.All.Where(k => LayoutArranger.ReadsOfChild(k.Name).Contains(p)).ToList();
        if (inside.Count > WidgetKinds.All.Count / 2)
        {
            var not = WidgetKinds.All.Except(inside).Select(k => $"`{k.Name}`").ToList();
            parts.Add((atTop ? "a widget at the top of a file or in any box but " : "a widget in any box but ") + Or(not));
        }
        else if (inside.Count > 0)
        {
            parts.Add((atTop ? "a widget at the top of a file or in " : "a widget in ") + Or(inside.Select(k => $"a `{k.Name}`").ToList()));
        }
        else if (atTop)
        {
            parts.Add("a widget at the top of a file");
        }
        return parts.Count == 0 ? "nothing" : string.Join("; ", parts);
    }

    private static string Or(List<string> items) => items.Count <= 1 ? string.Concat(items) : string.Join(", ", items[..^1]) + " or " + items[^1];

    private static HashSet<LayoutProperty> EveryWidget() => [.. WidgetKinds.Common, .. LayoutArranger.Reads];

    private static HashSet<LayoutProperty> OwnReads(WidgetKind k) => [.. k.Reads, .. LayoutArranger.ReadsOf(k.Name)];
}
