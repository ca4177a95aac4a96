using Clamshell.SceneSetup;

namespace Clamshell.Tests.Growth;

public class GrowthSceneTests
{
    [Fact]
    public void The_scene_binds_every_widget_peer_and_handler_the_growth_screens_name()
    {
        var runtime = new Runtime(new MemoryPreferenceStore(), new SeededRandom(1), () => Support.Game.FixedNow, new RecordingBrowser(), new NoAds(), new GameLog());
        var (_, layout, binder) = GameScene.BuildWithReport(runtime);
        Assert.Empty(binder.Faults);
        Assert.Empty(layout.Unknown);
    }
}
