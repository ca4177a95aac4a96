using Clamshell.Company;
using Clamshell.Design;
using Clamshell.Market;

namespace Clamshell.Tests.Support;

/// <summary>Shortcuts that walk a laptop through the designer the way a player taps through it.</summary>
public static class Laptops
{
    public const float FrameTime = 1f / 60;

    public static CreateLaptop Designer(this Game g) => g.Host.Get<CreateLaptop>();

    public static RatingCreate Rating(this Game g) => g.Host.Get<RatingCreate>();

    public static CostSliderSettings Price(this Game g) => g.Host.Get<CostSliderSettings>();

    public static VideocardManager Cards(this Game g) => g.Host.Get<VideocardManager>();

    public static void Frame(this Game g) => g.Host.Frame(FrameTime);

    public static T Obj<T>(this Game g, string name) where T : SceneObject => (T)g.Obj(name);

    /// <summary>Taps a widget that must be there and usable.</summary>
    public static void Press(this Game g, string name)
    {
        var o = g.Obj(name);
        Assert.True(o.ActiveInHierarchy, name + " is not shown");
        if (o is Selectable s)
        {
            Assert.True(s.Interactable, name + " is not usable");
        }
        // nothing else lies over it: a tap there reaches it
        var r = o.WorldRect;
        var hit = g.Host.Scene.Input.HitTest(r.X + r.W / 2, r.Y + r.H / 2);
        for (var h = hit; h != o; h = h.Parent)
        {
            Assert.True(h != null, name + " is covered by " + hit?.Name);
        }
        Assert.True(g.Host.Tap(name));
    }

    /// <summary>Opens the staff screen and hires the candidate of the first card.</summary>
    public static Staff HireOne(this Game g)
    {
        g.Press("ButtonStaff");
        var card = g.Host.GetAll<Staff>()[0];
        g.Press("_buttonApproveStaff1");
        g.Press("_StaffPanelBack");
        g.Frame();
        return card;
    }

    /// <summary>From the main screen: opens the designer and keeps the default name.</summary>
    public static void OpenDesigner(this Game g)
    {
        g.Press("ButtonCreateLaptop");
        g.Frame();
        g.Press("ButtonNextNameLaptop");
    }

    /// <summary>From the hub: the video card screen, the entry card confirmed, on the price panel.</summary>
    public static void ToPrice(this Game g)
    {
        g.Press("videocardLaptopCreateButton");
        g.Frame();
        g.Press("_buttonVideocard1");
        g.Frame();
    }

    /// <summary>From the price panel: create, make, and the production run and info phase until the release panel.</summary>
    public static void MakeAndWaitForRelease(this Game g)
    {
        g.Press("CreateButtonLaptop");
        g.Frame();
        g.Press("MakeLaptopButton");
        g.Host.Run(10.5);
        g.Host.Run(35);
        Assert.True(g.Shown("_releasePanelLaptop"));
    }

    /// <summary>Release, close the rating, the game tests and the news.</summary>
    public static void ReleaseAndClose(this Game g)
    {
        g.Press("releaseButtonLaptop");
        g.Frame();
        g.Press("RatingButtonPanelFinish");
        g.Press("ReleaseResultContinue");
        g.Press("testGamesLaptopButton");
        g.Press("newsPanelButton");
        g.Frame();
    }
}
