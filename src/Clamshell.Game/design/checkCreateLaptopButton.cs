using Clamshell.Core;
using Clamshell.Platform;
using Clamshell.SceneSetup;
using Clamshell.Screens;

namespace Clamshell.Design;

/// <summary>The main screen's create-laptop button: usable once the company has staff, and not during a laptop's info phase.</summary>
public sealed class checkCreateLaptopButton : Component, ISceneBound
{
    internal MainGameMechanics _mainGameMechanics = null!;
    internal CreateLaptop _createLaptop = null!;
    internal Tutorial _tutorial = null!;
    internal Localization.LocalizationManager _localizationManager = null!;

    public Button _createLaptopButton = null!;
    internal Label _textCreateLaptop = null!;
    internal Image _imageCreateLaptop = null!;
    public Color _activeColor;
    public Color _deactiveColor;

    /// <summary>The tints of content/design.json.</summary>
    void ISceneBound.Bound()
    {
        var c = DesignContent.Current;
        _activeColor = Color.FromHex(c.CreateActiveColor);
        _deactiveColor = Color.FromHex(c.CreateDeactiveColor);
        _createLaptopButton.Refused += SayWhy;
        _createLaptopButton.WhyNot = () => _createLaptopButton.Interactable ? null : _localizationManager.Text(
            _mainGameMechanics.staffsPlayer == 0 ? "toast.createNeedsStaff" : "toast.createInProduction");
    }

    /// <summary>A press on the unusable button says what it waits for.</summary>
    private void SayWhy() => _createLaptop.checkTextLaptopCreate();

    protected internal override void OnShown() => Update();

    protected internal override void Update()
    {
        // during the tutorial the info phase does not lock the button
        var usable = _mainGameMechanics.staffsPlayer > 0
            && (_tutorial.activeTutorial || !_createLaptop.createInfoLaptopPanel.ActiveSelf);
        _createLaptopButton.Interactable = usable;
        var tint = usable ? _activeColor : _deactiveColor;
        _createLaptopButton.Colors = _createLaptopButton.Colors with { Normal = tint };
        _textCreateLaptop.Color = Color.White;
        _imageCreateLaptop.Color = tint;
    }
}
