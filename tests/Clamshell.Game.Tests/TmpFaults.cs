/*
 * Builds the game scene inside a host and prints the layout's and binder's reports to the test
 * output; it asserts nothing, so only an exception fails it.
 */
using Clamshell.Platform;
using Clamshell.SceneSetup;
using Xunit.Abstractions;

namespace Clamshell.Tests;

public class TmpFaults(ITestOutputHelper o)
{
    [Fact]
    public void Dump()
    {
        (Scene scene, LayoutBuilder layout, SceneBinder binder)? r = null;
        // The callback keeps the whole report in r, which must be set before the prints below read
        // it.
        var host = new GameHost(new HostOptions { Store = new MemoryPreferenceStore(), Seed = 1, LocalNow = () => new DateTime(2026, 1, 1), Ads = new NoAds() },
            rt => { r = GameScene.BuildWithReport(rt); return r.Value.scene; });
        host.Start();
        o.WriteLine($"placed {r!.Value.layout.Placed.Count} faults {r.Value.binder.Faults.Count}"); foreach (var f in r.Value.binder.Faults) o.WriteLine("FAULT " + f);
        foreach (var f in r.Value.layout.Unknown) o.WriteLine("UNKNOWN " + f);
        // Keys found in the shared text table are skipped.
        foreach (var (k, w) in r.Value.layout.TextKeys) if (!Localization.TextTable.Shared.Has(k)) o.WriteLine("NOKEY " + k + " " + w);
    }
}
