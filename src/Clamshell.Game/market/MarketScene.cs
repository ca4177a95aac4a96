using Clamshell.Design;
using Clamshell.Platform;
using Clamshell.SceneSetup;
using Clamshell.Screens;

namespace Clamshell.Market;

/// <summary>
/// Builds what follows a release: the rating panel with its review marks, the game-test screen's
/// shell (its content area is named gamesTestLaptopPanelContent) and the news screen's way back.
/// </summary>
public static class MarketScene
{
    public static void Build(SceneBuild b)
    {
        var ui = b.Ui;
        var nav = b.Get<FunctionPanelButton>();
        var create = b.Get<CreateLaptop>();
        var rating = b.Get<RatingCreate>();
        var layer = b.Obj("LaptopResultsLayer");
        var reviewers = DesignContent.Current.Reviewers;

        // the rating panel
        var height = 248 + reviewers.Length * 48 + 104;
        var (overlay, card) = ui.Modal(layer, "_ratingPanelCreateLaptop", height);
        overlay.SetActive(false);
        create._ratingPanelCreateLaptop = overlay;
        var w = card.Rect.W - 48;
        ui.Label(card, "RatingTitle", new RectF(24, 16, w, 36), "Reviews", Ui.Heading, TextAlign.Center, weight: FontWeight.Bold);
        ui.Label(card, "_textAverageRatingCaption", new RectF(24, 64, w, 28), "Average Rating", Ui.Body, TextAlign.Center, ui.Muted);
        rating._textAverageRating = ui.Label(card, "_textAverageRating", new RectF(24, 96, w, 72), "", 56, TextAlign.Center, ui.Accent, FontWeight.Bold);
        ui.Label(card, "RatingScale", new RectF(24, 168, w, 24), "out of 10", Ui.Small, TextAlign.Center, ui.Muted);
        var list = ui.Panel(card, "ReviewMarks", new RectF(24, 208, w, reviewers.Length * 48 + 16), ui.SurfaceAlt, 8);
        list.BlocksInput = false;
        for (var i = 0; i < reviewers.Length; i++)
        {
            var row = ui.Panel(list, "ReviewMark" + (i + 1), new RectF(0, 8 + i * 48, w, 48));
            ui.Label(row, "ReviewerName" + (i + 1), new RectF(16, 0, w - 120, 48), reviewers[i], Ui.Body);
            var mark = ui.Label(row, "ReviewerMark" + (i + 1), new RectF(w - 104, 0, 88, 48), "", Ui.CardHeading, TextAlign.Right, weight: FontWeight.Bold);
            row.AddComponent(new RatingGenerateText { _ratingCreate = rating, _textRating = mark });
        }
        ui.Button(card, "RatingButtonPanelFinish", new RectF(24, height - 24 - 64, w, 64), "Continue", rating.RatingButtonPanelFinish, ButtonStyle.Primary, Ui.CardHeading);

        // the game-test screen: its content comes with the test tables; its way out works now
        var tests = ui.Screen(layer, "gamesTestLaptopPanel", "GAME TESTS", rating.testGamesLaptop);
        tests.Panel.SetActive(false);
        create.gamesTestLaptopPanel = tests.Panel;
        ui.Panel(tests.Panel, "gamesTestLaptopPanelContent", new RectF(0, 80, Ui.W, Ui.H - 80 - 96));
        ui.Button(tests.Panel, "testGamesLaptopButton", new RectF(Ui.Margin, Ui.H - 16 - 64, Ui.W - 2 * Ui.Margin, 64), "Continue", rating.testGamesLaptop, ButtonStyle.Primary, Ui.CardHeading);

        // the news screen after the tests: its item comes with the news feed; its way out works now
        var news = nav._NewsPanel;
        create.newsLaptopPanel = news;
        ((Button)news.Find("_NewsPanelBack")!).Click += rating.newsPanelButton;
        ui.Panel(news, "_NewsPanelContent", new RectF(0, 80, Ui.W, Ui.H - 80 - 96));
        ui.Button(news, "newsPanelButton", new RectF(Ui.Margin, Ui.H - 16 - 64, Ui.W - 2 * Ui.Margin, 64), "Continue", rating.newsPanelButton, ButtonStyle.Primary, Ui.CardHeading);
    }
}
