using Clamshell.Core;
using Clamshell.Events;
using Clamshell.Localization;
using Clamshell.Platform;
using Clamshell.Research;
using Clamshell.Screens;

namespace Clamshell.Company;

/// <summary>
/// One candidate card of the staff screen: a randomly drawn candidate with a name, a portrait, an
/// age, a rating, years of experience and a daily salary, and the hire button.
/// </summary>
public sealed class Staff : Component, SceneSetup.ISceneBound
{
    /// <summary>The name pool, by index (1 to 64 at 0 to 63): 1 to 31 go with the female portrait, 32 to 63 with the male one.</summary>
    public static readonly string[] Names =
    [
        "Olivia", "Ava", "Amelia", "Emily", "Jessica", "Isla", "Isabella", "Poppy", "Mia", "Sophie", "Lily", "Ruby", "Evie",
        "Grace", "Ella", "Sophia", "Chloe", "Scarlett", "Freya", "Isabelle", "Phoebe", "Alice", "Ellie", "Bethany", "Nora Vale",
        "Heidi", "Paige", "Faith", "Rose", "Ivy", "Florence", "Hurriet", "Maddison", "Zoe", "Samuel", "Jack", "Joseph", "Harry",
        "Alfie", "Jacob", "Edwin Marlow", "Charlie", "Rufus Calder", "Oscar", "Timur Belkov", "William", "Gleb Torvin", "George",
        "Ethan", "Noah", "Archie", "Henry", "Leo", "Oleg Brunov", "David", "Ryan", "Roman Kestov", "Connor", "Stanley", "Austin",
        "Theodore", "Owen", "Caleb", "Albert",
    ];

    internal MainGameMechanics _mainGameMechanics = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal UpgradeTreeData _upgradeTreeData = null!;
    internal LocalizationManager _localizationManager = null!;
    private Quest? _quest;
    internal adsManagerScr _adsManagerScr = null!;

    public byte _AgeStaff;
    internal Label _TextAgeStaff = null!;
    public ushort _SalaryStaff;
    internal Label _TextSalaryStaff = null!;
    public byte _RatingStaff;
    internal Label _TextRatingStaff = null!;
    public byte _ExperienceStaff;
    internal Label _TextExperienceStaff = null!;
    internal Label _textApproveStaff = null!;
    internal Button _buttonApproveStaff = null!;
    public ColorBlock _FullStaffColor;
    public ColorBlock _ApproveStaffColor;
    public byte _AvatarStaff;
    internal Image _maleAvatar = null!;
    internal Image _femaleAvatar = null!;
    public byte _nameStaffs = 64;
    internal Label _textNameStaffs = null!;

    /// <summary>Mirrors of the company's staff counter and daily bill on the staff screen itself.</summary>
    internal Label? _screenStaffCounter, _screenExpenditure;

    /// <summary>The first showing draws as the panel opens, then once more.</summary>
    protected internal override bool StartsWhenShown => true;

    /// <summary>
    /// The card's quest is the employees quest, whichever quest the scene handed it; it is found as the
    /// scene is built, so a hire before the staff screen was ever opened counts for it too.
    /// </summary>
    void SceneSetup.ISceneBound.Bound()
    {
        _quest = Quest.OfKind(GameObject.Scene!, Quest.Employees) ?? _quest;
        // the hire button's tooltip says what stands in the way, as a press on it does
        _buttonApproveStaff.WhyNot = () =>
            _mainGameMechanics.staffsPlayer >= _mainGameMechanics.maxStaffsPlayer ? _localizationManager.Text("toast.officeFull")
            : Research.PriceTip.MoneyText(_localizationManager, _SalaryStaff, _mainGameMechanics.Money);
    }

    protected internal override void Start() => CheckRandomSettingStaff();

    protected internal override void OnShown()
    {
        updatingTextStaffPanel();
        CheckRandomSettingStaff();
    }

    protected internal override void Update() => updatingTextStaffPanel();

    /// <summary>The salary range of a rating: 1 to 3, 4 to 6 and 7 to 9 earn more in each step.</summary>
    public static (int min, int max) SalaryRange(int rating) => rating switch
    {
        <= 3 => (1000, 2999),
        <= 6 => (4000, 9999),
        _ => (10000, 16999),
    };

    /// <summary>The experience range of an age.</summary>
    public static (int min, int max) ExperienceRange(int age) => age switch
    {
        <= 18 => (1, 2),
        <= 23 => (1, 5),
        <= 30 => (1, 14),
        _ => (1, 22),
    };

    /// <summary>Draws a new candidate for the card and writes its texts.</summary>
    public void CheckRandomSettingStaff()
    {
        _AgeStaff = (byte)Random.Range(18, 39);
        _RatingStaff = (byte)Random.Range(1, 9);
        checkAvatar();
        var (smin, smax) = SalaryRange(_RatingStaff);
        _SalaryStaff = (ushort)Random.Range(smin, smax);
        var (emin, emax) = ExperienceRange(_AgeStaff);
        _ExperienceStaff = (byte)Random.Range(emin, emax);
        WriteCandidateTexts();
        updatingTextStaffPanel();
    }

    private void WriteCandidateTexts()
    {
        // the words in the player's language ("$4500 / D", "36 years" in English)
        var loc = _localizationManager;
        _TextSalaryStaff.Text = loc.Format("staff.salary", ("amount", _SalaryStaff));
        _TextAgeStaff.Text = loc.Format("staff.years", ("n", _AgeStaff));
        _TextRatingStaff.Text = NumberPatterns.Plain(_RatingStaff) + " / 10";
        _TextExperienceStaff.Text = loc.Format("staff.years", ("n", _ExperienceStaff));
    }

    /// <summary>Draws the portrait and, with it, the name.</summary>
    public void checkAvatar()
    {
        _AvatarStaff = (byte)Random.Range(1, 2);
        if (_AvatarStaff == 2)
        {
            _maleAvatar.SetActive(false);
            _femaleAvatar.SetActive(true);
            _nameStaffs = (byte)Random.Range(1, 31);
        }
        else
        {
            _maleAvatar.SetActive(true);
            _femaleAvatar.SetActive(false);
            _nameStaffs = (byte)Random.Range(32, 63);
        }
        // the portrait's look follows the name: even variants are drawn as men, odd ones as women
        _maleAvatar.Variant = 2 * _nameStaffs;
        _femaleAvatar.Variant = 2 * _nameStaffs + 1;
    }

    /// <summary>Writes the name for the name index; an index outside the pool leaves the text as it was.</summary>
    public void nameStaffsSettings()
    {
        if (_nameStaffs is >= 1 and <= 64 && !ReferenceEquals(_textNameStaffs.Text, Names[_nameStaffs - 1]))
        {
            _textNameStaffs.Text = Names[_nameStaffs - 1];
        }
    }

    /// <summary>The hire button: the first day's salary is paid at once and the salary joins the daily staff bill.</summary>
    public void BuyStaffButton()
    {
        var m = _mainGameMechanics;
        if (m.staffsPlayer >= m.maxStaffsPlayer)
        {
            Runtime.Toast(_localizationManager.Text("toast.officeFull"));
            return;
        }
        if (m.Money < _SalaryStaff)
        {
            Runtime.Toast(_localizationManager.Text("toast.noMoneyToHire"));
            return;
        }
        m.Money -= _SalaryStaff;
        m.Ledger.Book(LedgerKind.Hiring, -_SalaryStaff);
        m.ExpenditureStaff += _SalaryStaff;
        m.staffsPlayer++;
        // drawing the next candidate writes the card's texts
        CheckRandomSettingStaff();
        _quest?.checkQuest();
        Prefs.SetInt("StaffPlayer", m.staffsPlayer);
        Prefs.SetInt("ExpenditureStaff", (int)Math.Truncate(m.ExpenditureStaff));
        updatingTextStaffPanel();
    }

    /// <summary>Refreshes the hire button and the company's staff displays while the staff screen is open.</summary>
    public void updatingTextStaffPanel()
    {
        if (!_functionPanelButton._StaffPanel.ActiveSelf)
        {
            return;
        }
        var m = _mainGameMechanics;
        var room = m.staffsPlayer < m.maxStaffsPlayer;
        var caption = room ? _localizationManager.translateApproveStaff : _localizationManager.Text("growth.max");
        if (!ReferenceEquals(_textApproveStaff.Text, caption))
        {
            _textApproveStaff.Text = caption;
        }
        _buttonApproveStaff.Colors = room ? _ApproveStaffColor : _FullStaffColor;
        nameStaffsSettings();
        if (StaffCounterChanged(m))
        {
            m.WriteStaffCounter(m.maxStaffsPlayer);
            _shownExpenditure = m.ExpenditureStaff;
            m._TextExpenditureStaff.Text = ExpenditureText(m.ExpenditureStaff, m.NumberFormate);
            if (_screenStaffCounter != null)
            {
                _screenStaffCounter.Text = m.textStaffsPlayer.Text;
            }
            if (_screenExpenditure != null)
            {
                _screenExpenditure.Text = m._TextExpenditureStaff.Text;
            }
        }
    }

    private int _shownStaff = -1, _shownCapacity = -1;
    private double _shownExpenditure = double.NaN;

    private bool StaffCounterChanged(MainGameMechanics m)
    {
        if (m.staffsPlayer == _shownStaff && m.maxStaffsPlayer == _shownCapacity && m.ExpenditureStaff.Equals(_shownExpenditure))
        {
            return false;
        }
        _shownStaff = m.staffsPlayer;
        _shownCapacity = m.maxStaffsPlayer;
        return true;
    }

    /// <summary>The daily staff bill: "- $" and the amount in the company's format, or "$0" while nobody is employed.</summary>
    public static string ExpenditureText(double expenditure, string numberFormate) =>
        expenditure >= 1 ? "- $" + NumberPatterns.Format(expenditure, numberFormate) : "$" + NumberPatterns.Plain((long)expenditure);
}
