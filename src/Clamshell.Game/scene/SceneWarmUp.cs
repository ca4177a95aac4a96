using System.Runtime.CompilerServices;
using Clamshell.Company;
using Clamshell.Core;
using Clamshell.Design;
using Clamshell.Events;
using Clamshell.Localization;
using Clamshell.Market;
using Clamshell.OS;
using Clamshell.Platform;
using Clamshell.Research;
using Clamshell.Screens;

namespace Clamshell.SceneSetup;

/// <summary>
/// Reads, on spare cores, what building the scene reads first: the authored tables, the text table
/// and the component classes with the fields the binder fills. Everything it touches is a cache
/// that the build fills the same way when it gets there first, so it changes what the start spends,
/// never what it builds. The desktop program starts it before it opens its window.
/// </summary>
public static class SceneWarmUp
{
    private static int _begun;

    /// <summary>
    /// Begins: the caller's own <paramref name="first"/> steps, then the scene's in the order the build
    /// needs them, then the caller's <paramref name="last"/> ones; each thread takes the next step not yet taken.
    /// </summary>
    public static void Begin(Action[]? first = null, Action[]? last = null)
    {
        if (Interlocked.Exchange(ref _begun, 1) != 0)
        {
            return;
        }
        Action[] steps =
        [
            .. first ?? [],
            // the layout files first: the build waits for them, and their parse takes longest
            GameScene.ParseAhead,
            // what the build reads first: the palette (its own reader, a few milliseconds once the JSON
            // library is loaded), then the company's table, the first the serializer reads for the build
            // (with its first file), which makes the serializer's readers (30 to 90 ms at the start), on a
            // thread of its own, and the text table (its own reader) where the palette was read
            () => _ = Palette.Current,
            () => _ = CompanyContent.Current,
            () => _ = TextTable.Shared,
            ComponentClasses,
            () => _ = DesignContent.Current,
            () => _ = VideocardContent.Current,
            () => _ = ResearchContent.Current,
            () => _ = GrowthContent.Current,
            () => _ = EventsContent.Current,
            () => _ = MarketingContent.Current,
            () => _ = OSContent.Current,
            () => _ = TutorialHints.Current,
            () => _ = LinksContent.Current,
            () => _ = AcquisitionContent.Current,
            () => _ = GameTestContent.Current,
            () => _ = RankingContent.Current,
            () => _ = ContentFile.Load<UpgradeRecord>("upgrade-tree-data.json"),
            () => _ = ContentFile.Load<UpgradeRecord>("screen-diagonal.json"),
            .. last ?? [],
        ];
        var next = -1;
        for (var w = 0; w < Workers; w++)
        {
            new Thread(() =>
            {
                for (var i = Interlocked.Increment(ref next); i < steps.Length; i = Interlocked.Increment(ref next))
                {
                    try
                    {
                        steps[i]();
                    }
                    catch (Exception)
                    {
                        // a fault here is the build's to report, when it reads the same thing
                    }
                }
            })
            { IsBackground = true, Name = "warm-up" }.Start();
        }
    }

    /// <summary>How many threads warm up: more of them slow the main thread's own start (the runtime's locks) more than they win.</summary>
    private const int Workers = 3;

    private static void ComponentClasses()
    {
        foreach (var type in ComponentTypes.All)
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            _ = SceneBinder.FieldsOf(type);
        }
    }
}
