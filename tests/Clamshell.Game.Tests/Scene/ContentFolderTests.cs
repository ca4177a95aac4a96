/*
 * Builds a temporary content folder, points the static ContentFile.Folder at it and checks that a
 * layout file and its texts alone produce a working screen. A test writes its files first, then
 * sets the folder, then calls TextTable.Forget() if it reads texts, since the shared table keeps
 * what it has read. Dispose undoes these static settings for the tests that follow. The last test
 * uses no folder: it searches the source code for static fields that would hold on to table values
 * across a reload.
 */
#pragma warning disable RS0030 // the tests write a maker's content folder of their own
using Clamshell.Localization;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Layout;

/// <summary>The content folder stands for the built-in content of every test while it is set: these run alone.</summary>
[CollectionDefinition(nameof(ContentFolderCollection), DisableParallelization = true)]
public sealed class ContentFolderCollection
{
}

/// <summary>
/// A maker's content folder: a new layout file and its texts, with no edit of any other file, give a
/// new screen with its entry in the More menu; the files are read again when asked.
/// </summary>
[Collection(nameof(ContentFolderCollection))]
public sealed class ContentFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets an empty folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("clamshell-content-").FullName;

    /// <summary>
    /// The static folder and the kept texts are cleared before the directory goes, so later tests
    /// read the built-in content and not a deleted path.
    /// </summary>
    public void Dispose()
    {
        ContentFile.Folder = null;
        TextTable.Forget();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Takes a path relative to the content folder, such as "ui/suppliers.json". WriteAllText does
    /// not create directories, so the subfolder is made first; an existing file is overwritten,
    /// which the re-reading test needs.
    /// </summary>
    private void Write(string file, string text)
    {
        var path = Path.Combine(_folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Three top nodes: a button placed into the existing menu list, a screen and a dialog.
    /// "repeat": 3 makes SupplierCard1 to SupplierCard3, and the label inside is numbered along
    /// with its card. The click and back handlers name methods the game already has, so the screen
    /// needs no code.
    /// </summary>
    private const string Screen = """
        {
          // drawn over the ranking; its entry goes to the end of the More menu
          "over": "ranking",
          "nodes": [
            {
              "kind": "button", "name": "ButtonSuppliers", "into": "ScrollMenuItems", "x": 12, "w": 236, "h": 56, "text": "suppliers.menu",
              "style": "secondary", "click": "FunctionPanelButton.OpenTopCompanyButton"
            },
            {
              "kind": "screen", "name": "SuppliersPanel", "title": "suppliers.title", "back": "FunctionPanelButton.CloseTopCompanyButton",
              "hides": [ "_MenuPanel", "_allOffices" ], "active": false,
              "children": [
                {
                  "kind": "stack", "name": "SupplierCards", "x": 16, "y": 88, "w": "100% - 32", "gap": 12,
                  "children": [ { "kind": "card", "name": "SupplierCard{n}", "repeat": 3, "h": 72,
                    "children": [ { "kind": "label", "name": "SupplierName{n}", "x": 16, "y": 12, "w": "100% - 32", "h": 48, "text": "suppliers.card" } ] } ]
                }
              ]
            },
            {
              "kind": "modal", "name": "SupplierConfirm", "back": "SupplierNo", "active": false,
              "children": [ { "kind": "button", "name": "SupplierNo", "x": 24, "y": 24, "w": 200, "h": 56, "text": "suppliers.no" } ]
            }
          ]
        }
        """;

    /// <summary>
    /// Has a row for each text key that Screen uses; a key added there needs one here as well.
    /// </summary>
    private const string Texts = """
        {
          "suppliers.menu": { "en": "Suppliers", "ru": "Поставщики", "sv": "Leverantörer" },
          "suppliers.title": { "en": "Suppliers", "ru": "Поставщики", "sv": "Leverantörer" },
          "suppliers.card": { "en": "A supplier", "ru": "Поставщик", "sv": "En leverantör" },
          "suppliers.no": { "en": "No", "ru": "Нет", "sv": "Nej" }
        }
        """;

    [Fact]
    public void A_new_layout_file_and_its_texts_make_a_screen_with_its_entry_in_the_more_menu()
    {
        Write("ui/suppliers.json", Screen);
        Write("lang/suppliers.json", Texts);
        ContentFile.Folder = _folder;
        // Without this, a table read earlier from the built-in content would still be in use and
        // lack the suppliers keys.
        TextTable.Forget();

        var order = Clamshell.SceneSetup.GameScene.SceneOrder();
        // "over": "ranking" puts the file directly after ranking in the order: if ranking is at 7,
        // suppliers is at 8.
        Assert.Equal(order.ToList().IndexOf("ranking") + 1, order.ToList().IndexOf("suppliers"));

        var check = SceneCheck.Load(Game.SavedCompany());
        Assert.Empty(check.StaticFaults());
        var host = check.Host;
        var nav = host.Scene.Navigator;
        // The node's kind decides its layer: "screen" registers as a Screen entry and "modal" as a
        // Dialog.
        Assert.Contains(nav.Entries, e => e.Panel.Name == "SuppliersPanel" && e.Layer == NavLayer.Screen);
        Assert.Contains(nav.Entries, e => e.Panel.Name == "SupplierConfirm" && e.Layer == NavLayer.Dialog);

        // the entry sits under the menu's last one, and the menu's list scrolls to it
        var entry = host.Find("ButtonSuppliers")!;
        var pause = host.Find("ButtonPause")!;
        // The button's node gives no y; its place, 8 below the last entry, comes from the list
        // named by "into".
        Assert.Equal(pause.Rect.Bottom + 8, entry.Rect.Y);
        Assert.Equal("Suppliers", ((Button)entry).Caption!.Text);
        var list = (ScrollView)host.Find("ScrollMenuList")!;
        Assert.True(list.ContentHeight >= host.Find("ScrollMenuItems")!.Rect.Bottom);

        host.Run(6.1);
        Assert.True(host.Tap("ButtonStartMenu"));
        host.Run(1);
        var screen = host.Find("SuppliersPanel")!;
        nav.Open(screen);
        // The menu closes because the screen's "hides" list names _MenuPanel.
        Assert.False(host.Find("_MenuPanel")!.ActiveSelf);
        Assert.Equal(["A supplier", "A supplier", "A supplier"], Enumerable.Range(1, 3).Select(n => ((Label)host.Find($"SupplierName{n}")!).Text));
        var confirm = host.Find("SupplierConfirm")!;
        // its No closes it, as the screen's own component would
        ((Button)host.Find("SupplierNo")!).Click += () => confirm.SetActive(false);
        nav.Confirm(confirm);
        Assert.Equal(confirm, nav.Top);
        // Escape acts through the dialog's "back", which names SupplierNo, so the click handler
        // attached above closes it and the screen underneath is on top again.
        Assert.True(host.Scene.Input.Key(UiKey.Escape));
        Assert.False(confirm.ActiveSelf);
        Assert.Equal(screen, nav.Top);
    }

    [Fact]
    public void A_file_outside_the_order_that_says_nothing_of_its_place_is_a_fault_naming_it()
    {
        // The removed text must match the line in Screen exactly; otherwise nothing is replaced
        // and the file stays valid. Only the order is asked for below, so no texts are written.
        Write("ui/suppliers.json", Screen.Replace("\"over\": \"ranking\",", "", StringComparison.Ordinal));
        ContentFile.Folder = _folder;
        var e = Assert.Throws<FormatException>(() => Clamshell.SceneSetup.GameScene.SceneOrder());
        Assert.Contains("suppliers.json", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_text_of_the_folder_is_read_again_once_forgotten()
    {
        Write("lang/suppliers.json", Texts);
        ContentFile.Folder = _folder;
        TextTable.Forget();
        Assert.Equal("Suppliers", TextTable.Shared.Get("suppliers.menu", 0));
        Write("lang/suppliers.json", """{ "suppliers.menu": { "en": "Vendors", "ru": "Поставщики", "sv": "Leverantörer" } }""");
        // The file already says "Vendors", but the shared table answers from its first reading
        // until it is forgotten.
        Assert.Equal("Suppliers", TextTable.Shared.Get("suppliers.menu", 0));
        TextTable.Forget();
        Assert.Equal("Vendors", TextTable.Shared.Get("suppliers.menu", 0));
    }

    /// <summary>
    /// A static field set from a table keeps what the first load read: a maker's reload would rebuild
    /// the scene and still show the old value. Tables are read where they are used (or kept beside the
    /// table they came from, and read again when it changes).
    /// </summary>
    [Fact]
    public void No_static_field_keeps_a_value_read_from_a_table()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries to the repository root, known by its solution file; dir
        // becomes null if the top of the drive is passed without finding it.
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Clamshell.slnx")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        // Finds a static field whose initial value, up to the first semicolon, reads a current
        // table or loads a content file. The (?!>) after the equals sign leaves out members
        // written with =>, which read the table anew on each use.
        var kept = new System.Text.RegularExpressions.Regex(
            @"\bstatic\s+(?:readonly\s+)?[\w<>\[\]?,.]+\s+\w+\s*=(?!>)[^;]*?(?:\w+Content\.Current|Palette\.Current|ContentFile\.Load)");
        // The two samples guard the pattern itself: one that matched nothing would let the search
        // below pass whatever the source holds.
        Assert.Matches(kept, "private static readonly ColorBlock Affordable = ColorBlock.Of(Color.FromHex(Palette.Current.Accent));");
        Assert.DoesNotMatch(kept, "private static GrowthContent.TaxContent C => GrowthContent.Current.TaxReduction;");
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(dir.FullName, "src"), "*.cs", SearchOption.AllDirectories))
        {
            // Skips what the build generates under obj, which nobody edits.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }
            foreach (System.Text.RegularExpressions.Match m in kept.Matches(File.ReadAllText(file)))
            {
                // Collected rather than asserted one by one, so a single run names all the fields
                // to change.
                faults.Add($"{Path.GetFileName(file)}: {m.Value}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
