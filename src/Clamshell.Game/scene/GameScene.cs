using Clamshell.Company;
using Clamshell.Core;
using Clamshell.Design;
using Clamshell.Events;
using Clamshell.Localization;
using Clamshell.OS;
using Clamshell.Persistence;
using Clamshell.Platform;
using Clamshell.Research;
using Clamshell.Screens;

namespace Clamshell.SceneSetup;

/// <summary>
/// Builds the one scene of the game: the subsystems create their panels and components, then the
/// references that cross subsystems are wired. Components are created in the order they are added,
/// so the save component, which restores what the others defaulted, comes last.
/// </summary>
public static class GameScene
{
    public static Scene Build(Runtime runtime)
    {
        var scene = new Scene(runtime);
        var b = new SceneBuild(scene);

        ScreensScene.Build(b);
        b.Add(new GameData());
        b.Add(new Crisis());
        b.Add(new LocalizationManager());
        b.Add(new UpgradeTreeData());
        b.Add(new UpgradeTree
        {
            _textCostRealtorUpgrade = new Label("_textCostRealtorUpgrade", default),
            _textUnlockMyOSUpgrade = new Label("_textUnlockMyOSUpgrade", default),
        });
        b.Add(new OfficeUpgrade());
        b.Add(new RealtorUpgrade());
        b.Add(new Laboratory());
        b.Add(new BuyLabUpgrade());
        b.Add(new OpenOS());
        b.Add(new CreateLaptop());
        DesignScene.Build(b);
        StaffScene.Build(b);
        ResearchScene.Build(b);
        PickersScene.Build(b);
        Market.GameTestsScene.Build(b);

        b.Add(new SaveSystem());
        b.Late(() => Wire(b));
        b.RunLate();
        return scene;
    }

    private static void Wire(SceneBuild b)
    {
        var nav = b.Get<FunctionPanelButton>();
        var m = b.Get<MainGameMechanics>();
        var data = b.Get<GameData>();
        var names = b.Get<CompanyNameInputField>();
        var tutorial = b.Get<Tutorial>();
        var settings = b.Get<SettingGame>();
        var create = b.Get<CreateLaptop>();

        nav._tutorial = tutorial;
        nav._mainGameMechanics = m;
        nav._createLaptop = create;
        nav._companyName = names;
        nav._settingGame = settings;
        nav._openOS = b.Get<OpenOS>();
        nav._officeUpgrade = b.Get<OfficeUpgrade>();
        nav._gameData = data;

        m._functionPanelButton = nav;
        m._companyNameInputField = names;
        m._settingGame = settings;
        m._upgradeTreeData = b.Get<UpgradeTreeData>();
        m._crisis = b.Get<Crisis>();
        m._camera = b.Systems;
        if (b.Systems.GetComponent<AudioSource>() == null)
        {
            b.Systems.AddComponent(new AudioSource("music") { Loop = true, PlayOnStart = true });
        }

        data._mainGameMechanicsAccess = m;
        data._crisis = b.Get<Crisis>();
        data._functionPanelButton = nav;

        names._mainGameMechanics = m;
        names._functionPanelButton = nav;

        tutorial.functionPanelButton = nav;
        tutorial._mainGameMechanics = m;
        tutorial._createLaptop = create;
        tutorial._buttonStaff = b.Obj("ButtonStaff");
        tutorial._buttonCreateLaptop = b.Obj("ButtonCreateLaptop");
        tutorial._arrowUpButton = b.Obj("ButtonScrollMenu");
        tutorial._upScrollButtonAnim = Attention(b, tutorial._arrowUpButton);
        tutorial._staffButtonAnim = Attention(b, tutorial._buttonStaff);
        tutorial._createButtonAnim = Attention(b, tutorial._buttonCreateLaptop);
        tutorial._upArrowButtonColor = b.Ui.Colors(ButtonStyle.Secondary).Normal;

        var save = b.Get<SaveSystem>();
        save._mainGameMechanics = m;
        save._functionPanelButton = nav;
        save._localizationManager = b.Get<LocalizationManager>();
        save._gameData = data;
        save._companyName = names;
        save._upgradeTreeData = b.Get<UpgradeTreeData>();
        save._upgradeTree = b.Get<UpgradeTree>();
        save._laboratory = b.Get<Laboratory>();
        save._officeUpgrade = b.Get<OfficeUpgrade>();
        save._realtorUpgrade = b.Get<RealtorUpgrade>();
        save._createLaptop = create;
        save._buyLabUpgrade = b.Get<BuyLabUpgrade>();
        save._openOS = b.Get<OpenOS>();

        var check = b.Get<CheckStaffButton>();
        check._tutorial = tutorial;
        check._mainGameMechanics = m;
        check._staffButton = b.Obj("ButtonStaff");
    }

    /// <summary>An attention pulse on an object, advanced with the game.</summary>
    private static SimpleAnimation Attention(SceneBuild b, SceneObject target)
    {
        var a = target.Animation ??= new SimpleAnimation { Length = 0.9f, Loop = true };
        b.Scene.Track(a);
        return a;
    }
}
