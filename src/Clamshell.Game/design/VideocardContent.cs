/*
 * Holds the bar maxima and card figures loaded from JSON; VideocardManager reads the maxima
 * through Current to scale its two sliders.
 */
using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>The graphics cards' figures and the bars' maxima, read from content/videocards.json.</summary>
public sealed class VideocardContent
{
    public float PerformanceBarMax = 40000;
    /// <summary>
    /// Replaces PerformanceBarMax on the performance slider once the game year reaches
    /// VideocardManager.UnlockYear; the power bar keeps its single maximum.
    /// </summary>
    public float PerformanceBarMax2025 = 145000;
    public float PowerBarMax = 800;
    public List<Card> Cards = [];

    public static VideocardContent Current => ContentFile.Load<VideocardContent>("videocards.json");

    public sealed class Card
    {
        public string Name = "";
        public byte DefaultMemory, MaxMemory;
        public byte DefaultCores = 1, MaxCores = 1;
        public byte CoolingRequired = 1;
        public int Performance, Power;
    }
}
