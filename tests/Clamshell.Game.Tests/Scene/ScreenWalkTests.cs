using Clamshell.Tests.Support;

namespace Clamshell.Tests.Layout;

/// <summary>
/// Every screen the layout files declare, found through the navigator rather than a list: each opens
/// over the office on top of everything else, no two of its controls sit on each other, and its
/// back button (Escape) leaves it.
/// </summary>
public class ScreenWalkTests
{
    private static List<string> ScreenNames() =>
        [.. new Game().Host.Scene.Navigator.Entries.Where(e => e.Layer == NavLayer.Screen).Select(e => e.Panel.Name)];

    public static TheoryData<string> DeclaredScreens() => [.. ScreenNames()];

    [Fact]
    public void The_layouts_declare_the_screens_of_the_menu()
    {
        var names = ScreenNames().ToHashSet(StringComparer.Ordinal);
        foreach (var s in new[] { "_StaffPanel", "_UpgradePanel", "_markertingPanel", "_BuyCopmanyPanel", "_QuestPanel", "topCompanyPanel", "_MyOSPanelGO", "_InformationPanel", "CreateLaptopPanel" })
        {
            Assert.Contains(s, names);
        }
    }

    [Theory]
    [MemberData(nameof(DeclaredScreens))]
    public void Each_declared_screen_opens_on_top_without_overlapping_controls_and_escape_leaves_it(string screen)
    {
        var check = SceneCheck.Load(Game.SavedCompany());
        var host = check.Host;
        host.Run(6.1);
        Assert.True(host.Tap("ButtonStartMenu"));
        host.Run(1);
        // one hire, so that every screen opens (the designer needs staff)
        foreach (var tap in new[] { "ButtonStaff", "_buttonApproveStaff1", "_StaffPanelBack" })
        {
            Assert.True(host.Tap(tap), tap);
            host.Run(0.5);
        }
        var nav = host.Scene.Navigator;
        var panel = host.Find(screen)!;
        nav.Enter(panel);
        host.Run(1);
        Assert.True(panel.ActiveInHierarchy, $"{screen} does not show when opened");
        Assert.True(panel == nav.Shown(NavLayer.Screen).Last(), $"{screen}: the stack is {string.Join(", ", nav.Stack.Select(o => o.Name))}");
        var faults = check.Overlaps(screen);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // Escape goes back: the screen closes, or asks first (a dialog over it)
        Assert.True(host.Scene.Input.Key(UiKey.Escape), $"{screen}: Escape did nothing");
        host.Run(1);
        Assert.True(!panel.ActiveInHierarchy || nav.Top is { } top && nav.LayerOf(top) == NavLayer.Dialog,
            $"{screen}: Escape left it on top");
    }

    [Theory]
    [InlineData("\"hides\": [ \"_MenuPanel\" ] }", "\"hides\": [ \"_MenuPanal\" ] }", "screens.json: '_StaffPanel': 'hides' names '_MenuPanal'")]
    [InlineData("\"hides\": [ \"_MenuPanel\" ] }", "\"hides\": [ \"_MenuPanel\" ], \"layer\": \"sheet\" }", "screens.json: '_StaffPanel': no layer 'sheet'")]
    public void A_wrong_name_or_layer_in_a_screen_fails_the_load_naming_file_and_widget(string from, string to, string fault)
    {
        var screens = ContentFile.ReadText("ui/screens.json");
        Assert.Contains(from, screens, StringComparison.Ordinal);
        var broken = screens.Replace(from, to, StringComparison.Ordinal);
        var e = Assert.ThrowsAny<FormatException>(() => SceneCheck.Load(fileOverride: n => n == "screens" ? broken : null));
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }
}
