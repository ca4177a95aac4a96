/*
 * Opens the upgrade screen in a Lab and checks its tabs, office level label, button colours, saved
 * cost, research points and per-scene record. A test usually opens a tab with Upgrades(index),
 * then taps, calls a component or writes to the record, and reads the widgets back. Changes made
 * straight on the record or through the navigator reach the widgets only when lab.Frame() runs, so
 * the number of frames between a change and its check is part of what is tested. AssertOnlyTab
 * serves the tab tests and relies on Panels being in tab order.
 */
using Clamshell.Research;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Research;

public class UpgradeScreenTests
{
    /// <summary>
    /// The position here is the tab's index, and it must agree with tabs.Images, the UpgradeTab
    /// button names and the index given to Upgrades: 9 is the cooling panel, 10 the battery one.
    /// </summary>
    private static readonly string[] Panels =
    [
        "_UpgradeButtonExteriorDesignPanel", "_UpgradeButtonDisplayPanel", "_UpgradeButtonCameraPanel", "_UpgradeCPUMemoryPanel",
        "_UpgradeOSMorePanel", "_UpgradeOtherPanel", "_UpgradeOfficePanel", "_UpgradeMarketingPanel", "_UpgradeLaboratoryPanel",
        "_UpgradeCoolingPanel", "_UpgradeBatteryPanel",
    ];

    /// <summary>
    /// Goes through all the panels and not just the chosen one, so a second panel left open or an
    /// old tab still highlighted fails too.
    /// </summary>
    private static void AssertOnlyTab(Lab lab, int index)
    {
        var tabs = lab.Tabs;
        for (var i = 0; i < Panels.Length; i++)
        {
            Assert.Equal(i == index, lab.G.Shown(Panels[i]));
            Assert.Equal(i == index ? tabs._activeButtonColor : tabs._defaultButtonColor, tabs.Images[i].Color);
        }
    }

    [Theory]
    [InlineData(0, "Exterior Design")]
    [InlineData(1, "Display")]
    [InlineData(2, "Camera")]
    [InlineData(3, "CPU & Memory")]
    [InlineData(4, "OS & More")]
    [InlineData(5, "Other")]
    [InlineData(6, "Office")]
    [InlineData(7, "Marketing")]
    [InlineData(8, "Laboratory")]
    [InlineData(9, "Cooling")]
    [InlineData(10, "Battery")]
    public void Each_of_the_eleven_tabs_shows_its_own_panel_alone_and_highlights_its_image(int index, string caption)
    {
        var lab = new Lab().Upgrades(index);
        AssertOnlyTab(lab, index);
        Assert.Equal(caption, ((Button)lab.G.Obj("UpgradeTab" + index)).Caption!.Text);

        // the scroll view fits the tab's content and starts at its top
        var view = (ScrollView)lab.G.Obj("_UpgradePanelContent");
        // The content ends 16 below the panel's bottom edge: a panel whose bottom is at 600 needs
        // a content height of 616.
        Assert.Equal(lab.G.Obj(Panels[index]).Rect.Bottom + 16, view.ContentHeight);
        Assert.Equal(0, view.ScrollY);

        // choosing the shown tab again changes nothing
        lab.Tap("UpgradeTab" + index);
        AssertOnlyTab(lab, index);
    }

    [Fact]
    public void Opening_the_screen_after_the_battery_tab_shows_the_exterior_design_tab()
    {
        // Starts from the last tab, so a choice remembered across closing would show up as index
        // 10 instead of 0.
        var lab = new Lab().Upgrades(10);
        lab.G.Nav.BackMenuUpgradePanel();
        lab.Frame();
        lab.G.Nav.UpgradeButton();
        lab.Frame();
        AssertOnlyTab(lab, 0);
    }

    [Fact]
    public void The_design_button_hides_every_tab_and_keeps_the_colours_until_the_next_choice()
    {
        var lab = new Lab().Upgrades(3);
        // AssertOnlyTab cannot be used after this call: the panels are all hidden while image 3
        // keeps the active colour, and the helper expects the two to go together.
        lab.Tabs.DesignButtonMethod();
        Assert.All(Panels, p => Assert.False(lab.G.Shown(p)));
        Assert.Equal(lab.Tabs._activeButtonColor, lab.Tabs.Images[3].Color);
        lab.Tap("UpgradeTab" + 9);
        AssertOnlyTab(lab, 9);
    }

    [Fact]
    public void The_office_level_label_shows_the_level_of_the_previous_refresh()
    {
        var lab = new Lab().Upgrades(6);
        var record = lab.Get<UpgradeTreeData>().Record;
        Assert.Equal("LVL 1", lab.Text("_textLevelOfficeUpgrade").Text);
        record.Level = 3;
        // A refresh first draws the label from the record's TextLevel and then renews TextLevel
        // from Level. The new level therefore needs two frames: the first still draws "LVL 1", the
        // second "LVL 3".
        lab.Frame();
        Assert.Equal("LVL 1", lab.Text("_textLevelOfficeUpgrade").Text);
        lab.Frame();
        Assert.Equal("LVL 3", lab.Text("_textLevelOfficeUpgrade").Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void An_open_upgrade_tab_allocates_nothing_while_nothing_changes(int tab)
    {
        var lab = new Lab().Upgrades(tab);
        Assert.Equal(0, Steady.Allocated(lab.Host));
    }

    [Fact]
    public void The_office_tab_shows_from_its_first_frame_what_changed_while_the_screen_was_closed()
    {
        var lab = new Lab(rp: 0);
        // With no research points and a money of 1, both cards are drawn in the same colours,
        // which are kept below to compare with after the reopening.
        lab.Company.Money = 1;
        lab.Upgrades(6);
        var office = (Button)lab.G.Obj("OfficeUpgradeCardBuy");
        var tax = (Button)lab.G.Obj("TaxReductionCardBuy");
        var (officeShort, taxShort) = (office.Colors, tax.Colors);
        Assert.Equal(officeShort, tax.Colors);

        lab.G.Nav.BackMenuUpgradePanel();
        lab.Frame();
        // Changed while the screen is closed, with a frame run before it opens again; the buttons
        // must not keep the colours of their last visible refresh.
        lab.Company.Money = 1e15;
        lab.Company.RecearchPoint = 60000;
        lab.Frame();
        lab.Upgrades(6);
        Assert.NotEqual(officeShort, office.Colors);
        Assert.NotEqual(taxShort, tax.Colors);
        Assert.Equal(office.Colors, tax.Colors);
    }

    [Fact]
    public void The_office_level_label_is_not_rebuilt_while_the_level_stays()
    {
        var lab = new Lab().Upgrades(6);
        var record = lab.Get<UpgradeTreeData>().Record;
        // Lets the label and TextLevel settle before their string references are taken.
        lab.Frame();
        var label = lab.Text("_textLevelOfficeUpgrade").Text;
        var text = record.TextLevel;
        lab.Frame();
        lab.Frame();
        // Same compares references, so a new string with equal text fails: that would mean the
        // text was built again for nothing.
        Assert.Same(label, lab.Text("_textLevelOfficeUpgrade").Text);
        Assert.Same(text, record.TextLevel);

        // a text written from outside is put back to the level at the next refresh
        record.TextLevel = "9";
        // The label is drawn before TextLevel is restored, so this one frame shows the outside "9"
        // and also puts "1" back in the record.
        lab.Frame();
        Assert.Equal("LVL 9", lab.Text("_textLevelOfficeUpgrade").Text);
        Assert.Equal("1", record.TextLevel);
        lab.Frame();
        Assert.Equal("LVL 1", lab.Text("_textLevelOfficeUpgrade").Text);
    }

    [Fact]
    public void A_whole_record_cost_shows_without_a_fraction_and_is_saved_as_an_integer()
    {
        var lab = new Lab().Upgrades(4);
        lab.Get<UpgradeTreeData>().Record.Cost = 30;
        // One frame is enough here, unlike for the level label: it both draws the cost and stores
        // it under its key.
        lab.Frame();
        Assert.Equal("30", lab.Text("MyOSUpgradeBuyText").Text);
        Assert.Equal(30, lab.Store.GetInt("Cost upgrade"));
    }

    [Fact]
    public void A_new_scene_starts_from_the_files_records_whatever_an_earlier_scene_changed_in_its_own()
    {
        var first = new Lab().Upgrades(4);
        var authored = Clamshell.Platform.ContentFile.Load<UpgradeRecord>("upgrade-tree-data.json");
        // Taken before the scene's record is changed, so the later checks compare with the values
        // as they were loaded.
        var (cost, name) = (authored.Cost, authored.NameUpgrade);
        var record = first.Get<UpgradeTreeData>().Record;
        Assert.NotSame(authored, record);
        record.Cost = cost + 999;
        record.Level += 7;

        var second = new Lab().Upgrades(4);
        Assert.Equal((cost, authored.Level), (second.Get<UpgradeTreeData>().Record.Cost, second.Get<UpgradeTreeData>().Record.Level));
        // the name is shown in the chosen language, and the file's row keeps its text key for the next scene
        Assert.Equal(name, authored.NameUpgrade);
    }

    [Fact]
    public void The_screen_s_research_points_follow_every_purchase()
    {
        var lab = new Lab(rp: 77).Upgrades(0);
        Assert.Equal("77", lab.Text("_TextRecearchPointTwo").Text);
        // The first thickness level costs 20 points, so 77 becomes 57.
        lab.Buy(nameof(ThicknessLaptop));
        Assert.Equal("57", lab.Text("_TextRecearchPointTwo").Text);
    }
}
