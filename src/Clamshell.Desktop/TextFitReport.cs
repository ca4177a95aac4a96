using System.Globalization;

namespace Clamshell.Desktop;

/// <summary>
/// Tells the log about a text that does not fit its box even wrapped and at the smallest size
/// (it is drawn cut short with an ellipsis), once per text.
/// </summary>
internal sealed class TextFitReport
{
    public const string Prefix = "text does not fit its box";

    private readonly Action<string> _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public TextFitReport(Action<string> log) => _log = log;

    public void Check(TextLayout laidOut, string text, float boxW, float boxH)
    {
        if (laidOut.Truncated && _reported.Add(text))
        {
            _log(string.Create(CultureInfo.InvariantCulture, $"{Prefix} even at {laidOut.Px} px: \"{text}\" in {boxW:0} × {boxH:0} px"));
        }
    }
}
