/*
 * Checks the mapping from clip names to sound kinds, and the synthesised samples themselves: their
 * length, loudness and endings. Everything works on arrays of floats, so no audio device is
 * needed.
 */
namespace Clamshell.Desktop.Tests;

public class SoundsTests
{
    /// <summary>
    /// The loop flag outranks the name: "anything" gives music when looping. Without it, a name
    /// that matches nothing, such as the empty one, falls back to click.
    /// </summary>
    [Theory]
    [InlineData("click", false, "click")]
    [InlineData("music", true, "music")]
    [InlineData("anything", true, "music")]
    [InlineData("coin", false, "coin")]
    [InlineData("BuyCompany", false, "coin")]
    [InlineData("questComplete", false, "fanfare")]
    [InlineData("chest", false, "fanfare")]
    [InlineData("", false, "click")]
    public void Each_clip_of_the_game_plays_one_of_the_synthesised_sounds(string clip, bool loop, string kind) =>
        Assert.Equal(kind, Sounds.Kind(clip, loop));

    /// <summary>
    /// Shortest and longest length allowed, in seconds.
    /// </summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        { "click", 0.02f, 0.1f },
        { "coin", 0.2f, 0.5f },
        { "fanfare", 0.5f, 1.5f },
        { "music", 7.9f, 8.1f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void The_synthesised_sounds_are_audible_short_and_never_clip(string name, float minSeconds, float maxSeconds)
    {
        var samples = name switch
        {
            "click" => Sounds.Click(),
            "coin" => Sounds.Coin(),
            "fanfare" => Sounds.Fanfare(),
            _ => Sounds.MusicBed(),
        };
        var seconds = samples.Length / (float)Sounds.Rate;
        Assert.InRange(seconds, minSeconds, maxSeconds);
        var peak = samples.Max(MathF.Abs);
        // The peak is the largest absolute sample: the lower bound rules out silence, the upper
        // keeps it under full scale at 1.
        Assert.InRange(peak, 0.05f, 0.99f);
        // it fades out instead of stopping with a click
        Assert.True(MathF.Abs(samples[^1]) < 0.02f, $"last sample {samples[^1]}");
    }

    [Fact]
    public void The_music_bed_loops_without_a_seam()
    {
        var s = Sounds.MusicBed();
        // With both ends under 0.001, the jump from the last sample back to the first stays below
        // 0.002.
        Assert.True(MathF.Abs(s[0]) < 0.001f && MathF.Abs(s[^1]) < 0.001f);
    }
}
