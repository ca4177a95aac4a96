using Clamshell.Design;
using Clamshell.Research;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Research;

/// <summary>A player researches a component, designs the next laptop up to the new bound and gets the better rating for it.</summary>
public class ResearchPlaythroughTests
{
    /// <summary>From the designer's hub: the first card, the price panel at its lowest price, the create button; the drawn rating.</summary>
    private static int CreateLaptop(Lab lab)
    {
        lab.Tap("videocardLaptopCreateButton");
        lab.Tap("_buttonVideocard1");
        Assert.True(lab.G.Shown("costPanelCreateLaptop"));
        lab.Tap("CreateButtonLaptop");
        return lab.Create._Rating;
    }

    /// <summary>Produces, releases and goes through the rating, the game tests and the news back to the office.</summary>
    private static void ProduceAndRelease(Lab lab)
    {
        lab.Tap("MakeLaptopButton");
        lab.Host.Run(11);
        lab.Host.Run(36);
        Assert.True(lab.G.Shown("_releasePanelLaptop"));
        lab.Tap("releaseButtonLaptop");
        lab.Tap("RatingButtonPanelFinish");
        lab.Tap("ReleaseResultContinue");
        Assert.True(lab.G.Shown("gamesTestLaptopPanel"));
        Assert.True(lab.G.Shown("GameTestRows"));
        lab.Tap("testGamesLaptopButton");
        lab.Tap("newsPanelButton");
        Assert.Equal(200, lab.Create.scoreRatingAverage);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    public void Research_raises_the_thickness_bound_and_the_next_laptop_is_rated_on_the_higher_score(int seed)
    {
        var lab = new Lab(seed: seed, saved: s => s.SetInt("ownLaptopCompany", 1));
        lab.Company.staffsPlayer = 1;

        // before any research the thickness stays at 1 and the laptop meets the 2019 benchmark exactly
        lab.Designer("Before").Exterior();
        Assert.False(((Button)lab.G.Obj("ThicknessLaptopPlus")).Interactable);
        lab.Create.backExteriorDesignButton();
        lab.Frame();
        Assert.Equal(200, lab.Create.scoreRatingAverage);
        var before = CreateLaptop(lab);
        Assert.InRange(before, 4, 5);
        ProduceAndRelease(lab);

        // two levels of thickness research
        lab.Company.RecearchPoint = 40;
        lab.G.Nav.UpgradeButton();
        lab.Frame();
        lab.Buy(nameof(ThicknessLaptop));
        lab.Buy(nameof(ThicknessLaptop));
        Assert.Equal(3, lab.Get<ThicknessLaptop>().levelThicknessLaptop);
        Assert.Equal(0, lab.Company.RecearchPoint);
        lab.G.Nav.BackMenuUpgradePanel();
        lab.Frame();

        // the next laptop: the picker reaches the new bound and no further
        lab.Designer("After").Exterior();
        lab.Tap("ThicknessLaptopPlus", 2);
        Assert.False(((Button)lab.G.Obj("ThicknessLaptopPlus")).Interactable);
        lab.Get<ThicknessCE>().plusThicknessLaptopButton();
        Assert.Equal(3, lab.Get<ThicknessCE>().levelThicknessLaptop);
        lab.Create.backExteriorDesignButton();
        lab.Frame();
        Assert.Equal(210, lab.Create.scoreRatingAverage);
        Assert.Equal(375, lab.Company.FullZeroCostLaptop);

        var after = CreateLaptop(lab);
        Assert.InRange(after, 5, 9);
    }

    [Fact]
    public void Over_many_laptops_the_higher_score_draws_ratings_the_benchmark_score_never_reaches()
    {
        var ratings = new List<int>();
        for (var seed = 1; seed <= 20; seed++)
        {
            var lab = new Lab(seed: seed, saved: s =>
            {
                s.SetInt("ownLaptopCompany", 1);
                s.SetInt("levelThicknessLaptop", 3);
            });
            lab.Designer().Exterior();
            lab.Tap("ThicknessLaptopPlus", 2);
            lab.Create.backExteriorDesignButton();
            ratings.Add(CreateLaptop(lab));
        }
        Assert.All(ratings, r => Assert.InRange(r, 5, 9));
        Assert.Contains(ratings, r => r > 5);
    }
}
