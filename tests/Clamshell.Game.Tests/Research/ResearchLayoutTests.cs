using System.Reflection;
using Clamshell.Research;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Research;

public class ResearchLayoutTests
{
    [Fact]
    public void Diagnostic()
    {
        var store = new MemoryPreferenceStore();
        var host = new GameHost(new HostOptions { Store = store, Seed = 1, LocalNow = () => Game.FixedNow, Ads = new NoAds() });
        host.Start();
        var nul = new NullabilityInfoContext();
        var lines = new List<string>();
        foreach (var c in host.Scene.Components)
        {
            if (c.GetType().Namespace != "Clamshell.Research") continue;
            foreach (var f in Clamshell.SceneSetup.SceneBinder.FieldsOf(c.GetType()))
            {
                if (!Clamshell.SceneSetup.SceneBinder.IsBindable(f.FieldType)) continue;
                if (nul.Create(f).WriteState == NullabilityState.Nullable) continue;
                var v = f.GetValue(c);
                if (v == null || v is Array { Length: 0 }) lines.Add($"{c.GetType().Name} on {c.GameObject.Name}: {f.Name}");
            }
        }
        Assert.Equal("", string.Join("\n", lines));
    }
}
