using Clamshell.Platform;
using Clamshell.SceneSetup;

namespace Clamshell.Desktop;

/// <summary>
/// A developer's sheet of the widgets and pictures (<c>--gallery PAGE</c>), to look at how each is
/// drawn without playing to the screen that shows it.
/// </summary>
internal static class Gallery
{
    public static Scene Build(Runtime runtime, int page)
    {
        var scene = new Scene(runtime);
        var ui = new Ui();
        var root = scene.Root;
        var bg = ui.Panel(root, "GalleryBackground", new RectF(0, 0, Ui.W, Ui.H), ui.Background, 0);
        switch (page)
        {
            case 1:
                Icons(ui, bg);
                break;
            case 2:
                Offices(ui, bg);
                break;
            case 3:
                People(ui, bg, scene);
                break;
            case 4:
                Hardware(ui, bg);
                break;
            case 5:
                Campaigns(ui, bg);
                break;
            case 7:
                Tiles(ui, bg, "Facilities", ["lab", "os-screen", "podium", "realtor", "tax", "campaign-tv"]);
                break;
            case 6:
                // the house advert over the office, as the game shows it
                var office = ui.Image(bg, "AdOffice", new RectF(16, 136, 508, 440), "office");
                office.Variant = 2;
                if (runtime.Ads is HouseAds ads)
                {
                    ads.ShowNow("gallery");
                }
                break;
            default:
                Widgets(ui, bg, scene);
                break;
        }
        return scene;
    }

    private static void Title(Ui ui, SceneObject parent, string text) =>
        ui.Label(parent, "GalleryTitle", new RectF(16, 12, Ui.W - 32, 44), text, Ui.Heading, TextAlign.Left, weight: FontWeight.Bold);

    private static void Widgets(Ui ui, SceneObject bg, Scene scene)
    {
        var s = ui.Screen(bg, "GalleryScreen", "Widgets — Виджеты", null);
        var p = s.Panel;
        var card = ui.Card(p, "Card", new RectF(16, 88, Ui.W - 32, 200));
        ui.Label(card, "CardHeading", new RectF(16, 12, 300, 28), "Company Clamshell", Ui.CardHeading, weight: FontWeight.Bold);
        ui.Label(card, "Money", new RectF(16, 44, Ui.W - 64, 40), "$ 999 436 096", Ui.Title, TextAlign.Right, weight: FontWeight.Bold);
        ui.Label(card, "Wrapped", new RectF(16, 90, Ui.W - 64, 60), "Исследования открывают лучшие дисплеи: каждое новое разрешение делает ваш следующий ноутбук лучше.", Ui.Body, wrap: true);
        ui.Label(card, "Shrunk", new RectF(16, 152, 220, 32), "Snabbare grafikkort för spelare", Ui.Body, color: ui.Muted);
        ui.Label(card, "Signs", new RectF(250, 152, 240, 32), "× − … “ ” ‘ ’ — • ₽ åäö ÅÄÖ é", Ui.Body, TextAlign.Right);

        var y = 304f;
        ui.Button(p, "Primary", new RectF(16, y, 160, 56), "Create", null);
        ui.Button(p, "Secondary", new RectF(190, y, 160, 56), "Staff", null, ButtonStyle.Secondary);
        var good = ui.Button(p, "Good", new RectF(364, y, 160, 56), "Hire", null, ButtonStyle.Good);
        good.Animation = scene.Track(new SimpleAnimation { Length = 1.2f });
        good.Animation.Play();
        y += 72;
        ui.Button(p, "Danger", new RectF(16, y, 160, 56), "Sell", null, ButtonStyle.Danger);
        var off = ui.Button(p, "Disabled", new RectF(190, y, 160, 56), "Buy", null);
        off.Interactable = false;
        ui.IconButton(p, "IconGhost", new RectF(364, y, 56, 56), "icon-settings", "", null, ButtonStyle.Ghost);
        ui.IconButton(p, "IconStaff", new RectF(428, y, 96, 56), "icon-staff", "Staff", null);
        y += 72;
        ui.Toggle(p, "ToggleOn", new RectF(16, y, 250, 48), "Sound", null, true);
        ui.Toggle(p, "ToggleOff", new RectF(274, y, 250, 48), "Музыка", null, false);
        y += 60;
        var slider = ui.Slider(p, "Slider", new RectF(16, y, Ui.W - 32, 40), 0, 100, 62, null);
        slider.FillColor = ui.Good;
        y += 52;
        var field = ui.Input(p, "Input", new RectF(16, y, 250, 52), "Clamshell", 20, null, null);
        field.Placeholder = "Company name";
        var empty = ui.Input(p, "InputEmpty", new RectF(274, y, 250, 52), "", 20, null, null);
        empty.Placeholder = "Название компании";
        y += 64;
        var dd = p.Add(new Dropdown("Dropdown", new RectF(16, y, 250, 48)) { CornerRadius = 8, Colors = ColorBlock.Of(ui.Surface) });
        dd.Options.AddRange(["English", "Русский", "Svenska"]);
        dd.Value = 1;
        dd.Expanded = true;
        var (view, _) = ui.Scroll(p, "List", new RectF(274, y, 250, Ui.H - y - 16));
        for (var i = 0; i < 8; i++)
        {
            var row = ui.Card(view, "Row" + i, new RectF(4, 4 + i * 64, 234, 56));
            ui.Image(row, "RowIcon" + i, new RectF(8, 8, 40, 40), i % 2 == 0 ? "icon-money" : "icon-fans", ui.Accent);
            ui.Label(row, "RowText" + i, new RectF(56, 0, 170, 56), "Row " + (i + 1), Ui.Body);
        }
        view.FitContent();
        view.ScrollY = 40;
        ui.Image(p, "Bar", new RectF(16, y + 180, 250, 12), null, ui.Line).CornerRadius = 6;
        var fill = ui.Image(p, "BarFill", new RectF(16, y + 180, 250, 12), null, ui.Accent);
        fill.CornerRadius = 6;
        fill.FillAmount = 0.66f;
        ui.Image(p, "Unknown", new RectF(16, y + 210, 120, 90), "no-such-picture");
    }

    private static readonly string[] IconNames =
    [
        "icon-back", "icon-staff", "icon-upgrade", "icon-marketing", "icon-acquire", "icon-quests", "icon-ranking",
        "icon-os", "icon-info", "icon-settings", "icon-pause", "icon-arrow-up", "icon-arrow-down", "icon-money",
        "icon-fans", "icon-rp", "icon-calendar", "icon-close", "icon-laptop",
    ];

    private static void Icons(Ui ui, SceneObject bg)
    {
        Title(ui, bg, "Icons at 2×");
        for (var i = 0; i < IconNames.Length; i++)
        {
            var x = 16 + i % 5 * 104;
            var y = 70 + i / 5 * 116;
            var card = ui.Card(bg, "IconCard" + i, new RectF(x, y, 96, 104));
            ui.Image(card, "Icon" + i, new RectF(24, 12, 48, 48), IconNames[i]);
            ui.Label(card, "IconName" + i, new RectF(2, 66, 92, 30), IconNames[i][5..], Ui.Small, TextAlign.Center, ui.Muted);
        }
        // on an accent button, the ink turns white
        var y2 = 70 + 4 * 116;
        for (var i = 0; i < 5; i++)
        {
            ui.IconButton(bg, "IconOnBlue" + i, new RectF(16 + i * 104, y2, 96, 72), IconNames[i * 3], IconNames[i * 3][5..], null, ButtonStyle.Primary);
        }
        ui.Image(bg, "Logo", new RectF(170, y2 + 90, 200, 200), "logo");
    }

    private static void Offices(Ui ui, SceneObject bg)
    {
        Title(ui, bg, "Offices 1–5 with staff");
        for (var level = 1; level <= 5; level++)
        {
            var col = (level - 1) % 2;
            var row = (level - 1) / 2;
            var r = new RectF(16 + col * 262, 64 + row * 200, 246, 184);
            var holder = ui.Card(bg, "Office" + level, r);
            var img = ui.Image(holder, "OfficeImg" + level, new RectF(0, 0, r.W, r.H), "office");
            img.Variant = level;
            var staff = ui.Image(holder, "OfficeStaff" + level, new RectF(0, 0, r.W, r.H), "office-staff");
            staff.Variant = level * 4 - 1;
        }
        ui.Label(bg, "Note", new RectF(278, 480, 246, 150), "Level 5 at full size below; each level has 4 desks, the staff fill them.", Ui.Small, color: ui.Muted, wrap: true);
        var big = ui.Image(bg, "OfficeBig", new RectF(16, 640, 508, 304), "office");
        big.Variant = 3;
        var bigStaff = ui.Image(bg, "OfficeBigStaff", new RectF(16, 640, 508, 304), "office-staff");
        bigStaff.Variant = 7;
    }

    private static void People(Ui ui, SceneObject bg, Scene scene)
    {
        Title(ui, bg, "Portraits, chest, logo");
        for (var v = 0; v < 12; v++)
        {
            var x = 16 + v % 4 * 130;
            var y = 64 + v / 4 * 130;
            var img = ui.Image(bg, "Portrait" + v, new RectF(x, y, 118, 118), "portrait");
            img.Variant = v;
        }
        var still = ui.Image(bg, "Chest", new RectF(16, 470, 160, 160), "chest");
        _ = still;
        var wobbling = ui.Image(bg, "ChestPlaying", new RectF(190, 470, 160, 160), "chest");
        wobbling.Animation = scene.Track(new SimpleAnimation { Length = 8f });
        wobbling.Animation.Play();
        var open = ui.Image(bg, "ChestOpen", new RectF(364, 470, 160, 160), "chest");
        open.Variant = 1;
        ui.Image(bg, "Logo", new RectF(16, 660, 240, 240), "logo");
        var lap = ui.Image(bg, "Laptop", new RectF(272, 700, 252, 180), "laptop");
        lap.Variant = 5;
    }

    private static void Hardware(Ui ui, SceneObject bg)
    {
        Title(ui, bg, "Graphics cards 0–16, displays 0–10, laptops");
        for (var v = 0; v <= 16; v++)
        {
            var x = 16 + v % 4 * 128;
            var y = 60 + v / 4 * 76;
            var img = ui.Image(bg, "Gpu" + v, new RectF(x, y, 120, 68), "gpu");
            img.Variant = v;
        }
        for (var v = 0; v <= 10; v++)
        {
            var x = 16 + v % 4 * 128;
            var y = 446 + v / 4 * 100;
            var img = ui.Image(bg, "Display" + v, new RectF(x, y, 120, 94), "display");
            img.Variant = v;
        }
        for (var v = 0; v < 4; v++)
        {
            var img = ui.Image(bg, "Laptop" + v, new RectF(16 + v * 128, 780, 120, 96), "laptop");
            img.Variant = v * 3;
        }
    }

    private static void Campaigns(Ui ui, SceneObject bg) =>
        Tiles(ui, bg, "Campaigns", ["campaign-radio", "campaign-tv", "campaign-journal", "campaign-billboard", "campaign-social", "campaign-email"]);

    private static void Tiles(Ui ui, SceneObject bg, string title, string[] names)
    {
        Title(ui, bg, title);
        for (var i = 0; i < names.Length; i++)
        {
            var x = 16 + i % 2 * 262;
            var y = 64 + i / 2 * 290;
            var card = ui.Card(bg, "CampaignCard" + i, new RectF(x, y, 246, 274));
            ui.Image(card, "Campaign" + i, new RectF(23, 16, 200, 200), names[i]);
            ui.Label(card, "CampaignName" + i, new RectF(8, 226, 230, 36), names[i].StartsWith("campaign-", StringComparison.Ordinal) ? names[i][9..] : names[i], Ui.CardHeading, TextAlign.Center, weight: FontWeight.Bold);
        }
    }
}
