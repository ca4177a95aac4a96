/*
 * Builds the game's scene and checks that widgets made by the picker files reach the fields of
 * components that other screens made, that nothing named there fails to bind, and that a button's
 * sign lies over its image. BuildScene returns the binder for tests about the build itself, and
 * can replace one file's text to provoke a failure. The other tests use Lab, which holds a running
 * game whose widgets are looked up by name.
 */
using Clamshell.Design;
using Clamshell.Research;
using Clamshell.SceneSetup;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Design;

/// <summary>The designer tabs' picker files: what they hand to the components other screens make, and how their buttons draw.</summary>
public class PickerLayoutTests
{
    /// <summary>
    /// The override is asked with a file name without its extension; it returns the text to use
    /// instead, or null to keep the file.
    /// </summary>
    private static SceneBinder BuildScene(Func<string, string?>? fileOverride = null)
    {
        SceneBinder? binder = null;
        var host = new GameHost(
            new HostOptions { Store = new MemoryPreferenceStore(), Seed = 1, LocalNow = () => Game.FixedNow, Ads = new NoAds() },
            rt =>
            {
                var (scene, _, b) = GameScene.BuildWithReport(rt, fileOverride);
                binder = b;
                return scene;
            });
        host.Start();
        // The scene callback sets the binder while the host is built or started, so it can be
        // relied on only from here.
        return binder!;
    }

    [Fact]
    public void The_picker_files_bind_every_field_and_handler_they_name()
    {
        // Faults are picked by their text, so one that does not mention the picker files does not
        // fail this test.
        var faults = BuildScene().Faults.Where(f => f.Contains("pickers", StringComparison.Ordinal)).ToList();
        Assert.Empty(faults);
    }

    /// <summary>Widgets the research entries and the designer read, which the picker files make and hand over.</summary>
    public static TheoryData<Func<Lab, SceneObject>, string> HandedOver => new()
    {
        { l => l.Get<QuickCharge>().addQuickCharge, "addQuickCharge" },
        { l => l.Get<WirelessCharger>().addWirelessCharger, "addWirelessCharger" },
        { l => l.Get<WaterCooling>().addWaterCooling, "addWaterCooling" },
        { l => l.Get<SSDUpgrade>().addSSDLaptop, "addSSDLaptop" },
        { l => l.Get<SSDUpgrade>().ssdPanelCreate, "_ssdPanelMemory" },
        { l => l.Get<WaterResistant>().addWaterResistance, "addWaterResistance" },
        { l => l.Get<FaceIDUpgrade>().addFaceID, "addFaceID" },
        { l => l.Get<ScreenSolution>()._textColorDeactive, "ScreenResolutionValue" },
        { l => l.Get<ScreenSolution>()._rightButtonResolutionImage, "ScreenResolutionPlusImage" },
        { l => l.Get<ddrCP>()._textLevelDDRLaptop, "DDRLaptopValue" },
        { l => l.Get<ddrCP>()._minusImage!, "DDRLaptopMinusImage" },
        { l => l.Company.imageDisplay[5], "imageDisplay6" },
    };

    [Theory]
    [MemberData(nameof(HandedOver))]
    public void A_component_another_screen_made_gets_the_widget_on_the_designer_tab(Func<Lab, SceneObject> field, string name)
    {
        var lab = new Lab();
        Assert.Same(lab.G.Obj(name), field(lab));
    }

    [Fact]
    public void Handing_widgets_over_makes_no_second_component()
    {
        var lab = new Lab();
        Assert.Single(lab.Host.GetAll<QuickCharge>());
        Assert.Single(lab.Host.GetAll<ScreenSolution>());
        Assert.Single(lab.Host.GetAll<ddrCP>());
        // The names count from 1 and the array from 0: imageDisplay6 is element 5, the last of the
        // six.
        Assert.Equal(6, lab.Company.imageDisplay.Length);
    }

    [Theory]
    [InlineData("ScreenResolutionMinus", "<")]
    [InlineData("AirCoolingPlus", "+")]
    [InlineData("DDRLaptopMinus", "−")]
    [InlineData("SSDMemoryPlus", "+")]
    [InlineData("RAMLaptopPlus", "+")]
    public void A_tinted_button_draws_its_sign_over_its_image(string name, string sign)
    {
        var button = (Button)new Lab().G.Obj(name);
        Assert.Contains(button.Children, c => c is Image && c.Name == name + "Image");
        // Children are drawn in order, so the caption has to be the last one or the image would
        // cover it.
        Assert.Same(button.Caption, button.Children[^1]);
        Assert.Equal(sign, button.Caption!.Text);
    }

    [Fact]
    public void A_file_that_binds_a_component_no_earlier_file_made_fails_naming_itself_and_the_class()
    {
        const string broken = """{ "into": "_cameraExteriorPanelContent", "components": [ { "type": "MiniGameCreating", "reuse": true } ] }""";
        // The replaced file asks to reuse a component that does not exist at that point. This must
        // stop the build with an exception, not just add to the fault list.
        var e = Assert.ThrowsAny<FormatException>(() => BuildScene(f => f == "pickers-camera" ? broken : null));
        Assert.Contains("pickers-camera.json", e.Message, StringComparison.Ordinal);
        Assert.Contains("MiniGameCreating", e.Message, StringComparison.Ordinal);
    }
}
