/*
 * Checks the designer's video card screen: paging, cooling limits, memory and core steps,
 * overclocking, the dual card option and the card table behind them. Most tests call OnCards to
 * load a saved game and open the screen, reach a card with PageTo and Card, then act through a
 * button press or a direct method call. Results are read from the card itself, from the running
 * unit cost and score shared by the whole laptop, and from checkFpsTestGames. A fresh screen on
 * the entry card stands at cost 365 and score 200, the base from which the expected totals are
 * worked out.
 */
using Clamshell.Design;
using Clamshell.Market;
using Clamshell.Research;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Design;

public class VideocardTests
{
    /// <summary>
    /// The before action runs once the designer is open but ahead of the card screen, so research
    /// or cooling set there is in place when the screen shows and decides which buttons work. The
    /// closing frame lets the screen update before a test reads it.
    /// </summary>
    private static Game OnCards(uint year = 2019, Action<Game>? before = null)
    {
        var g = new Game(Game.SavedCompany(s => s.SetInt("DateYear", (int)year))).IntoGame();
        g.HireOne();
        g.OpenDesigner();
        before?.Invoke(g);
        g.Press("videocardLaptopCreateButton");
        g.Frame();
        return g;
    }

    /// <summary>
    /// Card numbers in these tests start at 1 as in the object names, while the component list
    /// starts at 0. This relies on GetAll returning the cards in line order.
    /// </summary>
    private static videocardData Card(Game g, int k) => g.Host.GetAll<videocardData>()[k - 1];

    /// <summary>
    /// Pages one card at a time, with a frame after each press so the arrows and the shown card
    /// catch up. The loops end when the current card equals k, so k must be within the cards the
    /// game year offers.
    /// </summary>
    private static void PageTo(Game g, int k)
    {
        while (g.Cards()._currentVideocard < k)
        {
            g.Press("rightVideocardLaptopButton");
            g.Frame();
        }
        while (g.Cards()._currentVideocard > k)
        {
            g.Press("leftVideocardLaptopButton");
            g.Frame();
        }
    }

    [Fact]
    public void The_screen_opens_on_the_entry_card_alone()
    {
        var g = OnCards();
        Assert.Equal("VIDEO CARD", g.Designer().textCreatePanel.Text);
        Assert.Equal(1, g.Cards()._currentVideocard);
        Assert.True(g.Shown("defaultVideocard1"));
        for (var k = 2; k <= 17; k++)
        {
            Assert.False(g.Shown("defaultVideocard" + k));
        }
        Assert.False(g.Obj<Button>("leftVideocardLaptopButton").Interactable);
        // The test screen and the card data hold different spellings of the same card's name, so
        // each is checked against its own.
        Assert.Equal("RYX 550", g.Host.Get<checkFpsTestGames>().nameVideocard);
        Assert.Equal("RX550", Card(g, 1).nameVideocard);
    }

    [Theory]
    [InlineData(2019u, 11, "RGX 2080 TI")]
    [InlineData(2024u, 11, "RGX 2080 TI")]
    [InlineData(2025u, 17, "RGX 3090s")]
    [InlineData(2040u, 17, "RGX 3090s")]
    public void Paging_stops_at_the_last_card_of_the_year(uint year, int last, string lastName)
    {
        var g = OnCards(year);
        // Twenty calls are more than the 16 needed to reach card 17. They go to the method rather
        // than the button, so the method itself must stop at the last card even when the arrow is
        // disabled.
        for (var i = 0; i < 20; i++)
        {
            g.Cards().rightVideocardLaptopButton();
            g.Frame();
        }
        Assert.Equal(last, g.Cards()._currentVideocard);
        Assert.Equal(lastName, g.Host.Get<checkFpsTestGames>().nameVideocard);
        Assert.False(g.Obj<Button>("rightVideocardLaptopButton").Interactable);
        Assert.True(g.Shown("defaultVideocard" + last));
        Assert.Single(Enumerable.Range(1, 17), k => g.Shown("defaultVideocard" + k));
        // Each page adds 40 to the cost and 5 to the score. Card 11 is ten pages on: 365 + 400 =
        // 765 and 200 + 50 = 250.
        Assert.Equal(365 + 40 * (last - 1), g.Company.FullZeroCostLaptop);
        Assert.Equal(200 + 5 * (last - 1), g.Designer().scoreRatingAverage);
    }

    [Fact]
    public void Paging_there_and_back_costs_nothing_and_a_reopened_screen_keeps_what_was_paged()
    {
        var g = OnCards();
        PageTo(g, 4);
        // Three pages from card 1 to card 4 at 40 each make 120, and paging back takes off the
        // same amount.
        Assert.Equal(365 + 120, g.Company.FullZeroCostLaptop);
        Assert.Equal("MGX 1650", g.Host.Get<checkFpsTestGames>().nameVideocard);
        PageTo(g, 1);
        Assert.Equal(365, g.Company.FullZeroCostLaptop);
        Assert.Equal(200, g.Designer().scoreRatingAverage);

        PageTo(g, 4);
        // Card 4 has to be choosable before its button can be pressed, so both cooling levels are
        // raised and a frame run first.
        g.Host.Get<CoolingLaptopUpgrade>().levelCooling = 2;
        Card(g, 4).airCoolingLevel = 2;
        g.Frame();
        g.Press("_buttonVideocard4");
        g.Press("_backCreatePanelCost");
        g.Press("videocardLaptopCreateButton");
        g.Frame();
        // The reopened screen shows the entry card again, but the cost still carries the 120 of
        // card 4. The shown card and the running cost therefore differ at this point.
        Assert.Equal(1, g.Cards()._currentVideocard);
        Assert.True(g.Shown("defaultVideocard1"));
        Assert.False(g.Shown("defaultVideocard4"));
        Assert.Equal(365 + 120, g.Company.FullZeroCostLaptop);
    }

    [Fact]
    public void A_card_that_needs_more_cooling_cannot_be_chosen()
    {
        var g = OnCards();
        PageTo(g, 6);
        var card = Card(g, 6);
        Assert.True(card.coolingRequired > g.Host.Get<CoolingLaptopUpgrade>().levelCooling);
        Assert.False(card._buttonVideocard.Interactable);
        // Called directly to get past the disabled button: the handler must refuse by itself,
        // leaving the cost panel closed and the card screen open.
        card.boxPanelButton();
        Assert.False(g.Shown("costPanelCreateLaptop"));
        Assert.True(g.Shown("videocardLaptopPanel"));
    }

    [Fact]
    public void More_cooling_research_unlocks_a_card_the_next_time_the_screen_shows()
    {
        var g = OnCards(before: g => g.Host.Get<CoolingLaptopUpgrade>().levelCooling = 3);
        PageTo(g, 6);
        Assert.True(Card(g, 6)._buttonVideocard.Interactable);
        g.Press("_buttonVideocard6");
        Assert.True(g.Shown("costPanelCreateLaptop"));
    }

    [Fact]
    public void Confirming_a_card_sets_the_price_range_from_the_unit_cost()
    {
        var g = OnCards();
        g.Press("_buttonVideocard1");
        var slider = g.Price().costSliderLaptop;
        // The minimum is the unit cost of 365 plus 100, and the maximum is one and a half times
        // that minimum: 465 * 1.5 = 697.5. The slider starts at the minimum.
        Assert.Equal(465, slider.MinValue);
        Assert.Equal(697.5f, slider.MaxValue);
        Assert.Equal(465, slider.Value);
        Assert.Equal("COST", g.Designer().textCreatePanel.Text);
        Assert.False(g.Shown("videocardLaptopPanel"));
    }

    [Fact]
    public void Memory_and_cores_steps_move_cost_score_and_performance()
    {
        var g = OnCards();
        var card = Card(g, 1);
        var perf = card.performanceVideocard;
        g.Press("VideocardMemory1Plus");
        g.Frame();
        // A memory step doubles the amount. For this card one step reaches the maximum, so plus
        // goes inactive and minus becomes available.
        Assert.Equal(card._defaultMemory * 2, card._memoryVideocard);
        Assert.Equal(card._memoryVideocard + " GB", card._textMemoryVideocard.Text);
        Assert.False(card._plusMemoryButton.Interactable);
        Assert.True(card._minusMemoryButton.Interactable);
        // The memory step costs 10 and scores 5; the core step below adds 20 and 10 more, giving
        // 395 and 215.
        Assert.Equal(375, g.Company.FullZeroCostLaptop);
        Assert.Equal(205, g.Designer().scoreRatingAverage);
        g.Press("VideocardCores1Plus");
        g.Frame();
        Assert.Equal(2, card._coresVideocard);
        // A core step multiplies performance by 1.1 and drops the fraction.
        Assert.Equal((int)(perf * 1.1f), card.performanceVideocard);
        Assert.Equal(395, g.Company.FullZeroCostLaptop);
        Assert.Equal(215, g.Designer().scoreRatingAverage);
        Assert.Equal(card.performanceVideocard, g.Cards().performanceSlider.Value);
        g.Press("VideocardCores1Minus");
        g.Press("VideocardMemory1Minus");
        Assert.Equal(365, g.Company.FullZeroCostLaptop);
        Assert.Equal(200, g.Designer().scoreRatingAverage);
        // at the default memory and cores, minus does nothing
        card.minusMemoryButton();
        card.minusCoresButton();
        Assert.Equal(365, g.Company.FullZeroCostLaptop);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(11)]
    public void A_later_cards_panel_names_it_and_its_steps_move_that_card_alone(int k)
    {
        // All three cards lie within the eleven that 2019 offers, so PageTo can reach them. The
        // entry card is read at the end to show that one card's steps do not leak into another's.
        var g = OnCards();
        PageTo(g, k);
        var card = Card(g, k);
        var entry = Card(g, 1);
        var figures = VideocardContent.Current.Cards[k - 1];
        Assert.Equal(VideocardManager.ReleaseNames[k - 1], g.Obj<Label>("VideocardName" + k).Text);
        Assert.EndsWith(" " + figures.CoolingRequired, g.Obj<Label>("VideocardNeeds" + k).Text, StringComparison.Ordinal);
        Assert.Equal(figures.Name, card.nameVideocard);
        g.Press("VideocardMemory" + k + "Plus");
        g.Press("VideocardCores" + k + "Plus");
        g.Frame();
        Assert.Equal(figures.DefaultMemory * 2, card._memoryVideocard);
        Assert.Equal(2, card._coresVideocard);
        Assert.Equal(card._memoryVideocard + " GB", g.Obj<Label>("VideocardMemory" + k + "Value").Text);
        Assert.Equal(VideocardContent.Current.Cards[0].DefaultMemory, entry._memoryVideocard);
        Assert.Equal(1, entry._coresVideocard);
    }

    [Fact]
    public void Overclocking_on_and_off_can_leave_the_performance_one_lower()
    {
        var g = OnCards(before: g => g.Host.Get<CoolingLaptopUpgrade>().levelCooling = 3);
        var card = Card(g, 1);
        Assert.True(card.overclockingToggle.Interactable);
        // Both directions drop the fraction, so a round trip can lose one. 1005 * 1.1 = 1105.5
        // becomes 1105, and 1105 / 1.1 = 1004.5 becomes 1004. Cost and score are whole steps and
        // return exactly.
        card.performanceVideocard = 1005;
        card.overclockingToggle.IsOn = true;
        Assert.Equal(1105, card.performanceVideocard);
        Assert.Equal(375, g.Company.FullZeroCostLaptop);
        card.overclockingToggle.IsOn = false;
        Assert.Equal(1004, card.performanceVideocard);
        Assert.Equal(365, g.Company.FullZeroCostLaptop);
        Assert.Equal(200, g.Designer().scoreRatingAverage);
    }

    [Fact]
    public void Without_cooling_research_3_overclocking_does_nothing()
    {
        var g = OnCards();
        var card = Card(g, 1);
        Assert.False(card.overclockingToggle.Interactable);
        var perf = card.performanceVideocard;
        // Calling the handler skips the disabled toggle, so the check on cooling research must sit
        // in the handler too.
        card.overclockToggleButton(true);
        Assert.Equal(perf, card.performanceVideocard);
        Assert.Equal(365, g.Company.FullZeroCostLaptop);
    }

    [Fact]
    public void Dual_card_without_water_cooling_is_unusable_and_changes_nothing()
    {
        var g = OnCards();
        var card = Card(g, 1);
        Assert.False(card.sliToggle.Interactable);
        var (perf, power) = (card.performanceVideocard, card.powerVideocard);
        // Setting the toggle from code still reaches its handler, which has to switch it off again
        // without touching performance, power or cost.
        card.sliToggle.IsOn = true;
        Assert.False(card.sliToggle.Interactable);
        Assert.False(card.sliToggle.IsOn);
        Assert.Equal((perf, power), (card.performanceVideocard, card.powerVideocard));
        Assert.Equal(0, g.Host.Get<checkFpsTestGames>().checkActiveSli);
        Assert.Equal(365, g.Company.FullZeroCostLaptop);
    }

    [Fact]
    public void Dual_card_with_water_cooling_doubles_the_card_and_switching_it_off_gives_it_back()
    {
        // Water cooling needs both the research level and its toggle on. The frame lets that take
        // effect before the card screen opens.
        var g = OnCards(before: g =>
        {
            var water = g.Host.Get<WaterCooling>();
            water.levelWaterCooling = 1;
            water.addWaterCooling.IsOn = true;
            g.Frame();
        });
        var card = Card(g, 1);
        var fps = g.Host.Get<checkFpsTestGames>();
        var bar = g.Cards().performanceSlider;
        var max = bar.MaxValue;
        var (perf, power) = (card.performanceVideocard, card.powerVideocard);
        Assert.True(card.sliToggle.Interactable);
        card.sliToggle.IsOn = true;
        Assert.Equal((perf * 2, power * 2), (card.performanceVideocard, card.powerVideocard));
        Assert.Equal(1, fps.checkActiveSli);
        // The bar's maximum doubles together with the performance, so the slider keeps its
        // proportion. The second card adds 50 to the cost.
        Assert.Equal(max * 2, bar.MaxValue);
        Assert.Equal(415, g.Company.FullZeroCostLaptop);
        card.sliToggle.IsOn = false;
        Assert.Equal((perf, power), (card.performanceVideocard, card.powerVideocard));
        Assert.Equal(0, fps.checkActiveSli);
        Assert.Equal(max, bar.MaxValue);
        Assert.Equal(365, g.Company.FullZeroCostLaptop);
    }

    /// <summary>
    /// In a long game the core step keeps raising a card's figures up to the top of the 32-bit range;
    /// doubling them there once wrapped them to −2.
    /// </summary>
    [Fact]
    public void Figures_at_the_top_of_their_range_stay_there_through_every_option()
    {
        var g = OnCards(before: g =>
        {
            g.Host.Get<CoolingLaptopUpgrade>().levelCooling = 3;
            var water = g.Host.Get<WaterCooling>();
            water.levelWaterCooling = 1;
            water.addWaterCooling.IsOn = true;
            g.Frame();
        });
        var card = Card(g, 1);
        // Three cores allow two core steps, so the options below can be stacked on a figure
        // already at its limit.
        card._maxCoresVideocard = 3;
        card.performanceVideocard = int.MaxValue - 100;
        // Half the range is 1073741823; 7 more doubles to 2147483660, just past int.MaxValue, so
        // power must be held at the limit as well as performance.
        card.powerVideocard = int.MaxValue / 2 + 7;
        card.sliToggle.IsOn = true;
        Assert.Equal((int.MaxValue, int.MaxValue), (card.performanceVideocard, card.powerVideocard));
        card.overclockingToggle.IsOn = true;
        card.plusCoresButton();
        card.plusCoresButton();
        Assert.Equal(int.MaxValue, card.performanceVideocard);
        // and back down: halved and divided, never negative
        card.sliToggle.IsOn = false;
        card.overclockingToggle.IsOn = false;
        // Halving the limit gives 1073741823, and undoing the overclock divides by 1.1 to about
        // 976 million. The two core steps stay on. Whatever was cut off at the limit is not
        // restored, which is why power ends 7 below its start.
        Assert.InRange(card.performanceVideocard, 900_000_000, int.MaxValue / 2);
        Assert.Equal(int.MaxValue / 2, card.powerVideocard);
    }

    [Fact]
    public void A_dual_card_still_on_when_the_screen_shows_again_is_given_back_even_without_water_cooling()
    {
        var g = OnCards(before: g =>
        {
            var water = g.Host.Get<WaterCooling>();
            water.levelWaterCooling = 1;
            water.addWaterCooling.IsOn = true;
            g.Frame();
        });
        var card = Card(g, 1);
        var perf = card.performanceVideocard;
        card.sliToggle.IsOn = true;
        g.Press("_buttonVideocard1");
        g.Press("_backCreatePanelCost");
        // Water cooling goes off while the dual card is still on. Reopening the screen must undo
        // the doubling and the 50 in cost without relying on water cooling being there.
        g.Host.Get<WaterCooling>().addWaterCooling.IsOn = false;
        g.Frame();
        g.Press("videocardLaptopCreateButton");
        Assert.False(card.sliToggle.IsOn);
        Assert.Equal(perf, card.performanceVideocard);
        Assert.Equal(0, g.Host.Get<checkFpsTestGames>().checkActiveSli);
        Assert.Equal(365, g.Company.FullZeroCostLaptop);
    }

    [Fact]
    public void From_2025_the_performance_bar_is_held_at_145000()
    {
        var g = OnCards(2025);
        Assert.Equal(145000, g.Cards().performanceSlider.MaxValue);
    }

    [Fact]
    public void The_card_line_has_17_cards_each_more_capable_than_the_one_before()
    {
        var cards = VideocardContent.Current.Cards;
        Assert.Equal(17, cards.Count);
        Assert.Equal(17, VideocardManager.TestNames.Length);
        Assert.Equal(17, VideocardManager.ReleaseNames.Length);
        Assert.Equal("RX550", cards[0].Name);
        Assert.All(cards.Skip(1), c => Assert.NotEqual("", c.Name));
        for (var i = 0; i < cards.Count; i++)
        {
            var c = cards[i];
            Assert.True(c.DefaultMemory > 0 && c.MaxMemory >= c.DefaultMemory, c.Name);
            // memory doubles from its default, so the maximum is the default times a power of two
            var steps = c.MaxMemory / c.DefaultMemory;
            // A power of two shares no bits with the number below it. A default of 2 and maximum
            // of 8 give 4, and 4 & 3 is 0; a maximum of 6 gives 3, and 3 & 2 is 2, which fails.
            Assert.True(c.MaxMemory % c.DefaultMemory == 0 && (steps & (steps - 1)) == 0, c.Name);
            Assert.Equal(1, c.DefaultCores);
            Assert.True(c.MaxCores >= c.DefaultCores, c.Name);
            Assert.InRange(c.CoolingRequired, 1, 13);
            Assert.True(c.Performance > 0 && c.Power > 0, c.Name);
            if (i > 0)
            {
                var p = cards[i - 1];
                // Performance must rise strictly from card to card, while memory, cores and
                // cooling may stay level but not drop.
                Assert.True(c.Performance > p.Performance, c.Name);
                Assert.True(c.DefaultMemory >= p.DefaultMemory, c.Name);
                Assert.True(c.MaxCores >= p.MaxCores, c.Name);
                Assert.True(c.CoolingRequired >= p.CoolingRequired, c.Name);
            }
        }
        // every card before 2025, fully tuned, fits its bar; from 2025 the bar is 145000
        var content = VideocardContent.Current;
        foreach (var (c, i) in cards.Select((c, i) => (c, i)))
        {
            // Cores start at 1, so reaching MaxCores takes MaxCores - 1 steps of 1.1, and
            // overclocking adds one more. With 3 cores that is 1.1 to the third power. The dual
            // option is left out because it doubles the bar as well.
            var top = c.Performance * Math.Pow(1.1, c.MaxCores);
            // Index 11 is card 12, the first beyond the eleven on offer before 2025, so it is
            // measured against the later bar.
            Assert.True(top <= (i < 11 ? content.PerformanceBarMax : content.PerformanceBarMax2025), c.Name);
            // Power is doubled here for the dual card, since it is checked against a fixed
            // maximum.
            Assert.True(c.Power * 2 <= content.PowerBarMax, c.Name);
        }
    }
}
