/*
 * Plays one company through the screens from the main menu: naming it, hiring one employee, then
 * designing, making and releasing three laptops. Each pass of the loop presses the buttons a
 * player would, runs the host until the release panel shows, and checks the rating, the booked
 * money and fans, the history and the store. The company and designer objects are fetched once and
 * read throughout, so each pass builds on the balances the one before it left.
 */
using Clamshell.Market;
using Clamshell.Tests.Support;

namespace Clamshell.Tests;

public class PlaythroughTests
{
    [Fact]
    public void A_new_company_hires_and_brings_three_laptops_to_market()
    {
        // a new company: the first start, the tutorial declined, a name typed and confirmed
        var g = new Game().ToMainMenu();
        g.Press("ButtonStartMenu");
        g.Press("TrainingNo");
        g.Obj<InputField>("InputFirldNameCompany").Text = "Clam";
        g.Press("ButtonStartGO");
        g.Frame();
        var m = g.Company;
        var c = g.Designer();
        Assert.Equal((16d, 20), (m.Fun, (int)m.RecearchPoint));
        Assert.InRange(m.Money, 0.99e9, 1e9); // a billion, less the running cost of the first seconds

        var moneyBeforeHire = m.Money;
        g.HireOne();
        Assert.Equal(1, m.staffsPlayer);
        Assert.True(m.ExpenditureStaff >= 1000);
        Assert.True(m.Money < moneyBeforeHire);

        // The expected point total: each round adds only what making the laptop gave, so the
        // comparison at the round's end fails if another step granted or spent points.
        int rp = m.RecearchPoint;
        for (var laptop = 1; laptop <= 3; laptop++)
        {
            g.OpenDesigner();
            Assert.Equal(365, m.FullZeroCostLaptop);
            Assert.Equal(200, c.scoreRatingAverage);
            if (laptop == 2)
            {
                // a better card: above the benchmark of 2019
                g.Press("videocardLaptopCreateButton");
                g.Frame();
                g.Press("rightVideocardLaptopButton");
                g.Frame();
                g.Press("_buttonVideocard2");
                g.Frame();
            }
            else
            {
                g.ToPrice();
            }
            g.Press("CreateButtonLaptop");
            g.Frame();
            var rpBefore = m.RecearchPoint;
            g.Press("MakeLaptopButton");
            Assert.InRange(m.RecearchPoint - rpBefore, 20, 49);
            rp += m.RecearchPoint - rpBefore;
            g.Host.Run(10.5);
            Assert.Equal(laptop, c.ownLaptopCompany);
            g.Host.Run(6);
            if (laptop == 3)
            {
                // the third laptop brings the rate prompt, which holds the game until answered
                Assert.True(g.Shown("RatePanel"));
                g.Press("RateLater");
            }
            // The third round runs 10.5 + 6 + 33 = 49.5 in all against 45.5 for the others,
            // because the game stood still while the prompt was up.
            g.Host.Run(laptop == 3 ? 33 : 29);
            Assert.True(g.Shown("_releasePanelLaptop"));

            g.Press("releaseButtonLaptop");
            g.Frame();
            var rating = c._Rating;
            if (laptop == 1)
            {
                Assert.InRange(rating, 6, 7);
            }
            else if (laptop == 2)
            {
                Assert.InRange(rating, 5, 9);
            }
            else
            {
                Assert.InRange(rating, 4, 5);
            }
            // Read before the finish button books the release; Booking turns these balances into
            // the exact changes the button must then make.
            var (money, fans) = (m.Money, m.Fun);
            var (dm, df) = RatingCreate.Booking(rating, RatingCreate.AverageOf(rating), money, fans, false);
            g.Press("RatingButtonPanelFinish");
            Assert.Equal(money + dm, m.Money);
            Assert.Equal(fans + df, m.Fun);
            // A rating of exactly 5 already earns money. The third laptop's range of 4 to 5 spans
            // both outcomes, so the sign is tied to the rating, not to the round.
            Assert.Equal(rating >= 5, dm > 0);
            // the result card books the same figures, with their signs and colours
            Assert.True(g.Shown("ReleaseResultPanel"));
            Assert.Equal(Clamshell.Localization.NumberStyle.Of(0).SignedCash(dm), g.Obj<Label>("ReleaseResultMoney").Text);
            Assert.Equal(Clamshell.Localization.NumberStyle.Of(0).SignedCount(df), g.Obj<Label>("ReleaseResultFans").Text);
            // The loss prefix is the minus sign U+2212, not the ASCII hyphen, and must match
            // character for character.
            Assert.StartsWith(dm > 0 ? "+$" : "−$", g.Obj<Label>("ReleaseResultMoney").Text, StringComparison.Ordinal);
            Assert.Equal(c.NameLaptop, g.Obj<Label>("ReleaseResultName").Text);
            var history = g.Host.Get<ReleaseHistory>();
            Assert.Equal(laptop, history.Entries.Count);
            // The newest release sits at index 0, while the count grows by one a round.
            Assert.Equal((dm, (long)df, rating), (history.Entries[0].Money, history.Entries[0].Fans, history.Entries[0].Rating));
            g.Press("ReleaseResultContinue");
            g.Press("testGamesLaptopButton");
            g.Press("newsPanelButton");
            g.Frame();
            Assert.Equal(laptop, g.Store.GetInt("ownLaptopCompany"));
            Assert.Equal(rp, m.RecearchPoint);
            Assert.Equal(365, m.FullZeroCostLaptop);
            Assert.True(g.Shown("_MenuPanel"));
            Assert.True(g.Obj<Button>("ButtonCreateLaptop").Interactable);
        }
        Assert.Equal(3, c.ownLaptopCompany);
    }
}
