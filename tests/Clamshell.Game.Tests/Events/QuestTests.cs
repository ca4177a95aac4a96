/*
 * Runs quests inside a Game built on an in-memory preference store and checks research points,
 * goals, labels and stored keys around each step. QuestOf finds a quest in the scene by its kind;
 * a test then sets a company value and either runs a frame, as for fans and office levels, or
 * calls checkQuest itself. Research points have to be read before the step, because payment is
 * judged by the difference. A restart is played by building a second Game on the first one's
 * store. The last tests cover the separate money goal, which doubles without paying research
 * points.
 */
using Clamshell.Events;
using Clamshell.Localization;
using Clamshell.Research;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Events;

public class QuestTests
{
    private static Quest QuestOf(Game g, string kind) => Quest.OfKind(g.Host.Scene, kind)!;

    /// <summary>
    /// Without a store the game starts from a fresh saved company. Passing the store of an earlier
    /// game makes the new one load what that game wrote, which is how the restart tests work.
    /// </summary>
    private static Game InGame(MemoryPreferenceStore? store = null) => new Game(store ?? Game.SavedCompany()).IntoGame();

    [Fact]
    public void The_fans_quest_pays_ten_times_from_100000_and_completes_unpaid_at_102400000()
    {
        var g = InGame();
        var q = QuestOf(g, Quest.AccumulateFuns);
        Assert.Equal(100000, q.Must);
        var paid = new List<double>();
        // Goals run 100000, 200000, 400000 and so on. The tenth is 100000 * 2^9 = 51200000, the
        // last paid one, and one more doubling gives the 102400000 found in the store at the end.
        for (var goal = 100000.0; goal <= EventsContent.Current.Quest(Quest.AccumulateFuns)!.LastMust; goal *= 2)
        {
            g.Company.Fun = goal - 1;
            g.Frame();
            Assert.Equal(goal, q.Must); // one fan short: nothing yet
            // Read after the frame that is one fan short, so the difference below belongs to the
            // frame that reaches the goal.
            var rp = g.Company.RecearchPoint;
            g.Company.Fun = goal;
            g.Frame();
            if (g.Company.RecearchPoint != rp)
            {
                // Reward is read after the payment, so this holds only while the fans quest pays
                // the same at every goal. The office quest raises its reward and is therefore
                // compared with fixed numbers.
                Assert.Equal(q.Reward, g.Company.RecearchPoint - rp);
                paid.Add(goal);
            }
        }
        Assert.Equal(10, paid.Count);
        Assert.Equal(51200000, paid[^1]);
        Assert.True(q.Completed);
        Assert.Equal("Completed", q._textReward.Text);
        Assert.Equal(" Fans", q._textMust.Text);
        Assert.Equal(10, g.Store.GetInt("completedAccumulateFunSave"));
        Assert.Equal(102400000, g.Store.GetInt("mustQuestFuns"));
        Assert.Equal("Accumulate funs", g.Store.GetString("conditionSaveQuestFuns"));
    }

    [Fact]
    public void The_office_quest_pays_a_rising_reward_per_level_and_completes_unpaid_at_level_five()
    {
        var g = InGame();
        var q = QuestOf(g, Quest.Office);
        var office = g.Host.Get<OfficeUpgrade>();
        Assert.Equal("Office 2 Level", q._textMust.Text);
        var paid = new List<int>();
        // Level 1 is the starting office and lies below the first goal of 2, so it pays 0. Levels
        // 2, 3 and 4 pay 10, 15 and 20, and level 5 completes the quest for 0.
        for (byte level = 1; level <= 5; level++)
        {
            office.levelOffice = level;
            var rp = g.Company.RecearchPoint;
            // Two frames at the same level: the sum covers both, so a level that paid on each
            // frame would show as a doubled amount.
            g.Frame();
            g.Frame();
            paid.Add(g.Company.RecearchPoint - rp);
        }
        Assert.Equal([0, 10, 15, 20, 0], paid);
        Assert.True(q.Completed);
        Assert.Equal(("Office ", "Completed"), (q._textMust.Text, q._textReward.Text));
        Assert.Equal(3, g.Store.GetInt("completedAccumulateOfficeSave"));
    }

    [Fact]
    public void The_employees_quest_pays_every_four_hires_up_to_twenty_and_then_is_complete()
    {
        var g = InGame();
        var q = QuestOf(g, Quest.Employees);
        Assert.Equal("4 Employees", q._textMust.Text);
        var paidAt = new List<int>();
        // The count goes to 24, one step of four past the last paid goal, so a payment at 24 would
        // lengthen the list and fail the test.
        for (byte staff = 1; staff <= 24; staff++)
        {
            g.Company.staffsPlayer = staff;
            var rp = g.Company.RecearchPoint;
            q.checkQuest();
            if (g.Company.RecearchPoint != rp)
            {
                paidAt.Add(staff);
            }
        }
        g.Frame();
        Assert.Equal([4, 8, 12, 16, 20], paidAt);
        Assert.True(q.Completed);
        Assert.Equal((" Employees", "Completed"), (q._textMust.Text, q._textReward.Text));
    }

    [Fact]
    public void After_a_restart_the_employees_quest_does_not_pay_again_for_steps_already_rewarded()
    {
        var g = InGame();
        var q = QuestOf(g, Quest.Employees);
        foreach (byte staff in new byte[] { 4, 8 })
        {
            g.Company.staffsPlayer = staff;
            q.checkQuest();
        }
        Assert.Equal(12, q.employeesMust);

        var again = InGame(g.Store);
        var q2 = QuestOf(again, Quest.Employees);
        Assert.Equal(12, q2.employeesMust);
        Assert.Equal("12 Employees", q2._textMust.Text);
        var rp = again.Company.RecearchPoint;
        // Eight staff were rewarded before the restart and the loaded goal is 12, so this call
        // pays nothing. Had the goal fallen back to 4, it would pay again.
        again.Company.staffsPlayer = 8;
        q2.checkQuest();
        Assert.Equal(rp, again.Company.RecearchPoint);
        again.Company.staffsPlayer = 12;
        q2.checkQuest();
        Assert.Equal(rp + q2.Reward, again.Company.RecearchPoint);
    }

    [Fact]
    public void Hiring_runs_the_employees_quest()
    {
        var g = InGame();
        // Three staff is one short of the first goal of 4, and the eight places below leave room,
        // so a single hire both succeeds and earns the reward.
        g.Company.staffsPlayer = 3;
        var rp = g.Company.RecearchPoint;
        g.Company.maxStaffsPlayer = 8;
        g.HireOne();
        Assert.Equal(rp + QuestOf(g, Quest.Employees).Reward, g.Company.RecearchPoint);
    }

    [Fact]
    public void A_hire_before_the_staff_screen_was_ever_opened_runs_the_employees_quest_and_not_another()
    {
        var g = InGame();
        g.Company.staffsPlayer = 3;
        g.Company.maxStaffsPlayer = 8;
        var rp = g.Company.RecearchPoint;
        var fans = QuestOf(g, Quest.AccumulateFuns);
        var fansStep = fans.Must;
        Assert.False(g.Shown("_StaffPanel"));
        // The button is called directly on a staff card while the staff panel is still hidden, so
        // the hire cannot rely on anything that opening the panel would set up.
        g.Host.GetAll<Clamshell.Company.Staff>()[2].BuyStaffButton();
        Assert.Equal(4, g.Company.staffsPlayer);
        Assert.Equal(rp + QuestOf(g, Quest.Employees).Reward, g.Company.RecearchPoint);
        // An unmoved fans goal shows that the hire reached the employees quest and did not advance
        // this one by mistake.
        Assert.Equal(fansStep, fans.Must);
    }

    [Fact]
    public void The_present_box_pays_once_and_every_purchase_and_survived_crisis_pays_again()
    {
        var g = InGame();
        (string kind, int calls, int rewards)[] cases = [(Quest.OpenPresentBox, 2, 1), (Quest.BuyCompany, 3, 3), (Quest.Crisis, 2, 2)];
        // Completed does not block payment for the repeating kinds: three calls for a purchase pay
        // three rewards and still end as completed, while the second call for the present box adds
        // nothing.
        foreach (var (kind, calls, rewards) in cases)
        {
            var q = QuestOf(g, kind);
            var rp = g.Company.RecearchPoint;
            for (var i = 0; i < calls; i++)
            {
                q.checkQuest();
            }
            Assert.Equal(rp + rewards * q.Reward, g.Company.RecearchPoint);
            Assert.True(q.Completed, kind);
            Assert.Equal("Completed", q._textReward.Text);
        }
    }

    /// <summary>
    /// The cases come from QuestKind.All, so a kind added there is tested too. TakeAStep must then
    /// be able to earn one step of it, through its default branch or a case of its own.
    /// </summary>
    public static TheoryData<string> Kinds() => new(QuestKind.All.Select(k => k.Condition));

    /// <summary>One paid step of the kind, taken the way the game takes it.</summary>
    private static void TakeAStep(Game g, Quest q)
    {
        switch (q.Condition)
        {
            // Fans and office levels are noticed by the frame, so it is enough to set the value
            // exactly to the goal; no call to checkQuest is needed.
            case Quest.AccumulateFuns:
                g.Company.Fun = q.Must;
                g.Frame();
                break;
            case Quest.Office:
                g.Host.Get<OfficeUpgrade>().levelOffice = (byte)q.Must;
                g.Frame();
                break;
            // The staff number matters to the employees quest. The present box, purchase and
            // crisis kinds pay on the checkQuest call alone.
            default:
                g.Company.staffsPlayer = q.employeesMust;
                q.checkQuest();
                g.Frame();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_starts_from_its_content_row_pays_a_step_and_comes_back_as_it_was_after_a_restart(string kind)
    {
        var start = EventsContent.Current.Quest(kind);
        Assert.NotNull(start);
        var g = InGame();
        var q = QuestOf(g, kind);
        Assert.Equal((start.Reward, 0), (q.Reward, (int)q.Steps));
        Assert.NotEqual("", q._textMust.Text);
        var entry = QuestKind.Of(kind)!;
        // Only a kind with an Advance has stages. Its first goal must lie below LastMust, or there
        // would be no later stage to move to.
        if (entry.Advance != null)
        {
            Assert.True(entry.Goal(q) < start.LastMust, $"{kind}: a staged quest's row names a last goal beyond its first");
        }
        var rp = g.Company.RecearchPoint;
        TakeAStep(g, q);
        Assert.Equal(rp + start.Reward, g.Company.RecearchPoint);
        var keys = Quest.Keys(kind);
        Assert.Equal((1, kind), (g.Store.GetInt(keys.Steps), g.Store.GetString(keys.Condition)));

        var again = InGame(g.Store);
        var q2 = QuestOf(again, kind);
        // The loaded quest is compared with the live one rather than with fixed numbers, so the
        // same check serves every kind whatever its goals and rewards are.
        Assert.Equal((q.Must, q.Reward, q.Steps, q.Completed), (q2.Must, q2.Reward, q2.Steps, q2.Completed));
        Assert.Equal((q._textMust.Text, q._textReward.Text), (q2._textMust.Text, q2._textReward.Text));
    }

    [Fact]
    public void No_two_kinds_share_a_stored_key()
    {
        // Each kind keeps four keys. If two kinds shared one, saving the first would overwrite the
        // progress of the second.
        var keys = QuestKind.All.SelectMany(k => new[] { k.Keys.Steps, k.Keys.Must, k.Keys.Reward, k.Keys.Condition }).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Fact]
    public void A_quest_reward_stops_at_the_top_of_the_research_point_range()
    {
        var g = InGame();
        // 65530 + 50 is 65580, which would wrap round to 44 in sixteen bits. The sum is held at
        // 65535 instead, and the message still names the full reward of 50.
        g.Company.RecearchPoint = 65530;
        QuestOf(g, Quest.Crisis).checkQuest();
        Assert.Equal(65535, g.Company.RecearchPoint);
        Assert.Equal("Quest done: +50 RP", g.Host.Runtime.LastToast);
    }

    [Fact]
    public void A_rewarded_step_marks_the_quest_button_until_the_quest_screen_is_opened()
    {
        var g = InGame();
        var push = g.Host.Get<pushQuestManager>();
        // The unmarked colour is taken before the step, so the test does not depend on which
        // colours the button uses.
        var normal = push._questImageButton.Color;
        QuestOf(g, Quest.BuyCompany).checkQuest();
        Assert.NotEqual(normal, push._questImageButton.Color);
        Assert.Equal(1, QuestOf(g, Quest.BuyCompany)._completedQuestPushAudio.PlayCount);
        g.Press("ButtonQuest");
        Assert.Equal(normal, push._questImageButton.Color);
        Assert.True(g.Shown("_QuestPanel"));
    }

    [Fact]
    public void Stored_progress_comes_back_after_a_restart()
    {
        var g = InGame();
        QuestOf(g, Quest.OpenPresentBox).checkQuest();
        g.Company.Fun = 100000;
        g.Frame();
        var again = InGame(g.Store);
        var present = QuestOf(again, Quest.OpenPresentBox);
        var fans = QuestOf(again, Quest.AccumulateFuns);
        Assert.True(present.Completed);
        Assert.Equal(("Open Present Box", "Completed"), (present._textMust.Text, present._textReward.Text));
        Assert.Equal(200000, fans.Must);
        Assert.False(fans.Completed);
        Assert.Equal("200,000 Fans", fans._textMust.Text);
        var rp = again.Company.RecearchPoint;
        // The present box is already complete in the loaded game, so another call must not pay a
        // second time.
        present.checkQuest();
        Assert.Equal(rp, again.Company.RecearchPoint);
    }

    [Theory]
    [InlineData(1, "Completed", "Save up $4,000,000,000")]
    [InlineData(2, "Выполнено", "Накопить $4\u00a0000\u00a0000\u00a0000")]
    [InlineData(3, "Slutfört", "Spara ihop $4\u00a0000\u00a0000\u00a0000")]
    public void Quest_lines_and_the_money_goal_are_in_the_players_language(int language, string completed, string goal)
    {
        var store = Game.SavedCompany(s => s.SetInt("indexLanguage", language));
        var g = new Game(store, start: false);
        g.Host.Start();
        // The language is set after Start and before IntoGame, so that play begins in the language
        // under test.
        g.Host.Get<LocalizationManager>()._indexLanguage = (byte)language;
        g.IntoGame();
        var q = QuestOf(g, Quest.BuyCompany);
        q.checkQuest();
        Assert.Equal(completed, q._textReward.Text);

        var money = g.Host.Get<CheckQuestScript>();
        // 2.5 billion lies between the first goal of 2 billion and the next of 4 billion, so
        // exactly one doubling is due.
        g.Company.Money = 2500000000;
        g.Host.Run(1.1);
        Assert.Equal(4000000000, g.Host.Get<UpgradeTreeData>().Record.Conditions);
        Assert.Equal(goal, money._textConditionsMoneyQuest.Text);
    }

    [Fact]
    public void The_money_goal_doubles_each_time_it_is_reached_and_pays_nothing()
    {
        var g = InGame();
        var data = g.Host.Get<UpgradeTreeData>().Record;
        Assert.Equal(2000000000, data.Conditions);
        g.Company.Money = 1900000000;
        g.Host.Run(1.1);
        Assert.Equal(2000000000, data.Conditions);
        var rp = g.Company.RecearchPoint;
        // 9 billion passes the goals of 2, 4 and 8 billion, so the goal doubles three times and
        // stops at 16 billion. The 3.1 seconds give time for all three.
        g.Company.Money = 9000000000;
        g.Host.Run(3.1);
        Assert.Equal(16000000000, data.Conditions);
        Assert.Equal("Save up $16,000,000,000", data.TextConditions);
        Assert.Equal(rp, g.Company.RecearchPoint);
    }
}
