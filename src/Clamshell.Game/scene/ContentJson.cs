using System.Text.Json;
using System.Text.Json.Serialization;
using Clamshell.Company;
using Clamshell.Core;
using Clamshell.Design;
using Clamshell.Events;
using Clamshell.Market;
using Clamshell.OS;
using Clamshell.Research;
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.SceneSetup;

/// <summary>
/// Readers of the authored tables written at build time, so that the start spends no time on
/// discovering their shape by reflection. A table added under content/ is listed here too; one
/// that is not still loads, by reflection. The game hands them to the content reader as its assembly loads.
/// The tables are only read, so only their shapes are generated, not writers (less code to load).
/// </summary>
[JsonSourceGenerationOptions(
    GenerationMode = JsonSourceGenerationMode.Metadata,
    IncludeFields = true,
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(UpgradeRecord))]
[JsonSerializable(typeof(GrowthContent))]
[JsonSerializable(typeof(ResearchContent))]
[JsonSerializable(typeof(DesignContent))]
[JsonSerializable(typeof(VideocardContent))]
[JsonSerializable(typeof(EventsContent))]
[JsonSerializable(typeof(MarketingContent))]
[JsonSerializable(typeof(OSContent))]
[JsonSerializable(typeof(CompanyContent))]
[JsonSerializable(typeof(TutorialHints))]
[JsonSerializable(typeof(LinksContent))]
[JsonSerializable(typeof(AcquisitionContent))]
[JsonSerializable(typeof(GameTestContent))]
[JsonSerializable(typeof(RankingContent))]
[JsonSerializable(typeof(Clamshell.Localization.NumberStyleContent))]
internal sealed partial class ContentJson : JsonSerializerContext
{
}
