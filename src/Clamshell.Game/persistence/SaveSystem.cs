/*
 * Moves company state between the preference store and the live game objects. Awake starts two
 * timers: LoadSequence restores the stored values before its first wait and later swaps the
 * loading panel for the menu, while LoadingTextAnimation runs until LoadSequence stops it. Update
 * then copies the changing figures back whenever they or the store have moved. Restore has to run
 * before the first Update, or starting values would overwrite the stored ones. Restore also reads
 * keys that Update does not write, such as those for office, staff and laboratory.
 */
using Clamshell.Core;
using Clamshell.Design;
using Clamshell.Localization;
using Clamshell.OS;
using Clamshell.Platform;
using Clamshell.Research;
using Clamshell.Screens;

namespace Clamshell.Persistence;

/// <summary>
/// Keeps the company snapshot in the preference store: written every frame, restored at creation
/// behind the loading panel, which gives way to the main menu after six seconds.
/// </summary>
public sealed class SaveSystem : Component
{
    public const float LoadingSeconds = 6f;

    /// <summary>
    /// Nothing in this class assigns these references, and Restore uses them without null checks,
    /// so they must be set before Awake.
    /// </summary>
    internal MainGameMechanics _mainGameMechanics = null!;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal LocalizationManager _localizationManager = null!;
    internal GameData _gameData = null!;
    internal CompanyNameInputField _companyName = null!;
    internal UpgradeTreeData _upgradeTreeData = null!;
    internal UpgradeTree _upgradeTree = null!;
    internal Laboratory _laboratory = null!;
    internal OfficeUpgrade _officeUpgrade = null!;
    internal RealtorUpgrade _realtorUpgrade = null!;
    internal CreateLaptop _createLaptop = null!;
    internal BuyLabUpgrade _buyLabUpgrade = null!;
    internal OpenOS _openOS = null!;
    public SceneObject loadingPanelStart = null!;
    internal Label _textLoading = null!;

    /// <summary>
    /// Kept so that LoadSequence can end the animation, whose loop has no exit of its own.
    /// </summary>
    private Routine? _loadingText;

    /// <summary>True while the loading panel is up.</summary>
    public bool Loading { get; private set; }

    protected internal override void Awake()
    {
        // A timer body runs at once up to its first wait, so Restore has finished before the
        // animation is started.
        StartRoutine(LoadSequence());
        _loadingText = StartRoutine(LoadingTextAnimation());
    }

    private IEnumerator<Wait> LoadSequence()
    {
        Loading = true;
        loadingPanelStart.SetActive(true);
        Restore();
        // Game time, so the wait follows the game's time scale. Update does not look at Loading
        // and can write snapshots during this wait; that is why Restore comes before it.
        yield return Wait.Game(LoadingSeconds);
        loadingPanelStart.SetActive(false);
        // Without this stop the animation would put its text back over the label cleared below.
        _loadingText?.Stop();
        var nav = _functionPanelButton;
        nav.MainPanel.SetActive(true);
        nav.ButtonStartMenu.SetActive(true);
        nav.ButtonSettingMenu.SetActive(true);
        nav.ButtonQuitMenu.SetActive(true);
        nav.textVarnick.SetActive(true);
        _textLoading.Text = "";
        Loading = false;
    }

    private IEnumerator<Wait> LoadingTextAnimation()
    {
        _textLoading.Text = _localizationManager.translateLoadingText;
        while (true)
        {
            // Four steps of half a second make a two-second cycle. The bound must match the last
            // index of Dots. The translated text is read again at each step, so a changed
            // translation shows at the next one.
            for (var dots = 0; dots <= 3; dots++)
            {
                yield return Wait.Game(0.5f);
                _textLoading.Text = _localizationManager.translateLoadingText + Dots[dots];
            }
        }
    }

    private static readonly string[] Dots = ["", ".", "..", "..."];

    /// <summary>Restores the snapshot and the keys other screens write when something is bought.</summary>
    internal void Restore()
    {
        var p = Prefs;
        var m = _mainGameMechanics;
        // Where a key is tested with HasKey first, a missing key leaves the field at the value it
        // already had.
        if (p.HasKey("MoneyPlayer"))
        {
            m.Money = p.GetFloat("MoneyPlayer");
        }
        if (p.HasKey("FunPlayer"))
        {
            // at most the ceiling gains stop at (fans once grown past single precision come back there)
            m.Fun = Math.Min(p.GetFloat("FunPlayer"), MainGameMechanics.FansCap);
        }
        // a stored name is kept as a typed one is: no control characters, no longer than the field takes;
        // one with nothing visible left counts as no name
        if (p.HasKey("NameCompany"))
        {
            var stored = p.GetString("NameCompany");
            var name = TextEdit.CleanName(stored, CompanyNameInputField.MaxLength);
            if (name.Length == 0)
            {
                // With the key gone, later loads find no name at all; Restored is not set on this
                // path.
                p.DeleteKey("NameCompany");
            }
            else
            {
                // An already clean name is not written again, so it causes no needless change in
                // the store.
                if (!string.Equals(name, stored, StringComparison.Ordinal))
                {
                    p.SetString("NameCompany", name);
                }
                _companyName.NameCompany = name;
                _companyName.Restored = true;
            }
        }
        if (p.HasKey("MyCompanys"))
        {
            m.MyCompanys = (byte)p.GetInt("MyCompanys");
        }
        // These reads have no HasKey test: a missing key overwrites the field with the default
        // given here. The defaults therefore serve as the starting values of a company that has
        // not stored them.
        _createLaptop.ownLaptopCompany = p.GetInt("ownLaptopCompany", 0);
        m.maxStaffsPlayer = (byte)p.GetInt("maxStaffs", 4);
        _realtorUpgrade.levelRealtor = (byte)p.GetInt("levelRealtorSave", 1);
        _realtorUpgrade.costRealtor = (byte)p.GetInt("costRealtorSave", 40);
        _realtorUpgrade.ownCompany = (byte)p.GetInt("ownRealtorSave", 2);
        if (p.HasKey("officeLevelSave"))
        {
            // a level outside the offices there are would leave the office view empty
            _officeUpgrade.levelOffice = (byte)Math.Clamp(p.GetInt("officeLevelSave"), 1, _officeUpgrade.MaxLevel);
            var nav = _functionPanelButton;
            // Level 1 switches nothing, so the offices stay as the scene set them up.
            if (_officeUpgrade.levelOffice == 2)
            {
                nav._FirstOffice.SetActive(false);
                nav._SecondOffice.SetActive(true);
            }
            if (_officeUpgrade.levelOffice == 3)
            {
                nav._SecondOffice.SetActive(false);
                nav._ThirdOffice.SetActive(true);
            }
        }
        if (p.HasKey("StaffPlayer"))
        {
            m.staffsPlayer = (byte)p.GetInt("StaffPlayer");
        }
        if (p.HasKey("ExpenditureStaff"))
        {
            m.ExpenditureStaff = p.GetInt("ExpenditureStaff");
        }
        if (p.HasKey("DateDay"))
        {
            _gameData.Day = (byte)p.GetInt("DateDay");
        }
        if (p.HasKey("DateMonth"))
        {
            _gameData.Month = (byte)p.GetInt("DateMonth");
        }
        if (p.HasKey("DateYear"))
        {
            _gameData.Year = (ushort)p.GetInt("DateYear");
        }
        // The test is on the integer key, so an exact companion alone is not read.
        // StoredAmount.Read prefers the companion: 3,000,000,000 is held as 2,147,483,647 under
        // the integer key but comes back whole from "IncomePlayerExact".
        if (p.HasKey("IncomePlayer"))
        {
            m._IncomeCumulative = StoredAmount.Read(p, "IncomePlayer");
            m._TextIncomeCumulative.Text = _localizationManager.Format("money.perSixMonths", ("amount", "+ $" + NumberPatterns.Format(m._IncomeCumulative, m.NumberFormate)));
        }
        if (p.HasKey("ExpenditurePlayer"))
        {
            m._ExpenditureCumulative = StoredAmount.Read(p, "ExpenditurePlayer");
            m._TextExpenditureCumulative.Text = _localizationManager.Format("money.perSixMonths", ("amount", "- $" + NumberPatterns.Format(m._ExpenditureCumulative, m.NumberFormate)));
        }
        var rec = _upgradeTreeData.Record;
        if (p.HasKey("Cost upgrade"))
        {
            // Update stores the cost without its fraction, so 1500.75 comes back as 1500, in the
            // record and on the label alike.
            var cost = p.GetInt("Cost upgrade");
            rec.Cost = cost;
            _upgradeTree._textCostRealtorUpgrade.Text = NumberPatterns.Plain(cost);
        }
        if (p.HasKey("Level upgrade"))
        {
            rec.Level = p.GetInt("Level upgrade");
        }
        if (p.HasKey("Realtor company upgrade"))
        {
            rec.RealtorCompany = p.GetInt("Realtor company upgrade");
        }
        if (p.HasKey("OfficeStaffs upgrade"))
        {
            rec.OfficeStafs = p.GetInt("OfficeStaffs upgrade");
        }
        if (p.HasKey("saveLab"))
        {
            // Only a stored 1 counts; every other number becomes 0.
            _buyLabUpgrade.saveLabBuy = (byte)(p.GetInt("saveLab") == 1 ? 1 : 0);
        }
        if (p.HasKey("incomeLabSave"))
        {
            // Clamping comes before the cast, so 300 becomes 255 instead of wrapping to 44. The
            // next value is held at 0 or more for the same reason: a negative number cast to uint
            // would turn huge.
            _laboratory.IncomeLaboratoryRP = (byte)Math.Clamp(p.GetInt("incomeLabSave"), 0, byte.MaxValue);
        }
        if (p.HasKey("expenditureLabSave"))
        {
            _laboratory.ExpenditureLaboratory = (uint)Math.Max(0, p.GetInt("expenditureLabSave"));
        }
        if (p.HasKey("ActiveOS"))
        {
            _upgradeTree.ActiveOS = (byte)p.GetInt("ActiveOS");
            // The label and its colour change because the key exists, whatever number it holds.
            _upgradeTree._textUnlockMyOSUpgrade.Text = _localizationManager.Text("research.unlock");
            _upgradeTree._textUnlockMyOSUpgrade.Color = _upgradeTree._ColorOpenFaceID;
        }
        Log.Write("loading open OS");
        if (p.HasKey("saveOpenOS"))
        {
            _openOS._activeOSUpgrade = (byte)p.GetInt("saveOpenOS");
        }
    }

    /// <summary>What the snapshot holds, as it was last written.</summary>
    private readonly record struct Snapshot(float Money, float Fun, int Points, int Day, int Month, int Year, int Cost, int Level, int Realtor, int OfficeStaffs);

    private Snapshot _written;
    /// <summary>
    /// The store's Version just after the last snapshot, which tells whether _written still
    /// describes the store. It starts at -1 so that the first Update writes when versions count
    /// from 0.
    /// </summary>
    private long _writtenAt = -1;

    protected internal override void Update()
    {
        var p = Prefs;
        var m = _mainGameMechanics;
        // Amounts are narrowed to float before they are compared, as they are stored. Near
        // 1,000,000,000 floats lie 64 apart, so a gain of 1 can leave the snapshot equal and cause
        // no write.
        var now = new Snapshot((float)m.Money, (float)m.Fun, m.RecearchPoint, _gameData.Day, _gameData.Month, (int)_gameData.Year,
            (int)Math.Truncate(_upgradeTreeData.Record.Cost), _upgradeTreeData.Record.Level, _upgradeTreeData.Record.RealtorCompany, _upgradeTreeData.Record.OfficeStafs);
        // while the store has not changed since the last snapshot and the values are the same, every
        // write below would write what is stored already
        if (p.Version == _writtenAt && now.Equals(_written))
        {
            return;
        }
        // One changed value rewrites the whole set. These calls only set values in the store; Save
        // is not called here.
        p.SetFloat("MoneyPlayer", now.Money);
        p.SetFloat("FunPlayer", now.Fun);
        p.SetInt("RecearchPointPlayer", now.Points);
        p.SetInt("DateDay", now.Day);
        p.SetInt("DateMonth", now.Month);
        p.SetInt("DateYear", now.Year);
        p.SetInt("Cost upgrade", now.Cost);
        p.SetInt("Level upgrade", now.Level);
        p.SetInt("Realtor company upgrade", now.Realtor);
        p.SetInt("OfficeStaffs upgrade", now.OfficeStaffs);
        _written = now;
        // Read after the writes, because they can move the version themselves. Taken earlier, it
        // would not match on the next frame and the snapshot would be written again and again.
        _writtenAt = p.Version;
    }
}
