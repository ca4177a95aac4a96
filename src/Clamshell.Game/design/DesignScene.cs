using Clamshell.Platform;
using Clamshell.Screens;
using Clamshell.SceneSetup;

namespace Clamshell.Design;

/// <summary>Builds the laptop designer's panels inside the design screen.</summary>
public static class DesignScene
{
    public static void Build(SceneBuild b)
    {
        var ui = b.Ui;
        var create = b.Get<CreateLaptop>();
        var holder = b.Obj("_helperConfirmExitObject");
        create.keyboardPanelCreateLaptop = ui.Panel(holder, "keyboardPanelCreateLaptop", new RectF(0, 0, Ui.W, holder.Rect.H));
        create.DisplayPanelCreateLaptop = ui.Panel(holder, "DisplayPanelCreateLaptop", new RectF(0, 0, Ui.W, holder.Rect.H));
        create.costPanelCreateLaptop = ui.Panel(holder, "costPanelCreateLaptop", new RectF(0, 0, Ui.W, holder.Rect.H));
        create.makeLaptopPanel = ui.Panel(holder, "makeLaptopPanel", new RectF(0, 0, Ui.W, holder.Rect.H));
        create._imageScrollMenuUp = ui.Image(b.Obj("ButtonScrollMenu"), "_imageScrollMenuUp", new RectF(0, 0, 0, 0), null);
        create._imageScrollMenuDown = ui.Image(b.Obj("ButtonScrollMenu"), "_imageScrollMenuDown", new RectF(0, 0, 0, 0), null);
        holder.AddComponent(new CreatePanelButtons());
        b.Add(new CheckStaffButton());
    }
}
