/*
 * Checks the staff screen end to end: how candidates are drawn, when a hire goes through, what it
 * costs and what is saved. Most tests open the screen through OpenStaff, overwrite the randomly
 * drawn fields of the first card with known values, call or press the hire button, and then read
 * the company, its labels and the preference store. The range tests call the static tables of
 * Staff directly. The last class takes the refused hire through taps and follows the message shown
 * to the player until it goes away.
 */
using Clamshell.Company;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Company;

public class StaffTests
{
    /// <summary>
    /// Loads a saved company, enters the game and opens the staff screen, then runs one frame
    /// before handing back the first card. The callback writes into the store before the game loads
    /// it, so it is the way to test values that must come from a save.
    /// </summary>
    private static (Game g, Staff card) OpenStaff(Action<MemoryPreferenceStore>? save = null)
    {
        var g = new Game(Game.SavedCompany(save)).IntoGame();
        g.Press("ButtonStaff");
        g.Frame();
        return (g, g.Host.GetAll<Staff>()[0]);
    }

    [Fact]
    public void The_staff_screen_holds_four_cards_each_with_its_own_candidate()
    {
        var (g, _) = OpenStaff();
        var cards = g.Host.GetAll<Staff>();
        Assert.Equal(4, cards.Count);
        foreach (var c in cards)
        {
            // The name number counts from 1, so name 1 is Names[0]. Draws end at 63 although the
            // table has 64 entries.
            Assert.InRange(c._nameStaffs, 1, 63);
            Assert.Equal(Staff.Names[c._nameStaffs - 1], c._textNameStaffs.Text);
            Assert.Equal("$" + c._SalaryStaff + " / D", c._TextSalaryStaff.Text);
            Assert.Equal(c._AgeStaff + (c._AgeStaff == 1 ? " year" : " years"), c._TextAgeStaff.Text);
            Assert.Equal(c._RatingStaff + " / 10", c._TextRatingStaff.Text);
            Assert.Equal(c._ExperienceStaff + (c._ExperienceStaff == 1 ? " year" : " years"), c._TextExperienceStaff.Text);
            Assert.Equal("Approve", c._textApproveStaff.Text);
        }
        Assert.Equal("0 / 4", g.Company.textStaffsPlayer.Text);
        Assert.Equal("$0", g.Company._TextExpenditureStaff.Text);
    }

    [Fact]
    public void Hiring_pays_the_first_day_adds_the_salary_to_the_bill_and_draws_a_new_candidate()
    {
        var (g, card) = OpenStaff(s =>
        {
            s.SetInt("StaffPlayer", 2);
            s.SetInt("ExpenditureStaff", 12000);
        });
        var m = g.Company;
        // The drawn salary is random, so it is replaced after the screen has opened. With 4500 the
        // saved bill of 12000 becomes 16500, and the same 4500 leaves the money at once as the
        // first day's pay.
        card._SalaryStaff = 4500;
        var money = m.Money;
        card.BuyStaffButton();
        Assert.Equal(money - 4500, m.Money);
        Assert.Equal(16500, m.ExpenditureStaff);
        Assert.Equal(3, m.staffsPlayer);
        Assert.Equal("3 / 4", m.textStaffsPlayer.Text);
        Assert.Equal("- $16,500", m._TextExpenditureStaff.Text);
        // The hire itself must write to the store; nothing here closes the screen or ends the game
        // first.
        Assert.Equal(3, g.Store.GetInt("StaffPlayer"));
        Assert.Equal(16500, g.Store.GetInt("ExpenditureStaff"));
        // a new candidate is on the card (its salary is drawn again from its rating's range)
        var (min, max) = Staff.SalaryRange(card._RatingStaff);
        Assert.InRange(card._SalaryStaff, min, max);
        Assert.Equal("$" + card._SalaryStaff + " / D", card._TextSalaryStaff.Text);
    }

    [Fact]
    public void The_daily_staff_bill_is_taken_on_every_calendar_tick()
    {
        var (g, card) = OpenStaff();
        card._SalaryStaff = 5000;
        card.BuyStaffButton();
        g.Press("_StaffPanelBack");
        var m = g.Company;
        g.Nav.QuitButton(); // on the main menu nothing drains, and the staff are still paid
        // Read after the hire, so the first day's pay is already gone. The main menu stops the
        // random drain, which leaves the wages as the sole change: three seconds are three ticks,
        // 3 × 5000 = 15000.
        var before = m.Money;
        g.Host.Run(3);
        Assert.Equal(before - 3 * 5000, m.Money, 0);
    }

    [Theory]
    [InlineData(4, 4, 1e9, false)]   // the office is full
    [InlineData(8, 8, 1e9, false)]
    [InlineData(0, 4, 4499, false)]  // one dollar short
    [InlineData(0, 4, 4500, true)]   // money exactly the salary is enough, and leaves 0
    [InlineData(3, 4, 1e9, true)]    // the last free place
    public void The_hire_rule(int staff, int capacity, double money, bool hired)
    {
        // Capacity goes through the save, while staff and money are set on the running company.
        // That way no count is stored beforehand, and the presence of the StaffPlayer key later
        // tells whether a hire took place.
        var (g, card) = OpenStaff(s => s.SetInt("maxStaffs", capacity));
        var m = g.Company;
        m.staffsPlayer = (byte)staff;
        m.Money = money;
        card._SalaryStaff = 4500;
        // The candidate is copied before the press because a refusal must leave the same person on
        // the card, whereas a hire draws a new one.
        var candidate = (card._AgeStaff, card._RatingStaff, card._nameStaffs, card._SalaryStaff);
        card.BuyStaffButton();
        Assert.Equal(hired ? staff + 1 : staff, m.staffsPlayer);
        Assert.Equal(hired ? money - 4500 : money, m.Money);
        Assert.Equal(hired ? 4500 : 0, m.ExpenditureStaff);
        Assert.Equal(hired, g.Store.HasKey("StaffPlayer"));
        if (!hired)
        {
            Assert.Equal(candidate, (card._AgeStaff, card._RatingStaff, card._nameStaffs, card._SalaryStaff));
        }
    }

    [Fact]
    public void A_full_office_reads_Max_and_keeps_its_button_clickable()
    {
        var (g, card) = OpenStaff();
        g.Company.staffsPlayer = 4;
        // The card takes its label and colours from the staff count in its frame update, so the
        // change to 4 of 4 is visible only after a frame.
        g.Frame();
        Assert.Equal("Max", card._textApproveStaff.Text);
        // A full office changes the colours and the text but leaves the button enabled. A press
        // therefore still reaches the hire rule, which has to turn it down without touching staff
        // or money.
        Assert.True(card._buttonApproveStaff.Interactable);
        Assert.Equal(card._FullStaffColor, card._buttonApproveStaff.Colors);
        var money = g.Company.Money;
        g.Press("_buttonApproveStaff1");
        Assert.Equal(4, g.Company.staffsPlayer);
        Assert.Equal(money, g.Company.Money);
    }

    [Fact]
    public void Every_opening_of_the_screen_shows_new_candidates()
    {
        var (g, card) = OpenStaff();
        var seen = new HashSet<(int, int, int, int)>();
        for (var i = 0; i < 6; i++)
        {
            seen.Add((card._AgeStaff, card._RatingStaff, card._nameStaffs, card._SalaryStaff));
            g.Press("_StaffPanelBack");
            g.Press("ButtonStaff");
        }
        // The set keeps distinct candidates only. Draws are random and two openings may happen to
        // agree, so one repeat among the six is tolerated.
        Assert.True(seen.Count >= 5);
    }

    /// <summary>
    /// Ratings fall into three bands, 1 to 3, 4 to 6 and 7 to 9, and the rows sit on the band
    /// edges. Both salary bounds are inclusive, and no band covers 3000 to 3999.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, 2999)]
    [InlineData(3, 1000, 2999)]
    [InlineData(4, 4000, 9999)]
    [InlineData(6, 4000, 9999)]
    [InlineData(7, 10000, 16999)]
    [InlineData(9, 10000, 16999)]
    public void The_salary_follows_the_rating(int rating, int min, int max) =>
        Assert.Equal((min, max), Staff.SalaryRange(rating));

    /// <summary>
    /// The rows stand on both sides of each age step: 18, then 19 to 23, 24 to 30, and 31 upwards.
    /// The minimum stays at 1 and only the maximum grows, so an older candidate may still have a
    /// single year.
    /// </summary>
    [Theory]
    [InlineData(18, 1, 2)]
    [InlineData(19, 1, 5)]
    [InlineData(23, 1, 5)]
    [InlineData(24, 1, 14)]
    [InlineData(30, 1, 14)]
    [InlineData(31, 1, 22)]
    [InlineData(39, 1, 22)]
    public void The_experience_follows_the_age(int age, int min, int max) =>
        Assert.Equal((min, max), Staff.ExperienceRange(age));

    [Fact]
    public void Many_draws_keep_every_candidate_inside_the_tables_and_the_portraits_with_their_names()
    {
        var (_, card) = OpenStaff();
        var femaleNames = new HashSet<int>();
        var maleNames = new HashSet<int>();
        // The name sets are compared for equality below, so each of the 63 names has to turn up at
        // least once. 4000 draws give about 63 per name on average, which makes a missing name
        // very unlikely; a much smaller count would make the test flicker.
        for (var i = 0; i < 4000; i++)
        {
            card.CheckRandomSettingStaff();
            Assert.InRange(card._AgeStaff, 18, 39);
            Assert.InRange(card._RatingStaff, 1, 9);
            var (smin, smax) = Staff.SalaryRange(card._RatingStaff);
            Assert.InRange(card._SalaryStaff, smin, smax);
            var (emin, emax) = Staff.ExperienceRange(card._AgeStaff);
            Assert.InRange(card._ExperienceStaff, emin, emax);
            // Avatar 2 is the female portrait and any other value the male one. Exactly one of the
            // two objects may be active, and the portrait also decides which half of the names is
            // used.
            var female = card._AvatarStaff == 2;
            Assert.Equal(female, card._femaleAvatar.ActiveSelf);
            Assert.Equal(!female, card._maleAvatar.ActiveSelf);
            (female ? femaleNames : maleNames).Add(card._nameStaffs);
        }
        // Female names are numbers 1 to 31 and male names 32 to 63; the second argument of Range
        // is a count, not an end.
        Assert.Equal(Enumerable.Range(1, 31).ToHashSet(), femaleNames);
        Assert.Equal(Enumerable.Range(32, 32).ToHashSet(), maleNames);
    }

    [Fact]
    public void The_name_pool_has_64_names_and_a_name_index_outside_it_leaves_the_text()
    {
        Assert.Equal(64, Staff.Names.Length);
        Assert.Equal("Olivia", Staff.Names[0]);
        Assert.Equal("Hurriet", Staff.Names[31]);
        Assert.Equal("Caleb", Staff.Names[62]);
        Assert.Equal("Albert", Staff.Names[63]);
        var (_, card) = OpenStaff();
        // A marker text shows whether the method wrote anything. Numbers 0 and 65 lie just outside
        // the table and must leave it alone, while 64 is the last valid number and maps to
        // Names[63].
        card._textNameStaffs.Text = "kept";
        card._nameStaffs = 0;
        card.nameStaffsSettings();
        Assert.Equal("kept", card._textNameStaffs.Text);
        card._nameStaffs = 65;
        card.nameStaffsSettings();
        Assert.Equal("kept", card._textNameStaffs.Text);
        card._nameStaffs = 64;
        card.nameStaffsSettings();
        Assert.Equal("Albert", card._textNameStaffs.Text);
    }

    [Fact]
    public void Hired_staff_and_the_bill_survive_a_restart()
    {
        var (g, card) = OpenStaff();
        card._SalaryStaff = 2500;
        card.BuyStaffButton();
        // The second game shares nothing with the first but the store, so the count and the bill
        // can only have come from what the hire saved.
        var again = new Game(g.Store).IntoGame();
        Assert.Equal(1, again.Company.staffsPlayer);
        Assert.Equal(2500, again.Company.ExpenditureStaff);
    }
}

public class StaffRefusalTests
{
    [Fact]
    public void A_refused_hire_says_why_and_changes_nothing()
    {
        var g = new Clamshell.Tests.Support.Game(Clamshell.Tests.Support.Game.SavedCompany()).IntoGame();
        Assert.True(g.Host.Tap("ButtonStaff"));
        var m = g.Company;
        // Filling the office up to its own maximum makes the refusal independent of the capacity,
        // and with the money untouched a lack of funds is not the reason given.
        m.staffsPlayer = m.maxStaffsPlayer;
        var money = m.Money;
        Assert.True(g.Host.Tap("_buttonApproveStaff1"));
        g.Host.Frame(1f / 60);
        Assert.Equal(money, m.Money);
        Assert.Equal(m.maxStaffsPlayer, m.staffsPlayer);
        Assert.True(g.Shown("ToastPanel"));
        Assert.Contains("office is full", ((Label)g.Obj("ToastText")).Text, StringComparison.Ordinal);
        // The message must close by itself: no tap follows, and 3.5 seconds have to be enough.
        g.Host.Run(3.5);
        Assert.False(g.Shown("ToastPanel"));
    }
}
