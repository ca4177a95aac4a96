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

    /// <summary>Begins, with the caller's own <paramref name="own"/> steps before the scene's.</summary>
    public static void Begin(params Action[] own)
    {
        if (Interlocked.Exchange(ref _begun, 1) != 0)
        {
            return;
        }
        Action[] steps =
        [
            .. own,
            // the two longest first, one on each thread
            () => _ = TextTable.Shared,
            ComponentClasses,
            () => _ = GameScene.SceneOrder(),
            () => _ = Palette.Current,
            () => _ = DesignContent.Current,
            () => _ = VideocardContent.Current,
            () => _ = ResearchContent.Current,
            () => _ = GrowthContent.Current,
            () => _ = EventsContent.Current,
            () => _ = MarketingContent.Current,
            () => _ = OSContent.Current,
            () => _ = CompanyContent.Current,
            () => _ = TutorialHints.Current,
            () => _ = LinksContent.Current,
            () => _ = AcquisitionContent.Current,
            () => _ = GameTestContent.Current,
            () => _ = RankingContent.Current,
            () => _ = ContentFile.Load<UpgradeRecord>("upgrade-tree-data.json"),
            () => _ = ContentFile.Load<UpgradeRecord>("screen-diagonal.json"),
        ];
        // two threads: more of them slow the main thread's own start (the runtime's locks) more than they win
        const int workers = 2;
        for (var w = 0; w < workers; w++)
        {
            var first = w;
            new Thread(() =>
            {
                for (var i = first; i < steps.Length; i += workers)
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

    private static void ComponentClasses()
    {
        foreach (var type in ComponentTypes.All)
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            _ = SceneBinder.FieldsOf(type);
        }
    }
}
