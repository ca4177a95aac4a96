/*
 * Runs one sliding panel, one looping animation and one that plays once, with reduced motion on
 * and off, and compares them after single frames and longer runs. Build makes the scene and starts
 * both animations; a last test reloads the host to see that the setting carries over.
 */
using Clamshell.Platform;
using Clamshell.Screens;

namespace Clamshell.Tests;

/// <summary>Less motion: a sliding panel is in place at once, a pulse rests, a one-shot animation ends.</summary>
public class ReducedMotionTests
{
    private sealed record Fixture(GameHost Host, SceneObject Panel, SimpleAnimation Pulse, SimpleAnimation Once);

    /// <summary>
    /// The locals are assigned inside the scene factory, so they may be used only once the host has
    /// started.
    /// </summary>
    private static Fixture Build(bool reduced)
    {
        SceneObject panel = null!;
        SimpleAnimation pulse = null!, once = null!;
        var host = new GameHost(new HostOptions(), rt =>
        {
            var s = new Scene(rt);
            panel = s.Root.Add(new SceneObject("panel") { Animator = new Animator() });
            panel.SetActive(false);
            panel.AddComponent(new PanelSlide { CloseParameter = "close", FromX = -540 });
            pulse = s.Track(new SimpleAnimation { Length = 0.9f, Loop = true });
            once = s.Track(new SimpleAnimation { Length = 2f, Loop = false });
            return s;
        }) { ReducedMotion = reduced };
        host.Start();
        pulse.Play();
        once.Play();
        return new Fixture(host, panel, pulse, once);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_panel_slides_and_the_animations_run_unless_motion_is_reduced(bool reduced)
    {
        var f = Build(reduced);
        f.Panel.SetActive(true);
        f.Host.Frame(1f / 60);
        // Comparing with the flag covers both cases in one line: after one frame the panel is at 0
        // only when motion is reduced.
        Assert.Equal(reduced, f.Panel.OffsetX == 0);
        Assert.True(f.Pulse.IsPlaying);
        // A resting pulse still counts as playing; only its time stays at 0.
        Assert.Equal(reduced, f.Pulse.Time == 0);
        Assert.Equal(!reduced, f.Once.IsPlaying);

        f.Host.Run(1);
        Assert.Equal(0, f.Panel.OffsetX);
        f.Panel.Animator!.SetBool("close", true);
        f.Host.Frame(1f / 60);
        Assert.Equal(reduced, f.Panel.OffsetX == -540);

        // after a while both end where they would have ended anyway
        f.Panel.Animator.SetBool("close", false);
        // By now about four seconds have run, past the two that the one-shot lasts.
        f.Host.Run(3);
        Assert.Equal(0, f.Panel.OffsetX);
        Assert.False(f.Once.IsPlaying);
    }

    [Fact]
    public void The_choice_holds_for_the_scenes_loaded_later()
    {
        var f = Build(reduced: false);
        f.Host.ReducedMotion = true;
        Assert.True(f.Host.Scene.ReducedMotion);
        // The flag was set on the host, which must hand it to the newly loaded scene.
        f.Host.Reload();
        Assert.True(f.Host.Scene.ReducedMotion);
    }
}
