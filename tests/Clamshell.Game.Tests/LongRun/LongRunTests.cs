using System.Text.RegularExpressions;
using Clamshell.Company;
using Clamshell.Core;
using Clamshell.Design;
using Clamshell.Market;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.LongRun;

/// <summary>
/// Forty game years of play, headless, at frames of 1/60 s and of one second: a laptop released
/// about every minute, research bought with what the releases earn, staff hired as the office
/// allows. No counter may wrap, no label may show NaN or an exponent, and a restart after the run
/// must bring back the company as it was.
/// </summary>
public partial class LongRunTests
{
    private const int Years = 40;

    public static TheoryData<float> FrameLengths => new() { 1f / 60, 1f };

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void Forty_years_of_releases_and_research_wrap_no_counter_and_a_restart_restores_the_company(float frame)
    {
        var run = new Player(new Game(Game.SavedCompany(), seed: 4242).IntoGame(), frame);
        var startYear = run.Calendar.Year;
        run.Hire();
        var releases = 0;
        while (run.Calendar.Year < startYear + Years)
        {
            run.Release();
            releases++;
            if (releases % 3 == 0)
            {
                run.Research();
            }
            if (releases % 25 == 0)
            {
                run.Hire();
            }
            run.Idle(run.Pick(0, 20));
            Assert.True(run.Seconds < Years * 400, "the forty years take about 40 × 354 seconds of play");
        }
        // a year of this calendar is 354 days, one a second; the scripted taps add no days of their own
        Assert.InRange(run.Seconds, Years * 354 - 400, Years * 354 + 400);
        Assert.Equal(releases, run.Game.Designer().ownLaptopCompany);
        Assert.True(run.Bought > 10, $"research was bought {run.Bought} times");
        Assert.Equal(1130, run.Game.Host.Get<CreatingAverageRating>().scoresYearAverageRating);
        run.LabelsAreReadable();

        // the restart: every stored value and every restored figure as they were
        var before = run.Snapshot();
        var stored = run.Game.Store.Snapshot().ToDictionary(kv => kv.Key, kv => kv.Value, StringComparer.Ordinal);
        var copy = new MemoryPreferenceStore();
        foreach (var (key, value) in stored)
        {
            Put(copy, key, value);
        }
        var again = new Game(copy);
        again.Host.Frame(1f / 60);
        var after = Player.SnapshotOf(again);
        Assert.Null(again.Host.Get<Clamshell.Persistence.Antihacksystem>().LastFinding);
        Assert.Equal(1, again.Host.SceneLoads);
        Assert.Equal(before with { Money = 0, Day = 0, Month = 0, Year = 0 }, after with { Money = 0, Day = 0, Month = 0, Year = 0 });
        // the start's first second: one day on and one drain of the running cost and the salaries
        Assert.True(DaysBetween(before, after) is 0 or 1, $"{before} came back as {after}");
        var drained = (float)before.Money - after.Money;
        Assert.InRange(drained, -1e-6 * Math.Abs(before.Money), 700_000 + before.Salaries + 1e-6 * Math.Abs(before.Money));
        foreach (var (key, value) in again.Store.Snapshot())
        {
            if (key is "MoneyPlayer" or "DateDay" or "DateMonth" or "DateYear")
            {
                continue;
            }
            Assert.True(stored.TryGetValue(key, out var old), $"the restart wrote a new key {key}");
            Assert.True(old == value, $"{key} was {old} and the restart made it {value}");
        }
    }

    private static void Put(MemoryPreferenceStore s, string key, PrefValue v)
    {
        switch (v.Kind)
        {
            case PrefKind.Int:
                s.SetInt(key, v.Int);
                break;
            case PrefKind.Float:
                s.SetFloat(key, v.Float);
                break;
            default:
                s.SetString(key, v.String ?? "");
                break;
        }
    }

    private static int DaysBetween(Figures a, Figures b)
    {
        static int Ordinal(Figures f)
        {
            var n = ((int)f.Year - 2000) * 400;
            for (var m = 1; m < f.Month; m++)
            {
                n += GameData.NextMonthDay[m] - 1;
            }
            return n + f.Day;
        }
        var days = Ordinal(b) - Ordinal(a);
        // across a new year the ordinal jumps by the unused rest of the 400
        return a.Year != b.Year ? days - (400 - 354) : days;
    }

    /// <summary>The figures a restart must bring back.</summary>
    internal sealed record Figures(
        double Money, double Fans, int ResearchPoints, int Day, int Month, uint Year, int Staff, int MaxStaff,
        double Salaries, int Laptops, int Benchmark, byte Companies, int ResearchLevels);

    [GeneratedRegex(@"NaN|∞|Infinity|\d[.,]?\d*[eE][+\-]?\d")]
    private static partial Regex Unreadable();

    /// <summary>The scripted player: taps as a person would, with a frame of the leg's length after each, and checks the counters every second of play.</summary>
    private sealed class Player(Game game, float frame)
    {
        private readonly SeededRandom _pick = new(99);
        private Figures? _last;
        private double _checkedAt = -1, _labelsAt;

        public Game Game { get; } = game;
        public GameData Calendar => Game.Calendar;
        public double Seconds => Game.Host.Scene.GameTime;
        public int Bought { get; private set; }

        public int Pick(int min, int max) => _pick.Range(min, max);

        public static Figures SnapshotOf(Game g)
        {
            var m = g.Company;
            var c = g.Calendar;
            var levels = 0;
            foreach (var (key, value) in g.Store.Snapshot())
            {
                if (value.Kind == PrefKind.Int && key.Contains("level", StringComparison.OrdinalIgnoreCase))
                {
                    levels += value.Int;
                }
            }
            return new Figures((float)m.Money, (float)m.Fun, m.RecearchPoint, c.Day, c.Month, c.Year, m.staffsPlayer, m.maxStaffsPlayer,
                m.ExpenditureStaff, g.Designer().ownLaptopCompany, g.Host.Get<CreatingAverageRating>().scoresYearAverageRating, m.MyCompanys, levels);
        }

        public Figures Snapshot() => SnapshotOf(Game);

        private void Frame()
        {
            Game.Host.Frame(frame);
            // the economy is not under test here: the player's bank keeps the company going, with room
            // for the dearest purchase a second of play can make (an office, a campaign)
            if (Game.Company.Money < 1e9)
            {
                Game.Company.Money += 2e9;
            }
            if (Seconds - _checkedAt >= 1)
            {
                _checkedAt = Seconds;
                Check();
            }
            if (Seconds - _labelsAt >= 60)
            {
                _labelsAt = Seconds;
                LabelsAreReadable();
            }
        }

        public void Tap(string name)
        {
            AnswerPrompts();
            Assert.True(Game.Host.Tap(name), $"{name} is not shown at {Calendar.Day}.{Calendar.Month}.{Calendar.Year}; on top: "
                + string.Join(", ", Game.Host.Scene.Root.Children.Where(o => o.ActiveSelf && o.BlocksInput).Select(o => o.Name)));
            Frame();
        }

        private readonly Dictionary<string, SceneObject?> _found = new(StringComparer.Ordinal);

        /// <summary>A widget by name, looked up once: the scene is not reloaded during the run.</summary>
        private SceneObject? Find(string name)
        {
            Assert.Equal(1, Game.Host.SceneLoads);
            if (!_found.TryGetValue(name, out var o))
            {
                _found[name] = o = Game.Host.Find(name);
            }
            return o;
        }

        private bool Usable(string name) => Find(name) is Button { ActiveInHierarchy: true, Interactable: true };

        private bool Shown(string name) => Find(name)?.ActiveInHierarchy == true;

        public void Until(Func<bool> condition, double seconds, string what)
        {
            var end = Seconds + seconds;
            // a prompt that holds the game (the rate prompt) must not hold the wait for ever: frames count too
            var frames = (int)(seconds / frame) + 1;
            while (!condition())
            {
                Assert.True(Seconds < end && frames-- > 0, $"waited {seconds} s of play for {what}");
                AnswerPrompts();
                Frame();
            }
        }

        /// <summary>The rate prompt that some releases bring holds the game until it is answered: later.</summary>
        private void AnswerPrompts()
        {
            if (Shown("RatePanel") && Game.Host.Tap("RateLater"))
            {
                Frame();
            }
            // the year in review, read and closed
            if (Shown("YearReviewPanel") && Game.Host.Tap("YearReviewContinue"))
            {
                Frame();
            }
            // the company report of 2050, and on with the same company
            if (Shown("CompanyReportPanel") && Game.Host.Tap("CompanyReportPlayOn"))
            {
                Frame();
            }
        }

        public void Idle(double seconds)
        {
            var end = Seconds + seconds;
            for (var frames = (int)(seconds / frame) + 1; Seconds < end; frames--)
            {
                Assert.True(frames > 0, $"the game stood still while idling {seconds} s");
                AnswerPrompts();
                Frame();
            }
        }

        public void Hire()
        {
            var m = Game.Company;
            if (m.staffsPlayer >= m.maxStaffsPlayer)
            {
                return;
            }
            Tap("ButtonStaff");
            Tap("_buttonApproveStaff1");
            Tap("_StaffPanelBack");
        }

        /// <summary>Designs a laptop on the best card the cooling allows, produces it, releases it and closes the verdict.</summary>
        public void Release()
        {
            Until(() => Usable("ButtonCreateLaptop"), 120, "the create button");
            var under = Game.Obj("ButtonCreateLaptop").WorldRect;
            var hit = Game.Host.Scene.Input.HitTest(under.X + under.W / 2, under.Y + under.H / 2);
            Tap("ButtonCreateLaptop");
            Assert.True(Shown("ButtonNextNameLaptop"), $"the create button opened nothing; under the finger: {hit?.Name}; money {Game.Company.Money}");
            Tap("ButtonNextNameLaptop");
            Tap("videocardLaptopCreateButton");
            var cards = Game.Cards();
            for (var tries = 0; tries < 20 && Usable("rightVideocardLaptopButton") && Pick(0, 3) > 0; tries++)
            {
                Tap("rightVideocardLaptopButton");
            }
            for (var tries = 0; !Usable("_buttonVideocard" + cards._currentVideocard); tries++)
            {
                Assert.True(tries < 20, $"no usable card left of {cards._currentVideocard} at {Calendar.Day}.{Calendar.Month}.{Calendar.Year}");
                Tap("leftVideocardLaptopButton");
            }
            var card = Game.Host.GetAll<videocardData>()[cards._currentVideocard - 1];
            if (card.sliToggle.Interactable && Pick(0, 1) == 1)
            {
                card.sliToggle.IsOn = true;
            }
            if (card.overclockingToggle.Interactable && Pick(0, 1) == 1)
            {
                card.overclockingToggle.IsOn = true;
            }
            for (var k = Pick(0, 3); k > 0 && Usable("_plusCoresButton" + cards._currentVideocard); k--)
            {
                Tap("_plusCoresButton" + cards._currentVideocard);
            }
            Tap("_buttonVideocard" + cards._currentVideocard);
            Tap("CreateButtonLaptop");
            Tap("MakeLaptopButton");
            Until(() => Shown("_releasePanelLaptop"), 120, "the release panel");
            Tap("releaseButtonLaptop");
            Tap("RatingButtonPanelFinish");
            Tap("ReleaseResultContinue");
            Tap("testGamesLaptopButton");
            Tap("newsPanelButton");
            AnswerPrompts();
        }

        /// <summary>Opens the upgrade screen on a few tabs and buys what the research points pay for.</summary>
        public void Research()
        {
            Tap("ButtonUpgrade");
            for (var tries = 0; tries < 3; tries++)
            {
                Tap("UpgradeTab" + Pick(0, 10));
                var buys = new List<Button>();
                Collect(Game.Obj("_UpgradePanel"), buys);
                if (buys.Count == 0)
                {
                    continue;
                }
                var buy = buys[Pick(0, buys.Count - 1)];
                var rp = Game.Company.RecearchPoint;
                Game.Host.Scene.Input.Tap(buy);
                if (Game.Company.RecearchPoint < rp)
                {
                    Bought++;
                }
                if (Shown("_MyOSPanelGO"))
                {
                    // the unlocked OS card leads to the OS screen: back to the research
                    Tap("_MyOSPanelGOBack");
                    Tap("ButtonUpgrade");
                }
                _last = Snapshot();
                Frame();
            }
            Tap("_UpgradePanelBack");
        }

        private static void Collect(SceneObject o, List<Button> into)
        {
            if (!o.ActiveSelf)
            {
                return;
            }
            if (o is Button { Interactable: true } b && b.Name.EndsWith("Buy", StringComparison.Ordinal))
            {
                into.Add(b);
            }
            foreach (var c in o.Children)
            {
                Collect(c, into);
            }
        }

        /// <summary>Counts only go the way play moves them; nothing is negative, infinite or past its range.</summary>
        public void Check()
        {
            var now = Snapshot();
            var m = Game.Company;
            var where = $"at {now.Day}.{now.Month}.{now.Year}";
            Assert.True(GameData.IsCalendarDate(now.Day, now.Month), $"the calendar shows {now.Day}.{now.Month} {where}");
            Assert.True(double.IsFinite(m.Money) && m.Money <= MainGameMechanics.MoneyCap, $"money {m.Money} {where}");
            Assert.True(double.IsFinite(m.Fun) && m.Fun >= 0, $"fans {m.Fun} {where}");
            Assert.True(m.ExpenditureStaff >= 0 && m.staffsPlayer <= m.maxStaffsPlayer, $"staff {m.staffsPlayer}/{m.maxStaffsPlayer}, salaries {m.ExpenditureStaff} {where}");
            Assert.Equal(CreatingAverageRating.BenchmarkOf(now.Year), (ushort)now.Benchmark);
            foreach (var card in Game.Host.GetAll<videocardData>())
            {
                Assert.True(card.performanceVideocard >= 0 && card.powerVideocard >= 0, $"{card.nameVideocard}: {card.performanceVideocard}, {card.powerVideocard} {where}");
            }
            if (_last is { } last)
            {
                Assert.True(now.Year >= last.Year, $"the year went from {last.Year} to {now.Year}");
                Assert.True(now.Laptops >= last.Laptops && now.Staff >= last.Staff && now.Salaries >= last.Salaries, $"{last} became {now}");
                Assert.True(now.ResearchPoints >= last.ResearchPoints, $"research points fell from {last.ResearchPoints} to {now.ResearchPoints} {where} without a purchase");
                Assert.True(now.Benchmark >= last.Benchmark, $"the benchmark fell from {last.Benchmark} to {now.Benchmark}");
            }
            _last = now;
        }

        public void LabelsAreReadable() => Labels(Game.Host.Scene.Root);

        private void Labels(SceneObject o)
        {
            if (o is Label { Text.Length: > 0 } l && o.ActiveInHierarchy)
            {
                Assert.False(Unreadable().IsMatch(l.Text), $"{l.Name} shows \"{l.Text}\" at {Calendar.Day}.{Calendar.Month}.{Calendar.Year}");
            }
            foreach (var c in o.Children)
            {
                Labels(c);
            }
        }
    }
}
