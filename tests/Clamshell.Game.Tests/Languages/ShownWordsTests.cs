/*
 * Two theories rest on ShownLabels, which starts a saved company in one language, opens the
 * screens one after another and returns their visible texts keyed by screen and place in the tree.
 * One looks for English left in Russian and Swedish, the other for unfilled places and bare keys.
 * The remaining theories check counted rows, mostly by formatting the shared table directly and
 * once through a campaign card. Two numberings meet here: the saved language index runs from 1
 * (English, Russian, Swedish), while the table's columns run from 0.
 */
using System.Text.RegularExpressions;
using Clamshell.Localization;
using Clamshell.Tests.Layout;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Languages;

/// <summary>
/// What a Russian or Swedish player reads on every screen of the menu: no label keeps an English
/// word, names, units and abbreviations aside, and none reads as its English twin.
/// </summary>
public class ShownWordsTests
{
    /// <summary>Words that read alike in every language: names of companies, cards, games and features, units, abbreviations.</summary>
    private static readonly HashSet<string> Alike = new(StringComparer.Ordinal)
    {
        "Acme", "ZUV", "Clamshell", "RP", "GB", "TB", "MB", "MP", "Hz", "HZ", "K", "p", "k", "HD", "FHD", "QHD", "UHD", "SSD", "DDR", "RAM", "ROM",
        "ALU", "CPU", "RGB", "SLI", "USB", "OS", "Face", "ID", "FaceID", "E", "Mail", "SMM", "TV", "Radio", "OK", "Max", "Min", "FPS", "IPS", "TN", "OLED",
        "RYX", "MGX", "TI", "GTO", "V", "Wircher", "Fer", "Cry", "MGS", "aloExpress", "B", "M", "F",
    };

    /// <summary>The names the game's data gives (staff, companies, rivals, systems): every word of its content files but the texts and layouts.</summary>
    private static readonly HashSet<string> Names = ContentFile.Names()
        .Where(n => !n.StartsWith("lang/", StringComparison.Ordinal) && !n.StartsWith("ui/", StringComparison.Ordinal) && n is "company.json" or "acquisitions.json" or "ranking.json" or "os.json" or "videocards.json")
        .SelectMany(n => Regex.Matches(Regex.Replace(ContentFile.ReadText(n), @"//[^\n]*", ""), "\"([^\"]*)\"").Select(m => m.Groups[1].Value))
        .Concat(Clamshell.Company.Staff.Names).Concat(Clamshell.Design.osLaptopCreate.Systems)
        .SelectMany(v => Regex.Matches(v, @"\p{L}+").Select(m => m.Value))
        .ToHashSet(StringComparer.Ordinal);

    /// <summary>Swedish words spelt as English ones, which a label may hold and still be Swedish.</summary>
    private static readonly HashSet<string> AlikeInSwedish = new(Alike, StringComparer.Ordinal)
    {
        "Fans", "fans", "Ultra", "Information", "INFORMATION", "Budget", "BUDGET", "Version", "Status", "Animation", "ANIMATION", "MULTITASKING", "Multitasking",
    };

    /// <summary>The English words a Swedish label must not keep.</summary>
    private static readonly HashSet<string> English = new(StringComparer.OrdinalIgnoreCase)
    {
        "Level", "LVL", "Lock", "Unlock", "Owned", "Full", "Company", "Days", "Day", "Low", "Average", "High", "Ultra", "Purchased", "Buy", "the", "and", "of",
    };

    /// <summary>
    /// Matches runs of letters, so digits and punctuation split a word: "E-Mail" is checked as "E"
    /// and "Mail", and the lists above must hold such halves separately.
    /// </summary>
    private static readonly Regex Words = new(@"\p{L}+", RegexOptions.CultureInvariant);
    /// <summary>Large figures with their scale letter ("191 M", "$1.14 T"), which the ranking writes alike in every language.</summary>
    private static readonly Regex Figures = new(@"(?<!/ )\d+(?:[.,]\d+)? ?[KMBT]\b", RegexOptions.CultureInvariant);

    /// <summary>
    /// Anchored at both ends, so it takes a word made wholly of unaccented Latin letters; a word
    /// with even one Cyrillic letter is not caught.
    /// </summary>
    private static readonly Regex Latin = new(@"^[A-Za-z]+$", RegexOptions.CultureInvariant);

    /// <summary>The shown labels of each declared screen, opened over the office after one hire, by the label's place in the tree.</summary>
    private static Dictionary<string, string> ShownLabels(int language)
    {
        // The language is stored before the scene loads, so the screens are built with it from the
        // start.
        var check = SceneCheck.Load(Game.SavedCompany(s => s.SetInt("indexLanguage", language)));
        var host = check.Host;
        host.Run(6.1);
        Assert.True(host.Tap("ButtonStartMenu"));
        host.Run(1);
        // The order matters: the staff panel must be open before its approve button can be tapped,
        // and it is closed again so that it does not lie over the screens opened next. The name is
        // passed as the message to show which tap failed.
        foreach (var tap in new[] { "ButtonStaff", "_buttonApproveStaff1", "_StaffPanelBack" })
        {
            Assert.True(host.Tap(tap), tap);
            host.Run(0.5);
        }
        var nav = host.Scene.Navigator;
        var shown = new Dictionary<string, string>(StringComparer.Ordinal);
        // ToList fixes the set of screens before the loop, which then opens and closes panels on
        // the same navigator.
        foreach (var screen in nav.Entries.Where(e => e.Layer == NavLayer.Screen).Select(e => e.Panel).ToList())
        {
            nav.Enter(screen);
            host.Run(1);
            SceneCheck.Walk(host.Scene.Root, o =>
            {
                // Hidden and blank labels are left out, since a player cannot read them.
                if (o is Label l && o.ActiveInHierarchy && l.Text.Trim().Length > 0)
                {
                    // The walk starts at the root, so a label outside the screen is recorded once
                    // under each screen's name. The key holds no text, which lets the same label
                    // be found in another language's run; if two labels share a key, the first is
                    // kept.
                    shown.TryAdd(screen.Name + ": " + check.WhereOf(o), l.Text);
                }
            });
            // Closed before the next one opens, or its labels would be listed under the wrong
            // screen.
            nav.Close(screen);
            host.Run(0.5);
        }
        return shown;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void No_shown_label_keeps_an_English_word_or_reads_as_its_English_twin(int language)
    {
        // The English run is the baseline for the twin check, matched to the other language by
        // key.
        var english = ShownLabels(1);
        var faults = new List<string>();
        foreach (var (where, text) in ShownLabels(language))
        {
            // Scaled figures are cut out first: "$1.14 T" would otherwise leave a lone Latin "T",
            // which Alike does not hold.
            var words = Words.Matches(Figures.Replace(text, "")).Select(m => m.Value).ToList();
            // In Russian the script gives a leftover away, so a Latin word is suspect unless
            // listed. Swedish shares the alphabet, so only words in the English list count:
            // "Level" is reported, while "Ultra" is in both lists and passes.
            var foreign = language == 2
                ? words.Where(w => Latin.IsMatch(w) && !Alike.Contains(w) && !Names.Contains(w)).ToList()
                : words.Where(w => English.Contains(w) && !AlikeInSwedish.Contains(w)).ToList();
            if (foreign.Count > 0)
            {
                faults.Add($"{where}: \"{text}\" ({string.Join(", ", foreign)})");
            }
            else if (language == 3 && english.TryGetValue(where, out var en) && en == text && !words.All(w => AlikeInSwedish.Contains(w) || Names.Contains(w)))
            {
                // Reached when the Swedish text equals the English one and has a word outside the
                // allowed lists. A label of digits alone has no words, so All holds for it and it
                // passes.
                faults.Add($"{where}: \"{text}\" reads as in English");
            }
        }
        // Faults are collected first and asserted once, so a single failure lists all the labels
        // to correct.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Matches a named place such as {n} or {company} that is still in its braces.
    /// </summary>
    private static readonly Regex Place = new(@"\{[A-Za-z0-9]+\}", RegexOptions.CultureInvariant);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_shown_label_holds_a_place_left_unfilled_or_the_key_of_a_row(int language)
    {
        // A label whose whole text equals a row's key shows the key where the row's text belongs.
        var keys = TextTable.Shared.Keys.ToHashSet(StringComparer.Ordinal);
        var faults = ShownLabels(language)
            .Where(l => Place.IsMatch(l.Value) || keys.Contains(l.Value))
            .Select(l => $"{l.Key}: \"{l.Value}\"")
            .ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Gives the column from 0; a code missing from Languages would give -1, so the rows below must
    /// use the table's own codes.
    /// </summary>
    private static int ColumnOf(string language) => Array.IndexOf(TextTable.Languages, language);

    /// <summary>
    /// Russian goes by the last digits: 21 takes the form of 1, 2 takes "few" and 5 takes "many".
    /// </summary>
    [Theory]
    [InlineData("ru", 1, "1 день")]
    [InlineData("ru", 2, "2 дня")]
    [InlineData("ru", 5, "5 дней")]
    [InlineData("ru", 21, "21 день")]
    [InlineData("sv", 1, "1 dag")]
    [InlineData("sv", 2, "2 dagar")]
    [InlineData("en", 2, "2 DAYS")]
    [InlineData("en", 10, "10 DAYS")]
    public void A_campaigns_days_take_the_form_of_their_number(string language, int n, string words) =>
        Assert.Equal(words, TextTable.Shared.Format("marketing.days", ColumnOf(language), ("n", n)));

    /// <summary>
    /// The English text is the same for 1 and 2, so "+2 Fan" is the expected reading.
    /// </summary>
    [Theory]
    [InlineData("ru", 1, "+1 фанат")]
    [InlineData("ru", 2, "+2 фаната")]
    [InlineData("ru", 5, "+5 фанатов")]
    [InlineData("ru", 21, "+21 фанат")]
    [InlineData("sv", 1, "+1 fan")]
    [InlineData("sv", 2, "+2 fans")]
    [InlineData("en", 1, "+1 Fan")]
    [InlineData("en", 2, "+2 Fan")]
    public void A_prize_of_fans_takes_the_form_of_its_number(string language, int n, string words) =>
        Assert.Equal(words, TextTable.Shared.Format("prize.fans", ColumnOf(language), ("n", n)));

    /// <summary>
    /// 24 follows 4 into the "few" form and 21 takes "one", while 8 takes "many".
    /// </summary>
    [Theory]
    [InlineData("ru", 4, "4 Сотрудника")]
    [InlineData("ru", 8, "8 Сотрудников")]
    [InlineData("ru", 21, "21 Сотрудник")]
    [InlineData("ru", 24, "24 Сотрудника")]
    [InlineData("sv", 4, "4 Anställda")]
    [InlineData("en", 4, "4 Employees")]
    public void The_staff_quests_goal_takes_the_form_of_its_number(string language, int n, string words) =>
        Assert.Equal(words, TextTable.Shared.Format("quest.employees", ColumnOf(language), ("n", n)));

    /// <summary>
    /// The first number is the saved language index, not a column, so 2 is Russian here.
    /// </summary>
    [Theory]
    [InlineData(1, 21, "21 DAYS")]
    [InlineData(2, 21, "21 день")]
    [InlineData(2, 23, "23 дня")]
    [InlineData(3, 21, "21 dagar")]
    public void The_campaign_card_shows_its_days_counted(int language, int days, string shown)
    {
        var g = new Game(Game.SavedCompany(s => s.SetInt("indexLanguage", language))).IntoGame();
        var card = g.Host.GetAll<Clamshell.Company.settingsMarketingButton>()[0];
        // DaysText is read right after the slider is set, with no frame run between, so it must
        // follow the value at once.
        card.sliderMarketingValid.Value = days;
        Assert.Equal(shown, card.DaysText);
    }
}
