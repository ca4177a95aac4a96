/*
 * Checks GameTestContent.Current as plain data, without opening a screen. A key belongs to one
 * game, card and flag and holds six labels and six rows; a row is a text, a colour and, from row 5
 * on, possibly a "show" or "hide" marker. AllKeys flattens the table and Range turns row texts
 * into numbers, which lets the rule tests compare order, colour and dual against single.
 * LabelGroups and TellingRows add exact expectations, which catch edits that still obey the
 * general rules.
 */
using Clamshell.Market;
using Clamshell.Tests.Support;

namespace Clamshell.Tests.Market;

/// <summary>The whole game-test table against the properties it has to keep.</summary>
public class GameTestTableTests
{
    private const char Minus = '\u2212';

    /// <summary>
    /// The order matters: LabelGroups chooses labels by index (0 is the RYX 550, 5 the MGX 1070 TI,
    /// 6 the RGX 2060, 11 the first RGX 30 card) and the minus sign test slices 1..6. A card
    /// inserted in the middle shifts these groups.
    /// </summary>
    private static readonly string[] Cards =
    [
        "RYX 550", "MGX 1050", "MGX 1050 TI", "MGX 1650", "MGX 1060", "MGX 1070 TI", "RGX 2060", "RGX 2060s", "RGX 2070",
        "RGX 2070s", "RGX 2080 TI", "RGX 3070", "RGX 3070s", "RGX 3080", "RGX 3080s", "RGX 3090", "RGX 3090s",
    ];

    /// <summary>
    /// These cards have a single key marked "any" that serves both flags. The other 14 of the 17
    /// cards have two keys, which gives 3 + 14 × 2 = 31 keys for a game.
    /// </summary>
    private static readonly string[] EitherFlag = ["RYX 550", "MGX 1050", "MGX 1050 TI"];

    private static GameTestContent Table => GameTestContent.Current;

    private static IEnumerable<(GameTestGame game, GameTestKey key)> AllKeys() =>
        Table.Games.SelectMany(g => g.Keys.Select(k => (g, k)));

    /// <summary>The two figures of a range ("85-90", "100−110", "300+"), or null for an empty one.</summary>
    private static (int lo, int hi)? Range(string text)
    {
        if (text.Length == 0)
        {
            return null;
        }
        // An open-ended range counts as the same figure twice, so "300+" becomes (300, 300) and
        // may follow another "300+" without counting as a rise.
        if (text.EndsWith('+'))
        {
            var top = int.Parse(text[..^1], System.Globalization.CultureInfo.InvariantCulture);
            return (top, top);
        }
        // Either dash splits the text, so "85-90" and "100−110" both parse. A lone number such as
        // "60" stops at the assert with the offending text in the message.
        var parts = text.Split('-', Minus);
        Assert.True(parts.Length == 2, $"'{text}' is not two numbers joined by a dash");
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Three_games_each_with_31_card_and_dual_card_keys_of_six_rows()
    {
        Assert.Equal(["GTO V", "Wircher 3", "Fer Cry 3"], Table.Games.Select(g => g.Caption));
        foreach (var g in Table.Games)
        {
            Assert.Equal(31, g.Keys.Count);
            foreach (var card in Cards)
            {
                // Sorting puts "dual" before "single" whatever the table order, so a missing,
                // repeated or misspelt flag shows as a different array. Together with the exact
                // count of 31, this leaves no room for a key of an unlisted card.
                var flags = g.Keys.Where(k => k.Card == card).Select(k => k.Sli).Order().ToArray();
                Assert.Equal(EitherFlag.Contains(card) ? ["any"] : new[] { "dual", "single" }, flags);
            }
            Assert.All(g.Keys, k =>
            {
                Assert.Equal(6, k.Labels.Length);
                Assert.Equal(6, k.Rows.Length);
            });
        }
    }

    /// <summary>
    /// Yields one case for each game and card, 3 × 17 = 51. An empty label stands for a row without
    /// a setting.
    /// </summary>
    public static TheoryData<string, string, string[]> LabelGroups
    {
        get
        {
            var d = new TheoryData<string, string, string[]>();
            string[] gtoRyx = ["Low / 768p", "Average / 768p", "High / 1080p", "Ultra / 1080p", "Ultra / 1440p", ""];
            string[] gtoMgx = ["Low / 768p", "Average / 768p", "High / 1080p", "Ultra / 1080p", "Ultra / 1440p", "Ultra / 4k"];
            string[] gto1070 = ["Low / 1080p", "Average / 1080p", "High / 1080p", "Ultra / 1080p", "Ultra / 1440p", "Ultra / 4k"];
            string[] witcher = ["Low / 768p", "Average / 768p", "High / 1080p", "Ultra / 1080p", "Ultra / 4k", ""];
            string[] farCry = ["Low / 768p", "Average / 768p", "High / 768p", "Ultra / 1080p", "", ""];
            string[] farCry1070 = ["Low / 768p", "Average / 768p", "High / 768p", "Ultra / 1080p", "Ultra / 1440p", ""];
            string[] rgx2060 = ["Average / 1080p", "High / 1080p", "Ultra / 1080p", "Ultra / 1440p", "Ultra / 4k", "Ultra / 5k"];
            string[] rgx20 = ["Average / 1080p", "Ultra / 1080p", "Ultra / 1440p", "Ultra / 4k", "Ultra / 5k", "Ultra / 8k"];
            string[] rgx30 = ["Average / 1440p", "Ultra / 1440p", "Ultra / 4k", "Ultra / 5k", "Ultra / 8k", "Ultra / 10k"];
            for (var i = 0; i < Cards.Length; i++)
            {
                var c = Cards[i];
                // The arms are tried from the top, so "< 5" means 1 to 4 here, after 0 has been
                // taken. Index 5, the MGX 1070 TI, shows how the games differ: it has labels of
                // its own in GTO V and Fer Cry 3 but shares the common set in Wircher 3.
                d.Add("GTO V", c, i switch { 0 => gtoRyx, < 5 => gtoMgx, 5 => gto1070, 6 => rgx2060, < 11 => rgx20, _ => rgx30 });
                d.Add("Wircher 3", c, i switch { < 6 => witcher, 6 => rgx2060, < 11 => rgx20, _ => rgx30 });
                d.Add("Fer Cry 3", c, i switch { < 5 => farCry, 5 => farCry1070, 6 => rgx2060, < 11 => rgx20, _ => rgx30 });
            }
            return d;
        }
    }

    [Theory]
    [MemberData(nameof(LabelGroups))]
    public void Every_key_of_a_card_carries_the_setting_labels_of_its_group(string game, string card, string[] labels)
    {
        // Arrays are compared by content, so the single and dual keys of a card must carry the
        // same six labels. Assert.All also passes on an empty sequence; that the keys exist is
        // left to the test that counts them.
        Assert.All(Table.Game(game)!.Keys.Where(k => k.Card == card), k => Assert.Equal(labels, k.Labels));
    }

    [Fact]
    public void Within_a_key_the_ranges_fall_from_row_1_to_row_6_and_no_figure_passes_315()
    {
        foreach (var (g, k) in AllKeys())
        {
            (int lo, int hi)? previous = null;
            for (var r = 0; r < 6; r++)
            {
                var where = $"{g.Caption} / {k.Card} / {k.Sli} / row {r + 1}";
                var range = Range(k.Rows[r][0]);
                // Label and range must be empty together: a setting without figures fails just as
                // figures without a setting do.
                Assert.True((k.Labels[r].Length == 0) == (range == null), where + ": an empty setting goes with an empty range");
                if (range is not { } x)
                {
                    // An empty row leaves the previous range as it was, so a later filled row
                    // would still be measured against the last filled one.
                    continue;
                }
                Assert.True(x.lo <= x.hi && x.hi <= 315, where);
                if (previous is { } p)
                {
                    // Neither end may rise, but equal ends and overlaps are allowed: "300+" after
                    // "300+" passes, while 35-45 after 30-50 would fail on its lower end.
                    Assert.True(x.lo <= p.lo && x.hi <= p.hi, $"{where}: {k.Rows[r][0]} rises above the row before");
                }
                previous = x;
            }
        }
    }

    [Fact]
    public void A_dual_card_range_is_never_below_the_single_card_range_and_either_flag_cards_have_one_set()
    {
        foreach (var g in Table.Games)
        {
            foreach (var card in Cards.Except(EitherFlag))
            {
                var single = g.Key(card, dual: false)!;
                var dual = g.Key(card, dual: true)!;
                // Compares references: for these cards the flag has to lead to two separate keys,
                // while the cards in EitherFlag must return one and the same object for both.
                Assert.NotSame(single, dual);
                for (var r = 0; r < 6; r++)
                {
                    // Rows that are empty in either key are skipped. Both ends must hold, as in
                    // row 6 of the RGX 3090s in GTO V, where 85-95 stands against 60-80.
                    if (Range(single.Rows[r][0]) is { } s && Range(dual.Rows[r][0]) is { } d)
                    {
                        Assert.True(d.lo >= s.lo && d.hi >= s.hi, $"{g.Caption} / {card} / row {r + 1}: {dual.Rows[r][0]} below {single.Rows[r][0]}");
                    }
                }
            }
            foreach (var card in EitherFlag)
            {
                Assert.Same(g.Key(card, dual: false), g.Key(card, dual: true));
            }
        }
    }

    [Fact]
    public void Each_colour_matches_the_band_of_its_lower_bound()
    {
        foreach (var (g, k) in AllKeys())
        {
            for (var r = 0; r < 6; r++)
            {
                var colour = k.Rows[r][1];
                Assert.Contains(colour, new[] { "green", "lightGreen", "orange", "red" });
                // An empty row still needs one of the four colour names but has no figure to place
                // in a band.
                if (Range(k.Rows[r][0]) is not { } x)
                {
                    continue;
                }
                // The bands overlap, so a colour cannot be worked out from the lower bound alone:
                // 30-33 is lightGreen while 32-40 is orange, and 50 may be green or lightGreen.
                // The last arm can only mean red, since the names were checked above.
                var ok = colour switch
                {
                    "green" => x.lo >= 50,
                    "lightGreen" => x.lo is >= 30 and <= 50,
                    "orange" => x.lo is >= 20 and <= 37,
                    _ => x.lo < 20,
                };
                Assert.True(ok, $"{g.Caption} / {k.Card} / {k.Sli} / row {r + 1}: {k.Rows[r][0]} is not {colour}");
            }
        }
    }

    [Fact]
    public void Row_6_is_hidden_by_the_RYX_550_and_shown_by_every_other_card_and_row_5_is_never_hidden()
    {
        foreach (var (g, k) in AllKeys())
        {
            // ElementAtOrDefault gives null for a row without a marker. Row 6 must therefore state
            // its marker on each key, while row 5 may leave it out and counts as not hidden.
            Assert.Equal(k.Card == "RYX 550" ? "hide" : "show", k.Rows[5].ElementAtOrDefault(2));
            Assert.NotEqual("hide", k.Rows[4].ElementAtOrDefault(2));
            Assert.All(k.Rows.Take(4), cell => Assert.Equal(2, cell.Length));
        }
        Assert.Contains(AllKeys(), x => x.key.Rows[4].ElementAtOrDefault(2) == "show");
    }

    [Fact]
    public void The_Wircher_ranges_of_the_MGX_cards_mostly_use_the_minus_sign()
    {
        var witcher = Table.Game("Wircher 3")!;
        // The slice covers indexes 1 to 5, from the MGX 1050 to the MGX 1070 TI. Five filled rows
        // for each of five cards give 25 cells, and 25 / 2 is 12 in whole numbers, so at least 13
        // must contain the minus sign.
        var cells = Cards[1..6].SelectMany(c => witcher.Key(c, dual: false)!.Rows).Where(cell => cell[0].Length > 0).ToArray();
        Assert.True(cells.Count(cell => cell[0].Contains(Minus)) > cells.Length / 2);
        var farCry = Table.Game("Fer Cry 3")!.Key("MGX 1070 TI", dual: false)!;
        Assert.Contains(Minus, farCry.Rows[2][0]);
        Assert.Contains(Minus, farCry.Rows[3][0]);
    }

    /// <summary>
    /// Each string is one row with its cells joined by spaces. An empty range leaves a leading
    /// space, so " red hide" means no figures, red, hidden. The Wircher 3 rows of the MGX 1050 use
    /// U+2212 and the others a hyphen.
    /// </summary>
    public static TheoryData<string, string, string, string[]> TellingRows => new()
    {
        { "GTO V", "RYX 550", "any", ["85-90 green", "75-80 green", "30-33 lightGreen", "12-14 red", "4-5 red show", " red hide"] },
        { "GTO V", "MGX 1650", "single", ["150-160 green", "140-150 green", "75-80 green", "35-40 lightGreen", "24-27 orange", "11-15 red show"] },
        { "GTO V", "MGX 1650", "dual", ["210-220 green", "190-200 green", "100-110 green", "50-60 green", "32-40 orange", "15-20 red show"] },
        { "GTO V", "RGX 3090s", "single", ["170-180 green", "160-170 green", "140-150 green", "120-130 green", "90-100 green", "60-80 green show"] },
        { "GTO V", "RGX 3090s", "dual", ["245-270 green", "240-250 green", "200-215 green", "170-185 green", "120-130 green", "85-95 green show"] },
        { "Wircher 3", "MGX 1050", "any", ["100−110 green", "65−70 green", "35−40 lightGreen", "21−24 orange", "12−14 red", " red show"] },
        { "Wircher 3", "RGX 2060", "single", ["200-210 green", "100-110 green", "60-65 green", "50-58 green", "40-45 lightGreen", "30-37 orange show"] },
        { "Fer Cry 3", "RYX 550", "any", ["85-90 green", "70-75 green", "45-50 lightGreen", "16-18 red", " red show", " red hide"] },
        { "Fer Cry 3", "RGX 3090s", "dual", ["300+ green", "300+ green", "300+ green", "286-298 green", "234-250 green", "100-110 green show"] },
    };

    [Theory]
    [MemberData(nameof(TellingRows))]
    public void The_telling_rows_are_as_given(string game, string card, string sli, string[] cells)
    {
        // Single throws when no key or more than one fits, so a duplicated key fails here too.
        var key = Table.Game(game)!.Keys.Single(k => k.Card == card && k.Sli == sli);
        Assert.Equal(cells, key.Rows.Select(c => string.Join(" ", c)));
    }
}
