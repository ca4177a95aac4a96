/*
 * Plays whole games on a test host to check the samples behind the money chart: how they gather,
 * reach the store and come back. Each test builds its own game from a saved company. A restart is
 * a second game built on the first one's store, so samples that match there must have travelled
 * through the stored text. Other tests fill the history directly, load damaged text, or compare
 * the count with the chart on screen.
 */
using Clamshell.Core;
using Clamshell.Tests.Support;
using Clamshell.Platform;

namespace Clamshell.Tests;

public class FinanceHistoryTests
{
    [Fact]
    public void A_day_of_play_adds_one_sample_and_a_save_keeps_every_sample_for_the_next_start()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var history = g.Host.Get<FinanceHistory>();
        var before = history.Count;
        var played = g.Host.Scene.RealTime;
        // Stops two seconds short of the host's first periodic write, counting the real time
        // already spent getting into the game. At one sample a second that adds about
        // KeptEverySeconds - played - 2 samples, give or take one.
        g.Host.Run(GameHost.KeptEverySeconds - played - 2);
        Assert.InRange(history.Count - before, GameHost.KeptEverySeconds - played - 3, GameHost.KeptEverySeconds - played - 1);
        var samples = Enumerable.Range(0, history.Count).Select(i => history[i]).ToList();
        Assert.True(samples[^1].money < samples[0].money, "the drain shows as falling money");

        // play between two of the host's writes leaves the stored history alone; saving writes every sample
        Assert.False(g.Store.HasKey(FinanceHistory.Key));
        g.Host.Save();
        var again = new Game(g.Store);
        var restored = again.Host.Get<FinanceHistory>();
        Assert.Equal(samples, Enumerable.Range(0, restored.Count).Select(i => restored[i]));
    }

    [Fact]
    public void A_program_killed_without_a_save_loses_at_most_the_last_half_minute_of_the_chart()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var history = g.Host.Get<FinanceHistory>();
        // Two full periods and five seconds, so writes have happened and a few samples are newer
        // than the last one. At a sample a second, the gap cannot exceed one period.
        g.Host.Run(GameHost.KeptEverySeconds * 2 + 5);
        var shown = history.Count;

        // no save, no quit: the next start reads only what the store was handed while playing
        var restarted = new Game(g.Store).Host.Get<FinanceHistory>();
        Assert.InRange(shown - restarted.Count, 0, (int)GameHost.KeptEverySeconds);
        Assert.True(restarted.Count >= shown - (int)GameHost.KeptEverySeconds, $"{restarted.Count} of {shown} days kept");
        // The first sample must match too: what is lost comes off the end, not the start.
        Assert.Equal(history[0], restarted[0]);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("reload")]
    public void The_history_survives_quitting_from_the_menu_and_a_reload_of_the_scene(string how)
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Host.Run(5);
        var history = g.Host.Get<FinanceHistory>();
        var samples = Enumerable.Range(0, history.Count).Select(i => history[i]).ToList();
        Assert.NotEmpty(samples);
        if (how == "quit")
        {
            g.Nav.QuitTheGameButton();
            Assert.True(g.Host.QuitRequested);
            g = new Game(g.Store);
        }
        else
        {
            g.Host.Reload();
        }
        // Fetched anew, since after either branch the history to check is the one the restarted
        // game or reloaded scene holds.
        var restored = g.Host.Get<FinanceHistory>();
        Assert.Equal(samples, Enumerable.Range(0, restored.Count).Select(i => restored[i]));
    }

    [Fact]
    public void The_history_holds_twelve_months_and_drops_the_oldest()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        var history = g.Host.Get<FinanceHistory>();
        // Adds 50 more than fit, so samples from getting into the game are pushed out as well.
        // Days 0 to 49 go, leaving 50 first and Capacity + 49 last.
        for (var day = 0; day < FinanceHistory.Capacity + 50; day++)
        {
            history.Add(day, day);
        }
        Assert.Equal(FinanceHistory.Capacity, history.Count);
        Assert.Equal((50d, 50L), history[0]);
        Assert.Equal(((double)FinanceHistory.Capacity + 49, (long)FinanceHistory.Capacity + 49), history[^1]);
    }

    /// <summary>
    /// Entries end in a semicolon and need exactly two readable numbers. In the first row "garbage"
    /// and the NaN entry drop out, leaving two; in the last, "1 2 3" has a field too many, leaving
    /// "4 5".
    /// </summary>
    [Theory]
    [InlineData("1e9 16;garbage;NaN 3;5e8 20;", 2)]
    [InlineData(";;;", 0)]
    [InlineData("1 2 3;4 5;", 1)]
    public void A_damaged_stored_history_keeps_what_reads_and_skips_the_rest(string stored, int kept)
    {
        var store = Game.SavedCompany(s => s.SetString("FinanceHistory", stored));
        // The game is not played on from here, so the count comes from the stored text alone.
        var g = new Game(store);
        Assert.Equal(kept, g.Host.Get<FinanceHistory>().Count);
    }

    [Fact]
    public void The_chart_on_the_money_details_draws_the_samples()
    {
        var g = new Game(Game.SavedCompany()).IntoGame();
        g.Host.Run(5);
        Assert.True(g.Host.Tap("MoneyButton"));
        g.Host.Frame(1f / 60);
        var chart = (Chart)g.Obj("FinanceChart");
        Assert.True(chart.Count >= 4);
        Assert.Equal(g.Host.Get<FinanceHistory>().Count, chart.Count);
    }
}
