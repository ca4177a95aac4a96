namespace Clamshell.Desktop.Tests;

/// <summary>The text layout over a made-up monospaced font: every glyph is half its size wide.</summary>
public class TextLayoutTests
{
    private sealed class Mono(int px) : IGlyphMetrics
    {
        public int Px => px;
        public int Glyph(int codepoint) => codepoint;
        public float Advance(int glyph) => px / 2f;
    }

    private sealed class Fonts : IFontSource
    {
        public List<int> Asked { get; } = [];

        public IGlyphMetrics Get(FontWeight weight, int px)
        {
            Asked.Add(px);
            return new Mono(px);
        }
    }

    /// <summary>The text of each line, rebuilt from the glyphs' line numbers and positions.</summary>
    private static string[] Lines(TextLayout t)
    {
        var lines = new List<(float X, char C)>[t.Lines];
        for (var l = 0; l < t.Lines; l++)
        {
            lines[l] = [];
        }
        for (var i = 0; i < t.Count; i++)
        {
            lines[t.Line[i]].Add((t.X[i], (char)t.Glyph[i]));
        }
        return [.. lines.Select(l => new string([.. l.OrderBy(g => g.X).Select(g => g.C)]).TrimEnd())];
    }

    private static TextLayout Lay(string text, float px, float w, float h, bool wrap, TextAlign align = TextAlign.Left, bool vcenter = false, Fonts? fonts = null, float designPx = 0)
    {
        var t = new TextLayout();
        TextLayouter.Layout(t, fonts ?? new Fonts(), text, px, FontWeight.Regular, w, h, wrap, align, vcenter, designPx);
        return t;
    }

    [Fact]
    public void Wrapping_moves_whole_words_to_the_next_line()
    {
        // 10 px a glyph, 100 px a line: ten glyphs fit
        var t = Lay("The last good copy of your company was loaded.", 20, 100, 400, wrap: true);
        Assert.Equal(["The last", "good copy", "of your", "company", "was", "loaded."], Lines(t));
        Assert.Equal(20, t.Px);
    }

    [Fact]
    public void A_no_break_space_is_drawn_as_a_space_and_keeps_its_words_on_one_line()
    {
        // ten glyphs a line: "costs 60" would end the first line, but 60 and RP stay together
        var t = Lay("costs 60\u00a0RP now", 20, 100, 400, wrap: true);
        Assert.Equal(["costs", "60 RP now"], Lines(t));
    }

    [Fact]
    public void A_word_that_overflows_right_after_a_space_starts_its_own_line_at_the_left()
    {
        // "abcdefghi " fills nine glyphs and a space: the 'k' of the next word is the one that overflows
        var t = Lay("abcdefghi klm", 20, 100, 400, wrap: true);
        Assert.Equal(["abcdefghi", "klm"], Lines(t));
        Assert.Equal(20, t.Px); // it fits as it is: nothing had to shrink
        for (var i = 0; i < t.Count; i++)
        {
            if (t.Line[i] == 1)
            {
                Assert.InRange(t.X[i], 0, 30);
            }
        }
    }

    [Fact]
    public void A_word_longer_than_the_line_is_broken_where_it_must_be()
    {
        var t = Lay("preferences.json.damaged", 20, 100, 400, wrap: true);
        Assert.Equal(["preference", "s.json.dam", "aged"], Lines(t));
    }

    [Fact]
    public void Newlines_always_start_a_line()
    {
        var t = Lay("one\ntwo three", 20, 1000, 400, wrap: false);
        Assert.Equal(["one", "two three"], Lines(t));
    }

    [Fact]
    public void A_single_line_too_wide_shrinks_a_step_at_a_time_until_it_fits()
    {
        var fonts = new Fonts();
        // 20 glyphs at 18 px need 180 px; the box has 130
        var t = Lay("Snabbare grafikkort!", 18, 130, 40, wrap: false, fonts: fonts);
        Assert.Single(Lines(t));
        Assert.True(t.Width <= 130, $"width {t.Width}");
        Assert.True(t.Px < 18 && t.Px >= 10, $"px {t.Px}");
        Assert.Equal(fonts.Asked.OrderDescending(), fonts.Asked);
    }

    [Fact]
    public void Wrapped_text_that_is_too_tall_shrinks_too()
    {
        var t = Lay("aaaa bbbb cccc dddd eeee ffff", 20, 100, 60, wrap: true);
        Assert.True(t.Height <= 60, $"height {t.Height}");
        Assert.Equal("aaaa bbbb cccc dddd eeee ffff".Replace(" ", ""), string.Concat(Lines(t)).Replace(" ", ""));
    }

    [Fact]
    public void Only_as_a_last_resort_a_line_ends_with_an_ellipsis()
    {
        // even at the smallest size this cannot fit in one short line
        var t = Lay(new string('x', 80), 20, 100, 12, wrap: false);
        var line = Assert.Single(Lines(t));
        Assert.EndsWith("…", line, StringComparison.Ordinal);
        Assert.True(t.Truncated);
        Assert.True(t.Width <= 100);
    }

    [Theory]
    [InlineData(TextAlign.Left, 0)]
    [InlineData(TextAlign.Center, 35)]
    [InlineData(TextAlign.Right, 70)]
    public void Lines_are_aligned_in_their_box(TextAlign align, float firstX)
    {
        // "abc" is 30 px wide in a box of 100
        var t = Lay("abc", 20, 100, 50, wrap: false, align);
        Assert.Equal(firstX, t.X[0]);
    }

    [Fact]
    public void Each_line_of_centred_text_is_centred_on_its_own()
    {
        var t = Lay("abcdefgh ab", 20, 100, 400, wrap: true, TextAlign.Center);
        Assert.Equal(["abcdefgh", "ab"], Lines(t));
        var second = Enumerable.Range(0, t.Count).First(i => t.Line[i] == 1);
        Assert.Equal(40, t.X[second]);
        Assert.Equal(10, t.X[0]);
    }

    [Fact]
    public void Vertical_centring_puts_the_lines_in_the_middle_of_the_box()
    {
        var top = Lay("abc", 20, 100, 100, wrap: false, vcenter: false);
        var mid = Lay("abc", 20, 100, 100, wrap: false, vcenter: true);
        Assert.Equal(0, top.Y[0]);
        Assert.Equal(40, mid.Y[0]);
    }

    [Fact]
    public void An_empty_text_lays_out_nothing()
    {
        var t = Lay("", 20, 100, 50, wrap: true);
        Assert.Equal(0, t.Count);
    }

    [Fact]
    public void A_text_that_does_not_fit_even_at_the_floor_is_reported_once_and_a_fitting_one_never()
    {
        var lines = new List<string>();
        var report = new TextFitReport(lines.Add);
        // shrinks to fit: not reported
        var shrunk = Lay("Uppgraderingar", 20, 100, 30, wrap: false);
        report.Check(shrunk, "Uppgraderingar", 100, 30);
        Assert.Empty(lines);
        // far too long for one small line even at the smallest size: cut with an ellipsis, reported once
        const string longText = "Lägre energiförbrukning för hela datorn i alla lägen";
        var cut = Lay(longText, 20, 60, 14, wrap: true);
        Assert.True(cut.Truncated);
        report.Check(cut, longText, 60, 14);
        report.Check(cut, longText, 60, 14);
        var line = Assert.Single(lines);
        Assert.StartsWith(TextFitReport.Prefix, line, StringComparison.Ordinal);
        Assert.Contains(longText, line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Marknadsföring", 20, 40)]
    [InlineData("Uppgraderingar", 14, 30)]
    [InlineData("Lägre energiförbrukning för hela datorn", 18, 60)]
    public void No_text_shrinks_below_the_readable_floor_it_wraps_or_is_cut_instead(string text, float px, float w)
    {
        var t = Lay(text, px, w, 200, wrap: false);
        Assert.True(t.Px >= (int)MathF.Round(px * TextLayouter.MinShare), $"drawn at {t.Px} px of {px}");
    }

    [Fact]
    public void A_text_drawn_larger_than_designed_shrinks_back_as_far_as_its_designed_size_would_before_it_breaks_a_word()
    {
        // 8 letters, designed at 14 px (floor 10 px: 40 wide), drawn at 130 %: the box of 44 holds it only near the floor
        var larger = Lay("Personal", 18.2f, 44, 40, wrap: false);
        Assert.Equal(["Person", "al"], Lines(larger));
        var back = Lay("Personal", 18.2f, 44, 40, wrap: false, designPx: 14);
        Assert.Equal(["Personal"], Lines(back));
        Assert.Equal(11, back.Px); // 18, 16, 14, 13, 12, 11: the first step that fits
        // where it fits, the larger size is kept
        Assert.Equal(18, Lay("Personal", 18.2f, 200, 40, wrap: false, designPx: 14).Px);
    }
}
