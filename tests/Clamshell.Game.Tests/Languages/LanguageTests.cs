/*
 * Checks the choice of language and the texts that follow from it, from the stored preference to
 * the tables themselves. The preference "indexLanguage" holds 1 for English, 2 for Russian and 3
 * for Swedish, and TextTable.Column turns it into a table column. The first two classes start
 * games with a given index and read their labels, or fill a row directly. TextTableTests goes
 * through the rows of the language tables without a game, and NamedTextTests compares fields of
 * LocalizationManager, found by name, with the tables and with fixed words.
 */
using System.Text.RegularExpressions;
using Clamshell.Localization;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Languages;

/// <summary>
/// The captions of the three main menu buttons serve as evidence of the language a game speaks.
/// </summary>
public class LanguageChoiceTests
{
    private static string[] MainMenu(Game g) =>
        [g.Obj<Button>("ButtonStartMenu").Caption!.Text, g.Obj<Button>("ButtonSettingMenu").Caption!.Text, g.Obj<Button>("ButtonQuitMenu").Caption!.Text];

    [Theory]
    [InlineData("ButtonRussian", 2, "Начать", "Настройки", "Выйти", "Загрузка")]
    [InlineData("ButtonSwedish", 3, "Att börja", "inställningar", "Gå ut", "Läser in")]
    [InlineData("ButtonEnglish", 1, "Start", "Settings", "Quit", "Loading")]
    public void A_language_button_stores_its_index_and_reloads_the_game_in_that_language(string button, int index, string start, string settings, string quit, string loading)
    {
        // The game starts in another language than the one to be chosen: Russian when English is
        // pressed, otherwise English. Without that, the captions would be right even if the button
        // did nothing.
        var store = Game.SavedCompany(s => s.SetInt("indexLanguage", index == 1 ? 2 : 1));
        var g = new Game(store).ToMainMenu();
        g.Press("ButtonSettingMenu");
        g.Press(button);
        g.Frame();
        Assert.Equal(index, store.GetInt("indexLanguage"));
        // Two loads are the first start and the reload that the button causes. The loading label
        // is read before the main menu is reached again, and only its beginning is compared, so
        // text after the word does not matter.
        Assert.Equal(2, g.Host.SceneLoads);
        Assert.StartsWith(loading, g.Obj<Label>("_textLoading").Text, StringComparison.Ordinal);
        g.ToMainMenu();
        Assert.Equal([start, settings, quit], MainMenu(g));
        // the button of the language in use is marked, the others are not
        Assert.NotNull(g.Obj(button).Outline);
        // Exactly one of the three buttons may have an outline; together with the check above it
        // must be the pressed one.
        Assert.Single(new[] { "ButtonEnglish", "ButtonRussian", "ButtonSwedish" }, b => g.Obj(b).Outline != null);

        // the choice outlives a restart
        Assert.Equal([start, settings, quit], MainMenu(new Game(store).ToMainMenu()));
    }

    /// <summary>
    /// Swedish is the fallback for a bad stored value, unlike a missing value, which gives English.
    /// The last case is 259, and 259 - 256 = 3.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(3 + 256)] // stored integers are cut to 8 bits: this one is 3
    public void An_index_outside_one_to_three_speaks_Swedish(int stored)
    {
        var g = new Game(Game.SavedCompany(s => s.SetInt("indexLanguage", stored))).ToMainMenu();
        Assert.Equal(["Att börja", "inställningar", "Gå ut"], MainMenu(g));
        // A caption outside the three menu buttons, to show that the fallback reaches the settings
        // too.
        Assert.Equal("Slå på ljudet", g.Obj<Toggle>("ActiveSound").Caption!.Text);
    }

    /// <summary>
    /// No preference is stored at all here, which is not the same as a stored 0: that one speaks
    /// Swedish.
    /// </summary>
    [Fact]
    public void Without_a_stored_index_the_game_speaks_English() =>
        Assert.Equal(["Start", "Settings", "Quit"], MainMenu(new Game().ToMainMenu()));

    /// <summary>
    /// Both "ru_RU.UTF-8" and "sv-FI" are recognized, so neither the separator nor the region
    /// decides. An unsupported language, an empty system name or an unknown flag ends in English,
    /// index 1.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 1)]
    [InlineData("ru", "en-US", null, 2)]
    [InlineData("sv", "ru-RU", null, 3)]
    [InlineData(null, "ru_RU.UTF-8", null, 2)]
    [InlineData(null, "sv-FI", null, 3)]
    [InlineData(null, "de-DE", null, 1)]
    [InlineData(null, "", null, 1)]
    [InlineData("xx", "fr", null, 1)]
    [InlineData("ru", "sv-SE", 3, null)] // a language chosen before stays: nothing is chosen for it
    public void A_first_run_follows_the_command_line_then_the_system_then_English(string? flag, string? system, int? stored, int? expected)
    {
        var prefs = new MemoryPreferenceStore();
        // The key is written only for the case that has a stored value; in the others it is
        // absent, which is what makes it a first run.
        if (stored is { } s)
        {
            prefs.SetInt("indexLanguage", s);
        }
        // Null means that no choice was made. The pattern unwraps the result so that it is
        // compared as an int?, the type of the expected value.
        Assert.Equal(expected, FirstRunLanguage.Choose(prefs, flag, system) is { } b ? b : null);
    }
}

public class StaffCardWordsTests
{
    /// <summary>
    /// Russian has three forms: 1 and 21 take "год", 2 and 34 take "года", and the rest "лет",
    /// including 11, 12, 14 and 111, whose last digit alone would suggest another form. English has
    /// the singular for 1 only, so 0, 11 and 21 are plural. Swedish does not change.
    /// </summary>
    [Theory]
    [InlineData(1, "ru", "1 год")]
    [InlineData(21, "ru", "21 год")]
    [InlineData(2, "ru", "2 года")]
    [InlineData(34, "ru", "34 года")]
    [InlineData(5, "ru", "5 лет")]
    [InlineData(11, "ru", "11 лет")]
    [InlineData(12, "ru", "12 лет")]
    [InlineData(14, "ru", "14 лет")]
    [InlineData(20, "ru", "20 лет")]
    [InlineData(111, "ru", "111 лет")]
    [InlineData(1, "en", "1 year")]
    [InlineData(11, "en", "11 years")]
    [InlineData(21, "en", "21 years")]
    [InlineData(0, "en", "0 years")]
    [InlineData(1, "sv", "1 år")]
    [InlineData(36, "sv", "36 år")]
    public void Years_take_the_form_of_their_number_in_each_language(int n, string language, string words) =>
        Assert.Equal(words, TextTable.Shared.Format("staff.years", Array.IndexOf(TextTable.Languages, language), ("n", n)));

    /// <summary>
    /// The Russian ending is left empty because the word depends on the age on the card. An empty
    /// ending matches any text, so for Russian the comparison with the table row does the work.
    /// </summary>
    [Theory]
    [InlineData(1, "years", " / D")]
    [InlineData(2, "", " / день")]
    [InlineData(3, " år", " / dag")]
    public void The_staff_cards_read_in_the_chosen_language(int index, string years, string perDay)
    {
        var g = new Game(Game.SavedCompany(s => s.SetInt("indexLanguage", index))).IntoGame();
        g.Press("ButtonStaff");
        // The first card must be the one whose labels end in Staff1; the expected salary and age
        // are read from it, so the test needs no fixed figures.
        var card = g.Host.GetAll<Clamshell.Company.Staff>()[0];
        Assert.Equal("$" + card._SalaryStaff + perDay, g.Obj<Label>("_TextSalaryStaff1").Text);
        var age = g.Obj<Label>("_TextAgeStaff1").Text;
        // The expected text comes from the table itself. That the row picks the right form for a
        // number is checked separately by the test of the years above.
        Assert.Equal(TextTable.Shared.Format("staff.years", TextTable.Column(index), ("n", card._AgeStaff)), age);
        Assert.StartsWith(card._AgeStaff + " ", age, StringComparison.Ordinal);
        Assert.EndsWith(years, age, StringComparison.Ordinal);
    }
}

/// <summary>Every text row of every table under content/lang/ in each language.</summary>
public class TextTableTests
{
    /// <summary>Words that read the same in Russian texts: names, units and abbreviations.</summary>
    private static readonly HashSet<string> SameInRussian = new(StringComparer.Ordinal)
    {
        "RP", "SSD", "DDR", "Face", "ID", "FaceID", "RAM", "ROM", "Max", "E", "Mail", "ZUV", "Company", "Clamshell", "OS", "GB", "TB", "MB", "MP", "FHD", "HD", "UHD", "Hz", "FPS", "CPU", "RGB", "USB",
    };

    /// <summary>Words that read the same in Swedish texts as in English ones.</summary>
    private static readonly HashSet<string> SameInSwedish = new(SameInRussian, StringComparer.Ordinal)
    {
        "Radio", "TV", "SMM", "ALU", "BUDGET", "Budget", "Version", "Animation", "Multitasking", "INFORMATION", "Information", "MULTITASKING", "Fans", "OK", "Status", "Max", "Min", "Ultra",
    };

    /// <summary>Rows that hold names (games, a newspaper, the keys on the keyboard), which read the same in every language.</summary>
    private static bool IsName(string key) =>
        key.StartsWith("market.game.", StringComparison.Ordinal) || key == "news.masthead" || key.StartsWith("help.key.", StringComparison.Ordinal);

    /// <summary>
    /// Takes runs of letters only, so digits and punctuation separate words. "E-Mail" becomes "E"
    /// and "Mail", which is why the sets of shared words list the two parts.
    /// </summary>
    private static readonly Regex Words = new(@"\p{L}+", RegexOptions.CultureInvariant);
    /// <summary>
    /// Looked for anywhere in the text: a single Cyrillic letter is enough for a text to count as
    /// Russian.
    /// </summary>
    private static readonly Regex Cyrillic = new(@"\p{IsCyrillic}", RegexOptions.CultureInvariant);

    /// <summary>
    /// Matches only braces around plain letters and digits, as in "RP {points}", where just "RP" is
    /// left to check. Left in, the name of a place would count as an untranslated word. Braces with
    /// anything else inside stay in the text.
    /// </summary>
    private static readonly Regex Places = new(@"\{[A-Za-z0-9]+\}", RegexOptions.CultureInvariant);

    /// <summary>The words of a text, its named places aside (they are filled, never read).</summary>
    private static bool AllIn(string text, HashSet<string> words) => Words.Matches(Places.Replace(text, "")).All(m => words.Contains(m.Value));

    /// <summary>
    /// Gives one test case per language table, in a fixed order, so that a failure names the table
    /// it belongs to.
    /// </summary>
    public static TheoryData<string> Files()
    {
        var d = new TheoryData<string>();
        foreach (var f in ContentFile.Names().Where(n => n.StartsWith("lang/", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            d.Add(f);
        }
        return d;
    }

    [Fact]
    public void The_tables_read_without_faults() => Assert.Empty(TextTable.Shared.Faults);

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_row_has_its_own_words_in_English_Russian_and_Swedish(string file)
    {
        var t = TextTable.Shared;
        // Faults are collected and reported together at the end, so one run shows each bad row of
        // the table.
        var faults = new List<string>();
        // The shared table joins the rows of the files, so those of this case are picked by their
        // origin.
        foreach (var key in t.Keys.Where(k => t.OriginOf(k) == file))
        {
            var (en, ru, sv) = (t.Cell(key, 0), t.Cell(key, 1), t.Cell(key, 2));
            // Text made only of spaces counts as empty. The continue matters: the space check
            // below reads the first and last characters, which an empty text does not have.
            if (en.Trim().Length == 0 || ru.Trim().Length == 0 || sv.Trim().Length == 0)
            {
                faults.Add($"{key}: a language is empty");
                continue;
            }
            // Names are let off the remaining checks, the one for spaces included.
            if (IsName(key))
            {
                continue;
            }
            // Russian without Cyrillic is accepted only if each word of the English text is in the
            // shared set. A text without any letters passes as well, since there is no word to
            // object to.
            if (!Cyrillic.IsMatch(ru) && !AllIn(en, SameInRussian))
            {
                faults.Add($"{key}: Russian \"{ru}\" has no Cyrillic");
            }
            // The comparison is exact, so Swedish that differs only in case already passes. The
            // set is case-sensitive too, hence both "BUDGET" and "Budget" in it.
            if (sv == en && !AllIn(en, SameInSwedish))
            {
                faults.Add($"{key}: Swedish is the English \"{en}\"");
            }
            // the joins of composed labels keep their spaces in every language
            if (char.IsWhiteSpace(en[0]) != char.IsWhiteSpace(ru[0]) || char.IsWhiteSpace(en[0]) != char.IsWhiteSpace(sv[0])
                || char.IsWhiteSpace(en[^1]) != char.IsWhiteSpace(ru[^1]) || char.IsWhiteSpace(en[^1]) != char.IsWhiteSpace(sv[^1]))
            {
                // Reported when only some of the languages have a space at an end. " Fans" beside
                // "Фанатов" would be a fault, because the number joined in front would touch the
                // word. How many spaces there are is not compared.
                faults.Add($"{key}: a leading or trailing space differs between the languages");
            }
        }
        Assert.True(faults.Count == 0, $"{file}:\n" + string.Join("\n", faults));
    }
}

public class NamedTextTests
{
    /// <summary>
    /// Builds a new game on each call and goes no further than its construction, so the texts must
    /// already be filled by then.
    /// </summary>
    private static LocalizationManager In(int index) =>
        new Game(Game.SavedCompany(s => s.SetInt("indexLanguage", index))).Host.Get<LocalizationManager>();

    /// <summary>
    /// Ties the tables to the code by name: a row whose key starts with "translate" and has no dot
    /// needs a public string field of the same name on LocalizationManager. A new row without its
    /// field fails here.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_named_row_of_the_tables_is_a_member_of_the_localization_filled_in_the_chosen_language(int index)
    {
        var loc = In(index);
        var column = TextTable.Column(index);
        var missing = new List<string>();
        foreach (var key in TextTable.Shared.Keys.Where(k => k.StartsWith("translate", StringComparison.Ordinal) && !k.Contains('.', StringComparison.Ordinal)))
        {
            var field = typeof(LocalizationManager).GetField(key);
            // GetField gives null for an unknown name, and the ?. lets that case and a field of
            // another type end in the same report.
            if (field?.FieldType != typeof(string))
            {
                missing.Add(key + ": no member");
            }
            else if ((string?)field.GetValue(loc) != TextTable.Shared.Get(key, column))
            {
                missing.Add(key + ": not filled");
            }
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>
    /// Code that reads a channel by its position depends on this order. The arrays are compared
    /// element by element, so a missing or extra channel fails as well.
    /// </summary>
    [Theory]
    [InlineData(1, "Radio", "TV", "Journal", "Billboard", "SMM", "E-Mail")]
    [InlineData(2, "Радио", "ТВ", "Журнал", "Билборд", "СММ", "E-Mail")]
    [InlineData(3, "Radio", "TV", "Tidskrift", "Anslagstavla", "SMM", "E-Mail")]
    public void The_marketing_channels_are_an_array_of_six_in_their_fixed_order(int index, params string[] channels) =>
        Assert.Equal(channels, In(index).translateMarketingType);

    /// <summary>Texts whose words are the game's own, exactly, spacing included: field, English, Russian, Swedish.</summary>
    public static TheoryData<string, string, string, string> GivenTexts => new()
    {
        { "translateVideocardRelease", "Videocard: ", "Видеокарта: ", "Grafikkort: " },
        { "translateWaterCoolingRelease", "Water Cooling: ", "Водян. Охлаждение: ", "Vattenkylning: " },
        { "translateQuickChargeRelease", "Quick Charge: ", "Быстрая Зарядка: ", "Snabb laddning: " },
        { "translateWaterResistanceRelease", "Water Resistance: ", "Водонепроницаемость: ", "Vattentålighet: " },
        { "translateWirelessChargerRelease", "Wireless Charger: ", "Беспр. Зарядка: ", "Trådlös laddare: " },
        { "translateSocialNetworks", "WE ARE IN SOCIAL NETWORKS", "МЫ В СОЦИАЛЬНЫХ СЕТЯХ", "VI ÄR I SOCIALA NÄTVERK" },
        { "translateBuyCompanyButton", "BUY", "Купить", "köpa" },
        { "translatePurchasedCompany", "Purchased by!", "Приобретено!", "Köpt!" },
        { "translateDaysMarketing", "DAYS", "Дней", "Dagar" },
        { "translateMarketingLevel", "Level", "Уровень", "Nivå" },
        { "translateEnterOSName", "ENTER OS NAME", "Введите Название ОС", "Ange OS-namn" },
        { "translateStartOpenOS", "OPEN", "Открыть", "Öppet" },
        { "translateGetFreeMoney", "GET FREE $30 000 000", "БЕСПЛАТНО $30 000 000", "ÄR GRATIS $30 000 000" },
        { "translateGetFreeRP", "GET FREE +20 RP", "БЕСПЛАТНО +20 RP", "ÄR GRATIS +20 RP" },
        { "translateFanQuest", " Fans", " Фанатов", " Fläktar" },
        { "translateOfficeQuest", "Office ", "Офис ", "Kontor " },
        { "translateOfficeQuestLevel", " Level", " Уровня", " Nivå" },
        { "translateEmployees", " Employees", " Сотрудников", " Anställda" },
    };

    /// <summary>
    /// Compared exactly, so the trailing space of "Videocard: " and the leading one of " Fans"
    /// count.
    /// </summary>
    [Theory]
    [MemberData(nameof(GivenTexts))]
    public void A_named_text_reads_its_given_words_in_each_language(string field, string en, string ru, string sv)
    {
        string[] expected = [en, ru, sv];
        for (var index = 1; index <= 3; index++)
        {
            // The stored index starts at 1 and the array at 0, so index 2 is compared with
            // expected[1], the Russian text. A field that has been renamed makes GetField return
            // null, and the test stops with an exception.
            Assert.Equal(expected[index - 1], typeof(LocalizationManager).GetField(field)!.GetValue(In(index)));
        }
    }
}
