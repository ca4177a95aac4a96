using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>
/// The tab bar of the upgrade screen: one of eleven sub-panels shows at a time, its tab image in
/// the highlight colour and the other ten in the default colour. Every opening of the screen starts
/// on the exterior-design tab.
/// </summary>
public sealed class UpgradePanelButtons : Component
{
    public SceneObject _UpgradeButtonExteriorDesignPanel = null!, _UpgradeButtonDisplayPanel = null!, _UpgradeButtonCameraPanel = null!;
    public SceneObject _UpgradeCPUMemoryPanel = null!, _UpgradeOSMorePanel = null!, _UpgradeOtherPanel = null!;
    public SceneObject _UpgradeOfficePanel = null!, _UpgradeMarketingPanel = null!, _UpgradeLaboratoryPanel = null!;
    public SceneObject _UpgradeCoolingPanel = null!, _UpgradeBatteryPanel = null!;

    public Image _imageButtonExteriorDesignPanel = null!, _imageButtonDisplayPanel = null!, _imageButtonCameraPanel = null!;
    public Image _imageButtonCPUMemoryPanel = null!, _imageButtonOSMorePanel = null!, _imageButtonOtherPanel = null!;
    public Image _imageButtonOfficePanel = null!, _imageButtonMarketingPanel = null!, _imageButtonLaboratoryPanel = null!;
    public Image _imageButtonCoolingPanel = null!, _imageButtonBatteryPanel = null!;

    public Color _activeButtonColor;
    public Color _defaultButtonColor;

    /// <summary>The eleven sub-panels in tab order.</summary>
    public SceneObject[] Panels =>
    [
        _UpgradeButtonExteriorDesignPanel, _UpgradeButtonDisplayPanel, _UpgradeButtonCameraPanel, _UpgradeCPUMemoryPanel,
        _UpgradeOSMorePanel, _UpgradeOtherPanel, _UpgradeOfficePanel, _UpgradeMarketingPanel, _UpgradeLaboratoryPanel,
        _UpgradeCoolingPanel, _UpgradeBatteryPanel,
    ];

    /// <summary>The eleven tab images in tab order.</summary>
    public Image[] Images =>
    [
        _imageButtonExteriorDesignPanel, _imageButtonDisplayPanel, _imageButtonCameraPanel, _imageButtonCPUMemoryPanel,
        _imageButtonOSMorePanel, _imageButtonOtherPanel, _imageButtonOfficePanel, _imageButtonMarketingPanel,
        _imageButtonLaboratoryPanel, _imageButtonCoolingPanel, _imageButtonBatteryPanel,
    ];

    private SceneObject[]? _panels;
    private Image[]? _images;

    /// <summary>The sub-panels in tab order, gathered once: the screen reads them every frame and the scene sets them only while it is built.</summary>
    internal SceneObject[] PanelList => _panels ??= Panels;

    private Image[] ImageList => _images ??= Images;

    protected internal override void OnShown() => ExteriorDesignButtonMethod();

    private void Choose(SceneObject panel, Image image)
    {
        foreach (var p in PanelList)
        {
            if (p != panel)
            {
                p.SetActive(false);
            }
        }
        panel.SetActive(true);
        foreach (var i in ImageList)
        {
            i.Color = i == image ? _activeButtonColor : _defaultButtonColor;
        }
    }

    public void ExteriorDesignButtonMethod() => Choose(_UpgradeButtonExteriorDesignPanel, _imageButtonExteriorDesignPanel);

    public void DisplayButtonMethod() => Choose(_UpgradeButtonDisplayPanel, _imageButtonDisplayPanel);

    public void GameraButtonMethod() => Choose(_UpgradeButtonCameraPanel, _imageButtonCameraPanel);

    public void CPUMemoryButtonMethod() => Choose(_UpgradeCPUMemoryPanel, _imageButtonCPUMemoryPanel);

    public void OSMoreButtonMethod() => Choose(_UpgradeOSMorePanel, _imageButtonOSMorePanel);

    public void OtherButtonMethod() => Choose(_UpgradeOtherPanel, _imageButtonOtherPanel);

    public void OfficeButtonMethod() => Choose(_UpgradeOfficePanel, _imageButtonOfficePanel);

    public void MarketingButtonMethod() => Choose(_UpgradeMarketingPanel, _imageButtonMarketingPanel);

    public void LaboratoryButtonMethod() => Choose(_UpgradeLaboratoryPanel, _imageButtonLaboratoryPanel);

    public void CoolingButtonMethod() => Choose(_UpgradeCoolingPanel, _imageButtonCoolingPanel);

    public void BatteryButtonMethod() => Choose(_UpgradeBatteryPanel, _imageButtonBatteryPanel);

    /// <summary>Hides all eleven sub-panels; the tab colours stay as they are.</summary>
    public void DesignButtonMethod()
    {
        foreach (var p in PanelList)
        {
            p.SetActive(false);
        }
    }
}
