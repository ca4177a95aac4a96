/*
 * The plural rule is tested alone first, then through rows that TextTable.Read builds from small
 * JSON texts, where Format picks a form and fills the named places. After that come rows with
 * mistakes, which Read reports as messages in Faults. The last fact applies the same check to the
 * game's shared table, so a bad row in its language files fails here.
 */
using Clamshell.Localization;

namespace Clamshell.Tests;

/// <summary>Named places, plural forms, and the check that every language of a row has the same places.</summary>
public class TextGrammarTests
{
    /// <summary>
    /// English and Swedish use "one" for exactly 1, so 101 is "other". Russian looks at the last
    /// two digits: 101 is "one" but 11 is "many", 22 is "few" but 13 is "many". A fraction is
    /// "other", and the sign is ignored, so -2 counts as 2.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "one")]
    [InlineData("en", 0, "other")]
    [InlineData("en", 2, "other")]
    [InlineData("en", 1.5, "other")]
    [InlineData("sv", 1, "one")]
    [InlineData("sv", 101, "other")]
    [InlineData("ru", 1, "one")]
    [InlineData("ru", 101, "one")]
    [InlineData("ru", 11, "many")]
    [InlineData("ru", 3, "few")]
    [InlineData("ru", 22, "few")]
    [InlineData("ru", 13, "many")]
    [InlineData("ru", 0, "many")]
    [InlineData("ru", 25, "many")]
    [InlineData("ru", 2.5, "other")]
    [InlineData("ru", -2, "few")]
    public void Each_language_counts_by_its_own_rule(string language, double n, string form) =>
        Assert.Equal(form, TextGrammar.Plural(language, n));

    /// <summary>
    /// The file name given here opens each expected fault message, so changing it breaks the fault
    /// theory below.
    /// </summary>
    private static TextTable Table(string json) => TextTable.Read([("lang/test.json", json)]);

    [Fact]
    public void A_row_is_filled_by_name_in_any_order_and_a_missing_value_shows_its_place()
    {
        // The dollar sign is plain text in front of a place, so "${amount}" with 12 becomes "$12".
        var t = Table("""{ "r": { "en": "{company} paid ${amount}", "ru": "${amount} заплатила {company}", "sv": "{company} betalade ${amount}" } }""");
        Assert.Empty(t.Faults);
        Assert.Equal("Acme paid $12", t.Format("r", 0, ("amount", 12), ("company", "Acme")));
        Assert.Equal("$12 заплатила Acme", t.Format("r", 1, ("company", "Acme"), ("amount", 12)));
        // Only the place without a value stays as written; the company is still filled in.
        Assert.Equal("Acme paid ${amount}", t.Format("r", 0, ("company", "Acme")));
        // An unknown key comes back as its own text instead of throwing.
        Assert.Equal("nope", t.Format("nope", 0));
    }

    [Fact]
    public void A_counted_row_takes_the_form_of_its_count_and_count_names_the_deciding_place()
    {
        // The "fans" row names no count and is decided by {n}. The "days" row has two places that
        // may both hold numbers, so "count" says which one decides. Its Swedish entry is a single
        // string without forms, which is allowed.
        var t = Table("""
        {
          "fans": {
            "en": { "one": "{n} fan of {company}", "other": "{n} fans of {company}" },
            "ru": { "one": "{n} фанат {company}", "few": "{n} фаната {company}", "many": "{n} фанатов {company}", "other": "{n} фаната {company}" },
            "sv": { "one": "{n} fan till {company}", "other": "{n} fans till {company}" }
          },
          "days": {
            "en": { "count": "days", "one": "{what}: {days} day", "other": "{what}: {days} days" },
            "ru": { "count": "days", "one": "{what}: {days} день", "few": "{what}: {days} дня", "many": "{what}: {days} дней", "other": "{what}: {days} дня" },
            "sv": "{what}: {days} dagar"
          }
        }
        """);
        Assert.Empty(t.Faults);
        Assert.Equal("1 fan of Acme", t.Format("fans", 0, ("company", "Acme"), ("n", 1)));
        Assert.Equal("1 234 fans of Acme", t.Format("fans", 0, ("company", "Acme"), ("n", "1 234")));
        Assert.Equal("5 фанатов Acme", t.Format("fans", 1, ("company", "Acme"), ("n", 5)));
        Assert.Equal("2 фаната Acme", t.Format("fans", 1, ("company", "Acme"), ("n", 2)));
        // Shows that "days" decides: counting by "what", which is 3, would give "1 days".
        Assert.Equal("3: 1 day", t.Format("days", 0, ("what", 3), ("days", 1)));
        // Here 3 would choose the "few" form, "дня", but 21 chooses "one".
        Assert.Equal("3: 21 день", t.Format("days", 1, ("what", 3), ("days", 21)));
        // With a single string there is no form to choose, so 1 reads "dagar" as well.
        Assert.Equal("3: 1 dagar", t.Format("days", 2, ("what", 3), ("days", 1)));
        // without its count the row reads its other form
        Assert.Equal("{n} fans of Acme", t.Format("fans", 0, ("company", "Acme")));
    }

    /// <summary>
    /// English is the reference for the places, so a difference is reported against the other
    /// language. Plural forms are checked per language: Russian must have "few", and English may
    /// not.
    /// </summary>
    [Theory]
    [InlineData("""{ "r": { "en": "Hacked {company}", "ru": "Взломали {name}", "sv": "Hackade {company}" } }""", "lang/test.json: text 'r': ru has the places {name} where en has {company}")]
    [InlineData("""{ "r": { "en": "Hacked {company}", "ru": "Взломали", "sv": "Hackade {company}" } }""", "lang/test.json: text 'r': ru has the places none where en has {company}")]
    [InlineData("""{ "r": { "en": "Hacked {0}", "ru": "Взломали {0}", "sv": "Hackade {0}" } }""", "lang/test.json: text 'r': the place {0} has no name")]
    [InlineData("""{ "r": { "en": { "one": "{n} year", "other": "{n} years" }, "ru": { "one": "{n} год", "many": "{n} лет", "other": "{n} года" }, "sv": "{n} år" } }""", "lang/test.json: text 'r': ru lacks the plural forms few")]
    [InlineData("""{ "r": { "en": { "one": "{n} year", "few": "{n} years", "other": "{n} years" }, "ru": "{n} лет", "sv": "{n} år" } }""", "lang/test.json: text 'r': en has no plural form 'few'")]
    public void A_row_whose_languages_disagree_is_a_fault_naming_file_and_row(string json, string fault)
    {
        // Looks for the exact message among the faults, so a row may raise others too without
        // failing the test.
        Assert.Contains(fault, Table(json).Faults);
    }

    [Fact]
    public void Every_row_of_the_game_names_the_same_places_in_every_language() =>
        Assert.Empty(TextTable.Shared.Faults);
}
