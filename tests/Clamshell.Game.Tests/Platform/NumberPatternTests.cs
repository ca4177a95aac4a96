/*
 * Checks that NumberPatterns gives the expected text both as a string and through a caller's
 * buffer, and that a short buffer is refused.
 */
namespace Clamshell.Tests;

public class NumberPatternTests
{
    /// <summary>
    /// Halves round away from zero: 2.5 gives 3 and 2.25 gives 2.3. Scaled patterns divide first,
    /// so 2500000000 becomes 3B, while 1500 in millions rounds to nothing and leaves only the M.
    /// </summary>
    [Theory]
    [InlineData(1e9, NumberPatterns.Money, "  1 000 000 000")]
    [InlineData(1234, NumberPatterns.Money, "    1 234")]
    [InlineData(0, NumberPatterns.Money, "     ")]
    [InlineData(2.5, NumberPatterns.Money, "     3")]
    [InlineData(999999999999999, NumberPatterns.Money, " 999 999 999 999 999")]
    [InlineData(1234567, NumberPatterns.Thousands, "1,234,567")]
    [InlineData(0, NumberPatterns.Thousands, "")]
    [InlineData(2.25, NumberPatterns.OneDecimal, "2.3")]
    [InlineData(3, NumberPatterns.OneDecimal, "3")]
    [InlineData(0.456, NumberPatterns.TwoDecimals, ".46")]
    [InlineData(1234.5, NumberPatterns.Digits, "1235")]
    [InlineData(999436096, NumberPatterns.Millions, "999M")]
    [InlineData(2500000000, NumberPatterns.Billions, "3B")]
    [InlineData(1500, NumberPatterns.Millions, "M")]
    [InlineData(7.2e12, NumberPatterns.Trillions, "7T")]
    public void Patterns_print_as_the_game_shows_amounts(double value, string pattern, string expected)
    {
        Assert.Equal(expected, NumberPatterns.Format(value, pattern));
        // the labels that change every game second write the same characters into a buffer
        Span<char> into = stackalloc char[64];
        // Only the first written characters belong to the result, hence the slice below.
        Assert.True(NumberPatterns.TryFormat(value, pattern, into, out var written));
        Assert.Equal(expected, into[..written].ToString());
    }

    [Fact]
    public void A_buffer_too_small_says_so()
    {
        // One billion needs ten digits alone, so four characters cannot hold it; the answer is
        // false, not an exception.
        Span<char> into = stackalloc char[4];
        Assert.False(NumberPatterns.TryFormat(1e9, NumberPatterns.Money, into, out _));
    }
}
