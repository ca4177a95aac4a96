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
}
