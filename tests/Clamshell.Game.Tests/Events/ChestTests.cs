/*
 * Checks the surprise chest: when it may be opened, what is stored at an opening and what each
 * kind of prize pays. StartedAt builds a game whose clock and stored stamps are set before the
 * host starts, and later steps move the clock by assigning Now. CheckTime decides availability
 * from the stored stamp, while SurprizeChest shows the state and pays the prize. An opening first
 * leaves the drawn kind in RandomDrop; PrizeCheck then pays it and sets the field back to 0, which
 * the Prize helper uses to force a given kind.
 */
using Clamshell.Core;
using Clamshell.Events;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Events;

public class ChestTests
{
    /// <summary>
    /// Local time, so stamps made from it carry the offset of the machine running the tests;
    /// comparisons must allow for that.
    /// </summary>
    private static readonly DateTime OpenedAt = new(2026, 1, 20, 8, 0, 0, DateTimeKind.Local);

    /// <summary>A saved company whose chest was last opened at <paramref name="opened"/>, started at <paramref name="now"/>.</summary>
    private static Game StartedAt(DateTime now, string? lastSession, int seed = 1234)
    {
        // A null lastSession leaves both keys out of the store, which stands for a player who has
        // never opened a chest.
        var store = Game.SavedCompany(s =>
        {
            if (lastSession != null)
            {
                s.SetString(CheckTime.LastSessionKey, lastSession);
                s.SetString(CheckTime.AutosaveKey, lastSession);
            }
        });
        // The game is created unstarted so that Now is in place before the start-up code reads the
        // clock; starting first would judge the stamp against another time.
        var g = new Game(store, seed, start: false) { Now = now };
        g.Host.Start();
        g.IntoGame();
        return g;
    }

    private static CheckTime Clock(Game g) => g.Host.Get<CheckTime>();

    private static SurprizeChest Chest(Game g) => g.Host.Get<SurprizeChest>();

    /// <summary>
    /// Each row gives the time since the last opening, whether the chest is ready and the whole
    /// hours on the waiting bar. 11 h 59 min shows 11, and a clock set back shows 0, not a negative
    /// value. The bar figure is compared only in rows where the chest is still waiting.
    /// </summary>
    public static TheoryData<string, TimeSpan, bool, int> Waits => new()
    {
        { "11 h 59 min later", new TimeSpan(11, 59, 0), false, 11 },
        { "twelve hours later", TimeSpan.FromHours(12), true, 12 },
        { "a day and three hours later", new TimeSpan(1, 3, 0, 0), true, 3 },
        { "a minute later", TimeSpan.FromMinutes(1), false, 0 },
        { "the clock set back two hours", TimeSpan.FromHours(-2), false, 0 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void The_chest_can_be_opened_twelve_hours_after_the_last_opening(string when, TimeSpan wait, bool available, int barHours)
    {
        var g = StartedAt(OpenedAt + wait, CheckTime.Stamp(OpenedAt));
        var chest = Chest(g);
        Assert.True(available == Clock(g).ChestAvailable, when);
        Assert.Equal(available, chest.ChestImage.Enabled);
        Assert.Equal(!available, chest.fakeImageDisabledChest.Enabled);
        Assert.Equal(!available, chest.ChestTimeImage.ActiveSelf);
        if (!available)
        {
            Assert.Equal(barHours, chest.ChestTimeImage.Value);
        }
    }

    /// <summary>A last opening ahead of the clock (the clock set back, or once far ahead): the chest waits its twelve hours from now at most.</summary>
    [Theory]
    [InlineData("9999-12-31T23:59:59+00:00", 0)]
    [InlineData(null, 7000 * 365 * 24.0)] // opened while the clock read year 9026
    [InlineData(null, 23.0)]
    [InlineData(null, 13.0)]
    [InlineData(null, 4.0)]
    public void A_last_opening_ahead_of_the_clock_waits_twelve_hours_from_now_at_most(string? stamp, double hoursAhead)
    {
        // An explicit stamp overrides hoursAhead. The year 9999 stamp lies so close to the largest
        // DateTimeOffset that adding twelve hours to it would throw. With a stamp 4 hours ahead, a
        // plain "stamp plus twelve hours" would open the chest only after 16 hours, yet it must be
        // ready after 12.
        var g = StartedAt(OpenedAt, stamp ?? CheckTime.Stamp(OpenedAt.AddHours(hoursAhead)));
        Assert.False(Clock(g).ChestAvailable);
        g.Now = OpenedAt.AddHours(12);
        // Runs a little beyond one autosave period, so the check does not depend on where in that
        // period the clock was moved.
        g.Host.Run(Clock(g).autosavePeriod + 0.5);
        Assert.True(Clock(g).ChestAvailable);
    }

    [Fact]
    public void While_the_game_runs_the_chest_becomes_available_at_the_twelve_hour_mark()
    {
        var g = StartedAt(OpenedAt.AddHours(11).AddMinutes(59), CheckTime.Stamp(OpenedAt));
        Assert.False(Clock(g).ChestAvailable);
        // Only the last minute passes here, from 11 h 59 min to 12 h, with no restart, so
        // availability must be worked out again during play. The animator flag is read one frame
        // later.
        g.Now = OpenedAt.AddHours(12);
        g.Host.Run(0.25);
        Assert.True(Clock(g).ChestAvailable);
        g.Frame();
        Assert.True(g.Host.Get<SurprizeAnimationManager>()._animator.GetBool(SurprizeAnimationManager.Parameter));
    }

    [Theory]
    [InlineData("14.03.2026 09:30:00")]
    [InlineData("3/14/2026 9:30:00 AM")]
    [InlineData("garbage")]
    [InlineData("")]
    public void An_unreadable_last_opening_counts_as_none_and_the_next_opening_replaces_it(string stored)
    {
        // Culture-dependent dates, plain text and an empty string all fail to parse and leave the
        // chest open, so a bad stamp cannot lock the player out. Pressing the box then writes a
        // readable stamp of the current time, which starts a normal wait.
        var g = StartedAt(OpenedAt, stored);
        Assert.True(Clock(g).ChestAvailable);
        g.Press("SurpizeBoxObject");
        var restamped = CheckTime.ParseStamp(g.Store.GetString(CheckTime.LastSessionKey));
        Assert.Equal(new DateTimeOffset(OpenedAt), restamped);
        g.Host.Run(0.25);
        Assert.False(Clock(g).ChestAvailable);
    }

    [Fact]
    public void A_new_player_can_open_the_first_chest_and_then_waits_twelve_hours_also_across_a_restart()
    {
        var g = StartedAt(OpenedAt, null);
        var chest = Chest(g);
        Assert.True(Clock(g).ChestAvailable);
        Assert.False(chest.SurprizePanel.ActiveSelf);

        g.Press("SurpizeBoxObject");
        Assert.InRange(chest.RandomDrop, 1, 3);
        Assert.True(chest.SurprizePanel.ActiveSelf);
        Assert.False(chest.SurpizeBoxObject.Interactable);
        // The first 19 characters are the date and time; the offset behind them is cut off because
        // it varies with the machine's time zone.
        Assert.Equal("2026-01-20T08:00:00", g.Store.GetString(CheckTime.LastSessionKey)[..19]);
        // The press only draws the prize kind, 1 to 3. It is paid during this short run, which
        // resets RandomDrop, fills the text and closes the chest.
        g.Host.Run(0.25);
        Assert.Equal(0, chest.RandomDrop);
        Assert.NotEqual("", chest.TextWhatPrize.Text);
        Assert.False(Clock(g).ChestAvailable);
        // a tap on the waiting chest does nothing
        Clock(g).OpenSurprizeBox();
        Assert.Equal(0, chest.RandomDrop);

        g.Press("OkeySurprizeButton");
        Assert.False(chest.SurprizePanel.ActiveSelf);
        Assert.Equal(0, chest.WhatPrize);

        // A second game on the same store stands for a restart three hours later; the wait must
        // come from the saved stamp, so the bar shows 3.
        var later = new Game(g.Store, start: false) { Now = OpenedAt.AddHours(3) };
        later.Host.Start();
        later.IntoGame();
        Assert.False(Clock(later).ChestAvailable);
        Assert.Equal(3, Chest(later).ChestTimeImage.Value);
    }

    [Fact]
    public void Opening_the_chest_completes_the_present_box_quest_once()
    {
        var g = StartedAt(OpenedAt, null);
        var quest = Quest.OfKind(g.Host.Scene, Quest.OpenPresentBox)!;
        var rp = g.Company.RecearchPoint;
        g.Press("SurpizeBoxObject");
        Assert.True(quest.Completed);
        // Read straight after the press, before the drawn prize has been paid, so the difference
        // is the quest reward alone even if the chest drew research points.
        Assert.Equal(rp + quest.Reward, g.Company.RecearchPoint);
    }

    /// <summary>Pays one prize of a kind, from a company with that money and those fans, and returns the amount.</summary>
    private static (double amount, string line) Prize(Game g, byte kind, double money, double fans)
    {
        // Money, fans and points are reset on each call, so repeated draws start from the same
        // company and do not build on earlier prizes.
        var chest = Chest(g);
        g.Company.Money = money;
        g.Company.Fun = fans;
        g.Company.RecearchPoint = 100;
        chest.RandomDrop = kind;
        chest.PrizeCheck();
        Assert.Equal(0, chest.RandomDrop);
        return (chest.WhatPrize, chest.TextWhatPrize.Text);
    }

    /// <summary>
    /// The columns are the money held and the smallest and largest prize. The ranges work out as 50
    /// to 100% for 2 and 9 billion, 5 to 20% for 20 billion, 5 to 15% for 60 billion and 5 to 10%
    /// for 200 billion.
    /// </summary>
    [Theory]
    [InlineData(2000000000.0, 1000000000.0, 2000000000.0)]
    [InlineData(9000000000.0, 4500000000.0, 9000000000.0)]
    [InlineData(20000000000.0, 1000000000.0, 4000000000.0)]
    [InlineData(60000000000.0, 3000000000.0, 9000000000.0)]
    [InlineData(200000000000.0, 10000000000.0, 20000000000.0)]
    public void A_money_prize_is_a_share_of_the_money_that_shrinks_as_the_company_grows(double money, double min, double max)
    {
        var g = StartedAt(OpenedAt, null);
        for (var i = 0; i < 200; i++)
        {
            var (amount, line) = Prize(g, SurprizeChest.MoneyPrize, money, 16);
            // The bounds are widened by a millionth to absorb floating-point rounding of the
            // share.
            Assert.InRange(amount, min * 0.999999, max * 1.000001);
            Assert.Equal(money + amount, g.Company.Money);
            Assert.StartsWith("+$", line);
            Assert.Contains(",", line);
        }
    }

    [Fact]
    public void A_fans_prize_lies_between_0_4_and_500_times_the_fans_and_an_rp_prize_between_70_and_99()
    {
        var g = StartedAt(OpenedAt, null);
        var fanAmounts = new List<double>();
        for (var i = 0; i < 300; i++)
        {
            var (amount, line) = Prize(g, SurprizeChest.FansPrize, 1e9, 16);
            // With 16 fans the limits are 16 × 0.4 = 6.4 and 16 × 500 = 8000. The fraction is
            // dropped from what is credited and printed, so both are compared with Whole(amount).
            Assert.InRange(amount, 6.4 - 1e-6, 8000 + 1e-6);
            var whole = SurprizeChest.Whole(amount);
            Assert.Equal(16 + whole, g.Company.Fun);
            Assert.Equal("+" + whole.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " Fan", line);
            fanAmounts.Add(amount);

            var (rp, rpLine) = Prize(g, SurprizeChest.ResearchPointsPrize, 1e9, 16);
            Assert.InRange(rp, 70, 99);
            Assert.Equal(100 + rp, g.Company.RecearchPoint);
            Assert.Equal("+ " + rp + " RP", rpLine);
        }
        // Guards against draws that stay in range but bunch together: 300 draws must reach both
        // above 4000 and below 1000.
        Assert.True(fanAmounts.Max() > 4000 && fanAmounts.Min() < 1000);
    }

    [Fact]
    public void A_fans_prize_is_counted_in_the_players_language()
    {
        var g = StartedAt(OpenedAt, null);
        var words = g.Host.Get<Clamshell.Localization.LocalizationManager>();
        var seen = new Dictionary<string, string>();
        // Language 2 follows the Russian plural rules: 21 takes "фанат", 22 takes "фаната", while
        // 11 to 14 take "фанатов" despite their last digit. Language 3 has a singular for exactly
        // 1 and one plural for the rest.
        foreach (var (language, expect) in new[] { (2, new Func<long, string>(n => n % 10 == 1 && n % 100 != 11 ? "фанат" : n % 10 is >= 2 and <= 4 && n % 100 is < 12 or > 14 ? "фаната" : "фанатов")), (3, n => n == 1 ? "fan" : "fans") })
        {
            words._indexLanguage = (byte)language;
            for (var i = 0; i < 60; i++)
            {
                var (amount, line) = Prize(g, SurprizeChest.FansPrize, 1e9, 16);
                var whole = (long)SurprizeChest.Whole(amount);
                Assert.Equal("+" + whole.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + expect(whole), line);
                seen[line.Split(' ')[1]] = line;
            }
        }
        Assert.Contains("фанатов", seen.Keys);
    }

    [Fact]
    public void A_research_point_prize_stops_at_the_top_of_their_range()
    {
        var g = StartedAt(OpenedAt, null);
        // Even the smallest prize of 70 would give 65570, so every possible draw passes 65535 and
        // the result does not depend on the seed.
        g.Company.RecearchPoint = 65500;
        Chest(g).RandomDrop = SurprizeChest.ResearchPointsPrize;
        Chest(g).PrizeCheck();
        Assert.Equal(65535, g.Company.RecearchPoint);
    }

    [Fact]
    public void The_autosave_stamp_is_iso_8601_with_its_offset_and_changes_at_most_once_a_second()
    {
        var g = StartedAt(OpenedAt, null);
        var seen = new HashSet<string>();
        for (var frame = 0; frame < 180; frame++)
        {
            // 180 frames at 60 a second cover just under three seconds, so the clock shows three
            // different seconds. The range of 2 to 4 leaves room at either end but fails if the
            // stamp changed with each frame.
            g.Now = OpenedAt.AddSeconds(frame / 60.0);
            g.Frame();
            seen.Add(g.Store.GetString(CheckTime.AutosaveKey));
        }
        Assert.InRange(seen.Count, 2, 4);
        foreach (var stamp in seen)
        {
            Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d[+-]\d\d:\d\d$", stamp);
            Assert.NotNull(CheckTime.ParseStamp(stamp));
        }
    }
}
