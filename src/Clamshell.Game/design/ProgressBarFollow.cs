using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>The production progress bar under the percentage.</summary>
public sealed class ProgressBarFollow : Component
{
    internal CreateLaptop _createLaptop = null!;
    internal Slider _bar = null!;

    protected internal override void Update() => _bar.Value = Math.Min(_createLaptop.PercentCreateLaptop, 100);
}
