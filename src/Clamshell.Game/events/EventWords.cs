using System.Globalization;

namespace Clamshell.Events;

/// <summary>Fills the place of a name or an amount in a text of the language table.</summary>
public static class EventWords
{
    public static string Fill(string text, string value) => string.Format(CultureInfo.InvariantCulture, text, value);
}
