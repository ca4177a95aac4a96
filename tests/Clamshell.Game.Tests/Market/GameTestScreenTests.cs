/*
 * Drives the game test screen through a Lab and checks its texts, colours and panels. Screen opens
 * the panel on a new lab, and Show sets the selector, the card name and the dual flag and then
 * runs a frame. The screen reads its inputs in that frame, so a change made after it needs another
 * one before the labels can be checked. Rows keep their texts from one Show to the next, and two
 * tests rely on that to prove that nothing was written.
 */
using Clamshell.Market;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Market;

public class GameTestScreenTests
{
    /// <summary>
    /// The panel is made active before the first frame, so that frame already runs with the screen
    /// open. The caller must go on with this same lab, which owns the component returned beside it.
    /// </summary>
    private static (Lab lab, checkFpsTestGames fps) Screen()
    {
        var lab = new Lab();
        lab.Create.gamesTestLaptopPanel.SetActive(true);
        lab.Frame();
        return (lab, lab.Get<checkFpsTestGames>());
    }

    /// <summary>
    /// The game must be spelled exactly as the selector lists it, because IndexOf gives -1 for a
    /// name it does not find.
    /// </summary>
    private static void Show(Lab lab, checkFpsTestGames fps, string game, string card, byte sli = 0)
    {
        fps._gamesTestDropdown.Value = fps._gamesTestDropdown.Options.IndexOf(game);
        fps.nameVideocard = card;
        fps.checkActiveSli = sli;
        lab.Frame();
    }

    /// <summary>
    /// The texts of GameTestFps1 to GameTestFps6 in row order, so index 0 is row 1. The array keeps
    /// the strings of this moment and can be compared with a later one.
    /// </summary>
    private static string[] Ranges(Lab lab) => [.. Enumerable.Range(1, 6).Select(i => lab.Text("GameTestFps" + i).Text)];

    [Fact]
    public void The_chosen_game_shows_its_panel_and_its_rows_for_the_card_and_flag()
    {
        var (lab, fps) = Screen();
        Show(lab, fps, "GTO V", "MGX 1650", sli: 1);
        Assert.True(lab.G.Shown("_gtaPanelTest"));
        Assert.Equal(["210-220", "190-200", "100-110", "50-60", "32-40", "15-20"], Ranges(lab));
        Assert.Equal("Ultra / 4k", lab.Text("GameTestSetting6").Text);
        Assert.Equal(fps._orangeColor, lab.Text("GameTestFps5").Color);
        Assert.Equal(fps._redColor, lab.Text("GameTestFps6").Color);

        Show(lab, fps, "Wircher 3", "MGX 1050");
        Assert.True(lab.G.Shown("_witcherPanelTest"));
        Assert.False(lab.G.Shown("_gtaPanelTest"));
        // The dash here is a minus sign, not the hyphen of the GTO V rows. The comparison is
        // exact, so retyping it as a hyphen would fail the test.
        Assert.Equal("100−110", lab.Text("GameTestFps1").Text);
    }

    [Fact]
    public void The_line_above_the_selector_follows_the_card_the_dual_flag_and_the_language()
    {
        var (lab, fps) = Screen();
        var line = lab.Text("GameTestCard");
        Show(lab, fps, "GTO V", "MGX 1650");
        Assert.Equal("Tested with MGX 1650", line.Text);
        Show(lab, fps, "GTO V", "MGX 1650", sli: 1);
        Assert.Equal("Tested with MGX 1650 × 2 (dual)", line.Text);
        Show(lab, fps, "GTO V", "RGX 3090s", sli: 1);
        Assert.Equal("Tested with RGX 3090s × 2 (dual)", line.Text);
        Show(lab, fps, "GTO V", "RGX 3090s");
        Assert.Equal("Tested with RGX 3090s", line.Text);

        var loc = lab.Get<Clamshell.Localization.LocalizationManager>();
        // Index 2 gives the Russian line and 3 the Swedish one. The field is set before Show,
        // whose frame rewrites the line.
        loc._indexLanguage = 2;
        Show(lab, fps, "GTO V", "RGX 3090s", sli: 1);
        Assert.Equal("Тест с RGX 3090s × 2 (две)", line.Text);
        loc._indexLanguage = 3;
        Show(lab, fps, "GTO V", "RGX 3090s");
        Assert.Equal("Testad med RGX 3090s", line.Text);
    }

    [Theory]
    [InlineData("GTO V", "MGX 1650", (byte)1)]
    [InlineData("Wircher 3", "RYX 550", (byte)0)]
    [InlineData("MGS 2020", "RYX 550", (byte)0)]
    public void The_open_screen_allocates_nothing_while_nothing_changes(string game, string card, byte sli)
    {
        var (lab, fps) = Screen();
        Show(lab, fps, game, card, sli);
        // Show has already run the frame that writes the new texts, so that work is not part of
        // what is measured.
        Assert.Equal(0, Steady.Allocated(lab.Host));
    }

    [Theory]
    [InlineData((byte)0)]
    [InlineData((byte)2)]
    [InlineData((byte)255)]
    public void Any_flag_other_than_1_shows_the_single_card_ranges(byte flag)
    {
        // Testing the flag for "not zero" would fail here: 2 and 255 must give the same six ranges
        // as 0.
        var (lab, fps) = Screen();
        Show(lab, fps, "GTO V", "RGX 3090s", flag);
        Assert.Equal(["170-180", "160-170", "140-150", "120-130", "90-100", "60-80"], Ranges(lab));
    }

    [Fact]
    public void Switching_to_MGS_2020_shows_only_its_panel_and_leaves_the_rows()
    {
        var (lab, fps) = Screen();
        Show(lab, fps, "GTO V", "RGX 2060");
        var rows = Ranges(lab);
        // The card changes together with the game, so rows that stay the same show that this game
        // writes none.
        Show(lab, fps, "MGS 2020", "RYX 550");
        Assert.True(lab.G.Shown("_mfsPanelTest"));
        Assert.All(new[] { "_gtaPanelTest", "_witcherPanelTest", "_farcryPanelTest", "_csgoPanelTest" }, p => Assert.False(lab.G.Shown(p)));
        Assert.Equal(rows, Ranges(lab));
        Assert.Equal("MGS 2020", lab.Text("_mfsPanelTestTitle").Text);
    }

    [Theory]
    [InlineData("GTO V")]
    [InlineData("Wircher 3")]
    [InlineData("Fer Cry 3")]
    public void The_RYX_550_hides_row_6_and_the_MGX_1050_brings_it_back(string game)
    {
        var (lab, fps) = Screen();
        Show(lab, fps, game, "RYX 550");
        Assert.False(lab.G.Shown("GameTestRow6"));
        Assert.True(lab.G.Shown("GameTestRow5"));
        // Being visible again is not enough: row 6 must also carry the text, colour and setting of
        // the new choice.
        Show(lab, fps, "GTO V", "MGX 1050");
        Assert.True(lab.G.Shown("GameTestRow6"));
        Assert.Equal("4-8", lab.Text("GameTestFps6").Text);
        Assert.Equal(fps._redColor, lab.Text("GameTestFps6").Color);
        Assert.Equal("Ultra / 4k", lab.Text("GameTestSetting6").Text);
    }

    [Fact]
    public void A_card_outside_the_line_writes_nothing()
    {
        var (lab, fps) = Screen();
        Show(lab, fps, "Fer Cry 3", "RYX 550");
        var rows = Ranges(lab);
        Show(lab, fps, "Fer Cry 3", "Unknown 9000");
        // The rows of the RYX 550 stay as they were, while the panel still follows the selector.
        Assert.Equal(rows, Ranges(lab));
        Assert.True(lab.G.Shown("_farcryPanelTest"));
    }
}
