/*
 * Covers SceneStart, which runs a host's Start on another thread. Begin launches it and Wait joins
 * it, passing on a failure.
 */
using Clamshell.Platform;

namespace Clamshell.Desktop.Tests;

public class SceneStartTests
{
    /// <summary>
    /// Each call makes a new store, so the tests share no saved state.
    /// </summary>
    private static HostOptions Options() => new()
    {
        Store = new MemoryPreferenceStore(),
        Seed = 7,
        LocalNow = () => new DateTime(2026, 12, 24, 12, 0, 0),
    };

    [Fact]
    public void The_scene_built_on_its_own_thread_is_the_hosts_once_waited_for()
    {
        var host = new GameHost(Options());
        var start = SceneStart.Begin(host.Start);
        // The host must not be touched between Begin and this return, since the other thread is
        // still building it.
        start.Wait();
        Assert.Equal(1, host.SceneLoads);
        Assert.NotNull(host.Find("Canvas"));
        host.Frame(1f / 60f);
    }

    [Fact]
    public void A_fault_while_building_is_thrown_on_the_waiting_thread_as_it_was()
    {
        var host = new GameHost(Options(), _ => throw new InvalidDataException("a layout that cannot be read"));
        var start = SceneStart.Begin(host.Start);
        var e = Assert.Throws<InvalidDataException>(() => start.Wait());
        Assert.Equal("a layout that cannot be read", e.Message);
        // the way out waits without throwing again
        start.Wait(rethrow: false);
    }
}
