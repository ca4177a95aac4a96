using System.Text.Json;
using System.Text.Json.Serialization;

namespace Clamshell.Desktop;

/// <summary>The desktop program's own authored tables, read by code written at build time.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(HouseAds.AdsContent))]
internal sealed partial class DesktopJson : JsonSerializerContext
{
}
