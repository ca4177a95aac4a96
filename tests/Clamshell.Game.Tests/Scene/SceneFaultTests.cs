using Clamshell.SceneSetup;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Layout;

/// <summary>
/// Each fault a layout file can hold, made in a copy of one real file: the load reports it with the
/// file and the widget, and a strict build stops on it.
/// </summary>
public class SceneFaultTests
{
    /// <summary>A file of the scene with one text replaced (the text must be there).</summary>
    private static Func<string, string?> Broken(string file, string from, string to)
    {
        var text = ContentFile.ReadText($"ui/{file}.json");
        Assert.Contains(from, text, StringComparison.Ordinal);
        var broken = text.Replace(from, to, StringComparison.Ordinal);
        return name => name == file ? broken : null;
    }

    public static TheoryData<string, string, string, string> Faults => new()
    {
        // a property no label reads (a typo of an input's)
        { "staff", "\"name\": \"StaffSummaryCaption\",", "\"name\": \"StaffSummaryCaption\", \"placeholder\": \"staff.employees\",",
            "staff.json: 'StaffSummaryCaption': nothing reads 'placeholder' on a label" },
        // a text and a raw text: only the text is shown
        { "staff", "\"h\": 32, \"raw\": \"Albert\",", "\"h\": 32, \"raw\": \"Albert\", \"text\": \"staff.employees\",",
            "staff.json: '_textNameStaffs1': nothing reads 'raw' on a label that has a 'text'" },
        // a place the box it sits in never reads: a row sets its children side by side itself
        { "topbar", "{ \"use\": \"stat\", \"vars\": { \"stat\": \"Fans\"", "{ \"use\": \"stat\", \"x\": 40, \"vars\": { \"stat\": \"Fans\"",
            "topbar.json: 'FansCell': nothing reads 'x' on a panel in a row" },
        // a gap on a box that sets no children in a line, left over from a stack
        { "topbar", "\"name\": \"_DopMoneyPanel\",", "\"name\": \"_DopMoneyPanel\", \"gap\": 4,",
            "topbar.json: '_DopMoneyPanel': nothing reads 'gap' on a card" },
        // a field bound under a name the class does not have: the field stays empty, both are told
        { "research-display", "\"_screenDiagonalButton\": \"ScreenDiagonalUpgradeBuy\"", "\"_screenDiagonalButon\": \"ScreenDiagonalUpgradeBuy\"",
            "research-display.json: binds '_screenDiagonalButon', which is no field of UpgradeTree the binder may fill" },
        { "research-display", "\"_screenDiagonalButton\": \"ScreenDiagonalUpgradeBuy\"", "\"_screenDiagonalButon\": \"ScreenDiagonalUpgradeBuy\"",
            "UpgradeTree._screenDiagonalButton is bound to nothing" },
        // a decoy named like the money label, in a file drawn earlier, would take its text
        { "office", "\"nodes\": [", "\"nodes\": [ { \"kind\": \"label\", \"name\": \"_TextMoney\", \"w\": 100, \"h\": 20 },",
            "core.json: MainGameMechanics._TextMoney could be office.json: '_TextMoney' or topbar.json: '_TextMoney'" },
        // two peers as near: the staff card would take whichever came first
        { "staff", ", \"_upgradeTreeData\": \"#upgrades\"", "",
            "staff.json: 'StaffCard1': Staff._upgradeTreeData could be the UpgradeTreeData on 'Systems' (made in code) or on research-display.json: 'ScreenDiagonalUpgrade': neither is nearer" },
        // a typo in what a later file binds on a reused component is told against that file
        { "pickers-battery", "\"addQuickCharge\": \"addQuickCharge\"", "\"addQuickCharge\": \"addQuickChargee\"",
            "pickers-battery.json field addQuickCharge: binds 'addQuickChargee', which no layout or builder made" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_in_a_file_is_reported_naming_the_file_and_the_widget(string file, string from, string to, string fault)
    {
        var check = SceneCheck.Load(fileOverride: Broken(file, from, to));
        var faults = check.StaticFaults();
        Assert.True(faults.Any(f => f.Contains(fault, StringComparison.Ordinal)), $"no '{fault}' among:\n" + string.Join("\n", faults));
        Assert.Contains(check.Host.Scene.LoadFaults, f => f.Contains(fault, StringComparison.Ordinal));
        Assert.True(check.Host.Runtime.Log.Recent.Any(l => l.StartsWith("scene: ", StringComparison.Ordinal) && l.Contains(fault, StringComparison.Ordinal)), "the fault is not in the log");
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_strict_build_stops_on_the_fault(string file, string from, string to, string fault)
    {
        var overrides = Broken(file, from, to);
        var host = new GameHost(new HostOptions { Store = new MemoryPreferenceStore(), Seed = 7, LocalNow = () => Game.FixedNow }, rt => GameScene.Build(rt, overrides));
        var e = Assert.Throws<SceneFaultException>(host.Start);
        Assert.Contains(e.Faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    [Theory]
    // a reuse whose id has a typo never makes a second component
    [InlineData("research-memory", "\"reuse\": \"RAM\"", "\"reuse\": \"RAN\"", "research-memory.json: reuses the MemoryUpgrade 'RAN', which no earlier declaration made")]
    // a reuse of a class of which there are several must say which
    [InlineData("research-memory", "\"reuse\": \"RAM\"", "\"reuse\": true", "research-memory.json: reuses a MemoryUpgrade, and the scene has several")]
    // a key no declaration reads (the old way of matching) is a fault, not a second component
    [InlineData("research-memory", "\"reuse\": \"RAM\"", "\"reuse\": true, \"match\": { \"_nameMemory\": \"RAM\" }", "research-memory.json: a MemoryUpgrade declaration has no 'match'")]
    [InlineData("systems", "\"type\": \"UpgradeTreeData\", \"id\": \"upgrades\"", "\"type\": \"UpgradeTreeData\", \"id\": \"upgrade\"", "staff.json: 'StaffCard1' field _upgradeTreeData: binds '#upgrades', and no UpgradeTreeData was made with the id 'upgrades'")]
    public void A_component_declaration_that_cannot_be_met_is_a_fault_naming_its_file(string file, string from, string to, string fault)
    {
        var overrides = Broken(file, from, to);
        var host = new GameHost(new HostOptions { Store = new MemoryPreferenceStore(), Seed = 7, LocalNow = () => Game.FixedNow }, rt => GameScene.Build(rt, overrides));
        var e = Assert.ThrowsAny<Exception>(host.Start);
        var message = e is SceneFaultException sf ? string.Join("\n", sf.Faults) : e.Message;
        Assert.Contains(fault, message, StringComparison.Ordinal);
    }

    [Fact]
    public void Of_two_files_that_cannot_be_parsed_the_build_stops_on_the_first_in_the_order()
    {
        // the files are parsed side by side and taken in order: the late one may well be parsed first
        var order = GameScene.SceneOrder();
        var (early, late) = (order[3], order[^2]);
        var host = new GameHost(new HostOptions { Store = new MemoryPreferenceStore(), Seed = 7, LocalNow = () => Game.FixedNow },
            rt => GameScene.Build(rt, name => name == early || name == late ? "{ \"widgets\": [ broken" : null));
        var e = Assert.Throws<FormatException>(host.Start);
        Assert.StartsWith($"{early}.json: not a layout file", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_scene_as_shipped_loads_without_a_fault()
    {
        var g = new Game();
        Assert.Empty(g.Host.Scene.LoadFaults);
        Assert.DoesNotContain(g.Host.Runtime.Log.Recent, l => l.StartsWith("scene: ", StringComparison.Ordinal));
    }
}
