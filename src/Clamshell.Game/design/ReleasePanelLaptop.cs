/*
 * Copies the state of the laptop being designed into the labels of a summary, all in one pass of
 * OnShown. Name and memory sizes come from CreateLaptop, the price from MainGameMechanics, and the
 * remaining options from the pickers and research items that hold them. There is no Update, so a
 * value that changes while the panel is open is not picked up until the next showing. The sources
 * must therefore hold their final values before the panel is shown.
 */
using Clamshell.Core;
using Clamshell.Localization;
using Clamshell.Platform;
using Clamshell.Research;

namespace Clamshell.Design;

/// <summary>The release panel: a summary of the finished laptop, written each time the panel shows.</summary>
public sealed class ReleasePanelLaptop : Component
{
    internal MainGameMechanics _mainGameMechanics = null!;
    internal CreateLaptop _createLaptop = null!;
    internal LocalizationManager _localizationManager = null!;
    internal ddrCP _ddrCP = null!;
    internal checkInfoReleasePanel _checkInfoReleasePanel = null!;
    internal VideocardManager _videocardManager = null!;
    internal ScreenSolution _screenSolution = null!;
    internal WaterCooling _waterCooling = null!;
    internal QuickCharge _quickCharge = null!;
    internal WaterResistant _waterResistant = null!;
    internal WirelessCharger _wirelessCharger = null!;
    internal FaceIDUpgrade _faceIDUpgrade = null!;
    internal SSDUpgrade _ssdUpgrade = null!;

    internal Label _textNameReleasePanel = null!, _textCostReleasePanel = null!;
    internal Label _textRAMReleasePanel = null!, _textROMReleasePanel = null!, _textDDRReleasePanel = null!;
    internal Label _textSSDReleasePanel = null!, _textCoverageRelease = null!, _textVideocardReleasePanel = null!;
    internal Label _textWaterCoolingRelease = null!, _textQuickChargeRelease = null!, _textWaterResistanceRelease = null!;
    internal Label _textWirelessChargerRelease = null!, _textFaceIDRelease = null!;
    public string _nameResolution = "FHD";

    private static string Mark(bool on) => on ? "+" : "-";

    protected internal override void OnShown()
    {
        var c = _createLaptop;
        var loc = _localizationManager;
        // Takes the short name, such as "4K", which ScreenSolution sets when a step is applied or
        // reset; the copy is kept in the field and no label is written from it here.
        _nameResolution = _screenSolution.displayString;
        _textNameReleasePanel.Text = c.NameLaptop;
        // makeLaptopPercent sets retailPrice from the cost slider when its own panel shows, so
        // this prints that whole number.
        _textCostReleasePanel.Text = "$ " + NumberPatterns.Plain(_mainGameMechanics.retailPrice);
        _textRAMReleasePanel.Text = loc.Format("design.releaseRAM", ("gb", c.currentRAMLaptop));
        _textROMReleasePanel.Text = loc.Format("design.releaseROM", ("gb", c.currentROMLaptop));
        _textDDRReleasePanel.Text = loc.Format("design.releaseDDR", ("level", _ddrCP.levelDDRLaptop));
        // Only the value 1 selects the matte text; 0 and other values read as glossy.
        _textCoverageRelease.Text = loc.Text(_checkInfoReleasePanel.coverageLaptop == 1 ? "design.releaseMatte" : "design.releaseGlossy");
        _textFaceIDRelease.Text = loc.Format("design.releaseFaceID", ("mark", Mark(_faceIDUpgrade.addFaceID.IsOn)));
        _textSSDReleasePanel.Text = loc.Format("design.releaseSSD", ("mark", Mark(_ssdUpgrade.addSSDLaptop.IsOn)));
        // From here the caption is a ready translated string and the mark is appended directly, so
        // any space between the two must be part of the caption.
        _textWaterCoolingRelease.Text = loc.translateWaterCoolingRelease + Mark(_waterCooling.addWaterCooling.IsOn);
        _textQuickChargeRelease.Text = loc.translateQuickChargeRelease + Mark(_quickCharge.addQuickCharge.IsOn);
        _textWaterResistanceRelease.Text = loc.translateWaterResistanceRelease + Mark(_waterResistant.addWaterResistance.IsOn);
        _textWirelessChargerRelease.Text = loc.translateWirelessChargerRelease + Mark(_wirelessCharger.addWirelessCharger.IsOn);
        // The card is found by which picture panel is active, not by the card counter. An empty
        // name means no panel is active, and the label then keeps its previous text.
        var card = _videocardManager.ShownReleaseName();
        if (card.Length > 0)
        {
            _textVideocardReleasePanel.Text = loc.translateVideocardRelease + card;
        }
    }
}
