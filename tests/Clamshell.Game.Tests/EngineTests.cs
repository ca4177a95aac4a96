/*
 * Checks a component's repeating timer on a bare host, with a scene whose one Ticker counts its
 * steps.
 */
namespace Clamshell.Tests;

public class EngineTests
{
    [Fact]
    public void A_game_timer_keeps_its_cadence_and_freezes_at_speed_zero()
    {
        var steps = 0;
        var host = new GameHost(new HostOptions(), rt =>
        {
            var s = new Scene(rt);
            s.Root.AddComponent(new Ticker(() => steps++));
            return s;
        });
        host.Start();
        Assert.Equal(1, steps); // first step at start
        host.Run(10);
        // One step at start plus ten one-second repeats gives 11; stopping the time scale must
        // then hold it there.
        Assert.Equal(11, steps);
        host.Runtime.TimeScale = 0;
        host.Run(5);
        Assert.Equal(11, steps);
    }

    private sealed class Ticker(Action step) : Component
    {
        protected internal override void Start() => Repeat(1f, step);
    }
}
