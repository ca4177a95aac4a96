/*
 * Runs ContentReload.Run against a headless host whose content comes from a temporary folder, and
 * checks when the scene is replaced and when it is kept. Each test starts the host while the
 * folder holds no files, so the first scene uses the built-in content, then writes altered copies
 * and reloads. The folder, the text table and the stop-on-faults switch are static state shared
 * with every other scene in the process, which is why Dispose puts them back. Success shows as a
 * higher SceneLoads count, and a refused build as the same scene object plus a notice.
 */
#pragma warning disable RS0030 // the tests write a maker's content folder of their own
using Clamshell.Core;
using Clamshell.Localization;
using Clamshell.Research;

namespace Clamshell.Desktop.Tests;

/// <summary>The content folder stands for the built-in content of every scene built while it is set: these run alone.</summary>
[CollectionDefinition(nameof(ContentReloadCollection), DisableParallelization = true)]
public sealed class ContentReloadCollection
{
}

/// <summary>F5 with --content: the scene is built again from the folder, its faults said on screen; a folder that cannot be built keeps the scene.</summary>
[Collection(nameof(ContentReloadCollection))]
public sealed class ContentReloadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("clamshell-reload-").FullName;

    /// <summary>
    /// Taken when the test object is made, before a test body can change the static switch, so
    /// Dispose can restore whatever value was in force.
    /// </summary>
    private readonly bool _strict = Clamshell.SceneSetup.GameScene.StopOnFaults;

    /// <summary>
    /// The folder is unset before the text table is forgotten, so that the next read of the texts
    /// goes to the built-in content. The directory goes last, once nothing static points at it.
    /// </summary>
    public void Dispose()
    {
        Clamshell.SceneSetup.GameScene.StopOnFaults = _strict;
        ContentFile.Folder = null;
        TextTable.Forget();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_reload_reads_the_changed_texts_and_layouts_and_says_what_is_wrong_and_a_broken_file_keeps_the_scene()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "lang"));
        Directory.CreateDirectory(Path.Combine(_folder, "ui"));
        // Both files are read before the folder is set, so they are the built-in versions. Whole
        // copies with one edit are written later, while content without a file in the folder still
        // comes from the program.
        var staff = ContentFile.ReadText("ui/staff.json");
        var shell = ContentFile.ReadText("lang/shell.json");
        ContentFile.Folder = _folder;
        TextTable.Forget();
        var host = new GameHost(new HostOptions { Store = new MemoryPreferenceStore(), Seed = 3 });
        host.Start();
        var log = new List<string>();
        // as a Release build: the scene is built with its faults and they are said on screen
        Clamshell.SceneSetup.GameScene.StopOnFaults = false;
        Assert.Equal("Staff", ((Label)host.Find("_StaffPanelTitle")!).Text);

        // Replace returns its input unchanged when it finds no match, so this check makes a
        // changed wording in the built-in file fail here and not as a puzzling reload failure
        // below.
        Assert.Contains("\"screen.staff\": { \"en\": \"Staff\"", shell, StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(_folder, "lang", "shell.json"), shell.Replace("\"screen.staff\": { \"en\": \"Staff\"", "\"screen.staff\": { \"en\": \"Crew\"", StringComparison.Ordinal));
        // The added property leaves the JSON valid but is one that no label reads: a fault that is
        // reported without preventing the build while StopOnFaults is false.
        File.WriteAllText(Path.Combine(_folder, "ui", "staff.json"),
            staff.Replace("\"name\": \"StaffSummaryCaption\",", "\"name\": \"StaffSummaryCaption\", \"placeholder\": \"x\",", StringComparison.Ordinal));
        ContentReload.Run(host, log.Add);
        // The host's start counts as the first load, so 2 means that exactly one reload took
        // effect.
        Assert.Equal(2, host.SceneLoads);
        Assert.Equal("Crew", ((Label)host.Find("_StaffPanelTitle")!).Text);
        Assert.Contains(host.Runtime.Notices, n => n.Contains("staff.json: 'StaffSummaryCaption': nothing reads 'placeholder' on a label", StringComparison.Ordinal));

        // JSON cut off in the middle cannot be parsed, so this build fails even with StopOnFaults
        // off, unlike the unread property above.
        File.WriteAllText(Path.Combine(_folder, "ui", "staff.json"), "{ \"nodes\": [ ");
        var scene = host.Scene;
        ContentReload.Run(host, log.Add);
        Assert.Same(scene, host.Scene);
        Assert.Equal(2, host.SceneLoads);
        Assert.Contains(host.Runtime.Notices, n => n.StartsWith("The content folder could not be built: staff.json", StringComparison.Ordinal));

        // a build that stops on faults (Debug) keeps its scene and says what stopped it
        Clamshell.SceneSetup.GameScene.StopOnFaults = true;
        // Written from the intact copy, so the file parses again and the unread property is its
        // only fault. The same kind of fault was let through earlier; now the switch turns it into
        // a refused build.
        File.WriteAllText(Path.Combine(_folder, "ui", "staff.json"),
            staff.Replace("\"name\": \"StaffSummaryCaption\",", "\"name\": \"StaffSummaryCaption\", \"captionOnTop\": true,", StringComparison.Ordinal));
        ContentReload.Run(host, log.Add);
        Assert.Same(scene, host.Scene);
        Assert.Contains(host.Runtime.Notices, n => n.Contains("nothing reads 'captionOnTop' on a label", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_text_file_keeps_the_scene_and_says_so()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "lang"));
        ContentFile.Folder = _folder;
        TextTable.Forget();
        var host = new GameHost(new HostOptions { Store = new MemoryPreferenceStore(), Seed = 3 });
        host.Start();
        Clamshell.SceneSetup.GameScene.StopOnFaults = false;
        var scene = host.Scene;
        File.WriteAllText(Path.Combine(_folder, "lang", "shell.json"), "{ \"screen.staff\": { \"en\": ");
        ContentReload.Run(host, _ => { });
        Assert.Same(scene, host.Scene);
        Assert.Contains(host.Runtime.Notices, n => n.StartsWith("The content folder could not be built", StringComparison.Ordinal));
        // the texts in force stay readable: the scene can be built again (a language switch) with them
        Assert.Equal("Staff", TextTable.Shared.Cell("screen.staff", TextTable.Column(1)));
    }

    /// <summary>A table a component reads and the palette a look keeps: each is read again by the reload, not kept from the first load.</summary>
    [Fact]
    public void A_reload_reads_the_changed_tables_and_palette()
    {
        var company = ContentFile.ReadText("company.json");
        var palette = ContentFile.ReadText("palette.json");
        ContentFile.Folder = _folder;
        var host = new GameHost(new HostOptions { Store = new MemoryPreferenceStore(), Seed = 3 });
        host.Start();
        Assert.Equal([1, 2, 4], CompanyContent.Current.Paces);
        // The second speed button takes its caption from the second entry of the paces: 2 gives
        // "2×" here, and 3 gives "3×" after the reload.
        Assert.Equal("2×", ((Button)host.Find("ButtonSpeed2")!).Caption!.Text);
        var buy = (Button)host.Find("BuyLabButton")!;
        // Money equal to the price is already enough for the button to show the accent colour, and
        // the short run lets the scene update the button before the colour is read.
        host.Get<MainGameMechanics>().Money = GrowthContent.Current.Laboratory.BuyPrice;
        host.Run(0.1);
        Assert.Equal(Color.FromHex("#2560D6"), buy.Colors.Normal);

        Assert.Contains("\"paces\": [1, 2, 4]", company, StringComparison.Ordinal);
        Assert.Contains("\"accent\": \"#2560D6\"", palette, StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(_folder, "company.json"), company.Replace("\"paces\": [1, 2, 4]", "\"paces\": [1, 3, 5]", StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(_folder, "palette.json"), palette.Replace("\"accent\": \"#2560D6\"", "\"accent\": \"#AA2211\"", StringComparison.Ordinal));
        ContentReload.Run(host, _ => { });
        Assert.Equal(2, host.SceneLoads);
        Assert.Equal([1, 3, 5], CompanyContent.Current.Paces);
        // The reload made new objects, so the button is looked up again and the money set again;
        // the earlier reference still points into the scene that was replaced.
        buy = (Button)host.Find("BuyLabButton")!;
        host.Get<MainGameMechanics>().Money = GrowthContent.Current.Laboratory.BuyPrice;
        host.Run(0.1);
        Assert.Equal("3×", ((Button)host.Find("ButtonSpeed2")!).Caption!.Text);
        Assert.Equal(Color.FromHex("#AA2211"), buy.Colors.Normal);
    }
}
