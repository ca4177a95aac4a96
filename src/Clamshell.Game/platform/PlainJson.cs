using System.Text.Json;

namespace Clamshell.Platform;

/// <summary>
/// The pieces of the readers written for the shapes of the few tables the start waits for (the palette,
/// the scene's order): a table read by them takes what the serializer took, comments and trailing commas
/// included, and the runtime compiles next to nothing for them.
/// </summary>
internal static class PlainJson
{
    public static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Reads up to the table's object; false for a table of <c>null</c> (which <see cref="End"/> then closes).</summary>
    public static bool Begin(ref Utf8JsonReader reader, string what)
    {
        if (!reader.Read())
        {
            throw new JsonException($"the {what} is empty");
        }
        if (reader.TokenType == JsonTokenType.Null)
        {
            return false;
        }
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"the {what} is not an object, at byte {reader.TokenStartIndex}");
        }
        return true;
    }

    /// <summary>Throws where anything but comments follows the table.</summary>
    public static void End(ref Utf8JsonReader reader, string what)
    {
        if (reader.Read())
        {
            throw new JsonException($"something follows the {what}, at byte {reader.TokenStartIndex}");
        }
    }

    /// <summary>The text at the reader; anything else, null included, throws.</summary>
    public static string Text(ref Utf8JsonReader reader, string name) => reader.TokenType == JsonTokenType.String
        ? reader.GetString()!
        : throw new JsonException($"'{name}' is not a text, at byte {reader.TokenStartIndex}");

    /// <summary>The list of texts at the reader; anything else, or a null in it, throws.</summary>
    public static string[] Texts(ref Utf8JsonReader reader, string name)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"'{name}' is not a list of texts, at byte {reader.TokenStartIndex}");
        }
        var texts = new List<string>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            texts.Add(Text(ref reader, name));
        }
        return [.. texts];
    }
}
