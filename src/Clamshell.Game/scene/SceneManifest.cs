using System.Text.Json;
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>The order of content/ui/scene.json.</summary>
public sealed class SceneManifest
{
    public string[] Order = [];

    /// <summary>The order, read by <see cref="Read"/>: the layout files' parse waits for it, at the start.</summary>
    public static SceneManifest Current => ContentFile.Load<SceneManifest>("ui/scene.json", Read);

    /// <summary>
    /// The order in these bytes, read as the other tables are: names in any case, comments and trailing commas
    /// allowed, unknown names passed over, the last of a name twice kept; an order that is not a list of texts
    /// and anything after the object throw; a file of <c>null</c> is null.
    /// </summary>
    public static SceneManifest? Read(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, PlainJson.Options);
        if (!PlainJson.Begin(ref reader, "scene's order"))
        {
            PlainJson.End(ref reader, "scene's order");
            return null;
        }
        var m = new SceneManifest();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            reader.Read();
            if (string.Equals(name, nameof(Order), StringComparison.OrdinalIgnoreCase))
            {
                m.Order = PlainJson.Texts(ref reader, name);
            }
            else
            {
                reader.Skip();
            }
        }
        PlainJson.End(ref reader, "scene's order");
        return m;
    }
}
