using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>The laptop designer and the production run.</summary>
public sealed class CreateLaptop : Component
{
    public SceneObject keyboardPanelCreateLaptop = null!;
    public SceneObject DisplayPanelCreateLaptop = null!;
    public SceneObject costPanelCreateLaptop = null!;
    public SceneObject makeLaptopPanel = null!;
    internal Image _imageScrollMenuUp = null!;
    internal Image _imageScrollMenuDown = null!;
    public bool checkPanelActiveCL;
    public int ownLaptopCompany;
    public ushort scoreRatingAverage = 200;
    public int PercentCreateLaptop;
    public short currentRAMLaptop = 4;
    public short maxRAMLaptop = 8;
    public ushort currentROMLaptop = 64;
    public ushort maxROMLaptop = 128;
    public byte MPRearCam = 3;
    public Color activeColor = Color.FromHex("#E3E8F0");
    public Color deactiveColor = Color.FromHex("#F3F5F8");
    public SceneObject createInfoLaptopPanel = null!;

    /// <summary>The design's screen diagonal in inches and the largest one the diagonal research allows.</summary>
    public int _DisplayScale;
    public int _MaxDisplayScale;
}
