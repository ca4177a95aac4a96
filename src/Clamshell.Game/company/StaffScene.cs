/*
 * Lays out the staff list inside the existing "_StaffPanelContent" scroll view and gives each
 * candidate card its own Staff component. Build runs in two stages: it first creates the widgets
 * and hands them to the components, then registers a callback through b.Late that fills in their
 * links to other game components. The head count and daily bill labels exist once, in the summary
 * card, and all the Staff components hold the same two. Texts created empty here are left for
 * other code to fill.
 */
using Clamshell.Core;
using Clamshell.Events;
using Clamshell.Localization;
using Clamshell.Platform;
using Clamshell.Research;
using Clamshell.SceneSetup;
using Clamshell.Screens;

namespace Clamshell.Company;

/// <summary>Builds the staff screen: a summary of the staff and the daily bill, then four candidate cards.</summary>
public static class StaffScene
{
    public const int Cards = 4;
    public const float CardH = 200;

    public static void Build(SceneBuild b)
    {
        var ui = b.Ui;
        // Resolved at once, unlike the lookups in the b.Late callback, so a FunctionPanelButton
        // has to be registered before Build is called.
        var nav = b.Get<FunctionPanelButton>();
        var list = (ScrollView)b.Obj("_StaffPanelContent");
        const float cw = Ui.W - 2 * Ui.Margin;

        var summary = ui.Card(list, "StaffSummary", new RectF(Ui.Margin, 8, cw, 88));
        ui.Label(summary, "StaffSummaryCaption", new RectF(20, 12, 220, 20), "EMPLOYEES", Ui.Small, color: ui.Muted, weight: FontWeight.Bold);
        var counter = ui.Label(summary, "StaffSummaryCount", new RectF(20, 36, 220, 36), "", Ui.Heading, weight: FontWeight.Bold);
        ui.Label(summary, "StaffSummaryBillCaption", new RectF(240, 12, cw - 260, 20), "SALARIES PER DAY", Ui.Small, TextAlign.Right, ui.Muted, FontWeight.Bold);
        var bill = ui.Label(summary, "StaffSummaryBill", new RectF(240, 36, cw - 260, 36), "", Ui.CardHeading, TextAlign.Right, ui.Bad, FontWeight.Bold);

        var approve = ui.Colors(ButtonStyle.Good);
        var full = ColorBlock.Of(ui.Grey);
        var staff = new Staff[Cards];
        for (var i = 0; i < Cards; i++)
        {
            // Numbers the object names from 1 while i counts from 0, so the first card is
            // "StaffCard1" and the last "StaffCard4".
            var n = NumberPatterns.Plain(i + 1);
            // Cards repeat every 216 units (200 high plus a gap of 16), which puts their tops at
            // 112, 328, 544 and 760. The summary ends at 8 + 88 = 96, so the same gap of 16
            // precedes the first card.
            var card = ui.Card(list, "StaffCard" + n, new RectF(Ui.Margin, 112 + i * (CardH + 16), cw, CardH));
            var portrait = ui.Panel(card, "StaffPortrait" + n, new RectF(16, 16, 96, 96), ui.SurfaceAlt, 48);
            portrait.BlocksInput = false;
            var male = ui.Image(portrait, "_maleAvatar" + n, new RectF(0, 0, 96, 96), "portrait");
            var female = ui.Image(portrait, "_femaleAvatar" + n, new RectF(0, 0, 96, 96), "portrait");
            var name = ui.Label(card, "_textNameStaffs" + n, new RectF(128, 14, cw - 144, 32), "Albert", Ui.CardHeading, weight: FontWeight.Bold);

            // Adds a fixed caption with its value label below, and returns only the value label,
            // since that is what Staff needs.
            Label Stat(string key, string caption, float x, float width)
            {
                ui.Label(card, key + "Caption" + n, new RectF(x, 52, width, 20), caption, Ui.Small, color: ui.Muted, weight: FontWeight.Bold);
                return ui.Label(card, key + n, new RectF(x, 72, width, 30), "", Ui.Body, weight: FontWeight.Bold);
            }
            // Three equal columns share the width between x = 128, right of the portrait, and a
            // margin of 16 at the card's right edge.
            var colW = (cw - 144) / 3;
            var age = Stat("_TextAgeStaff", "AGE", 128, colW);
            var rating = Stat("_TextRatingStaff", "RATING", 128 + colW, colW);
            var experience = Stat("_TextExperienceStaff", "EXPERIENCE", 128 + 2 * colW, colW);
            ui.Label(card, "_TextSalaryStaffCaption" + n, new RectF(16, 124, 200, 20), "SALARY", Ui.Small, color: ui.Muted, weight: FontWeight.Bold);
            var salary = ui.Label(card, "_TextSalaryStaff" + n, new RectF(16, 144, 240, 40), "", Ui.CardHeading, weight: FontWeight.Bold);
            var hire = ui.Button(card, "_buttonApproveStaff" + n, new RectF(cw - 16 - 180, 128, 180, 56), "Approve", null, ButtonStyle.Good, Ui.CardHeading);

            var s = card.AddComponent(new Staff
            {
                _TextAgeStaff = age,
                _TextRatingStaff = rating,
                _TextExperienceStaff = experience,
                _TextSalaryStaff = salary,
                _textApproveStaff = hire.Caption!,
                _buttonApproveStaff = hire,
                _ApproveStaffColor = approve,
                _FullStaffColor = full,
                _maleAvatar = male,
                _femaleAvatar = female,
                _textNameStaffs = name,
                _screenStaffCounter = counter,
                _screenExpenditure = bill,
            });
            hire.Click += s.BuyStaffButton;
            staff[i] = s;
        }
        // Has to follow the loop, so that the cards are already in the list when its content is
        // measured.
        list.FitContent();

        b.Late(() =>
        {
            foreach (var s in staff)
            {
                s._mainGameMechanics = b.Get<MainGameMechanics>();
                s._functionPanelButton = nav;
                s._upgradeTreeData = b.Get<UpgradeTreeData>();
                s._localizationManager = b.Get<LocalizationManager>();
                // Looked up with TryGet, unlike its neighbours, so the quest is optional here.
                s._quest = b.TryGet<Quest>();
                s._adsManagerScr = b.Get<adsManagerScr>();
            }
        });
    }
}
