/*
 * Polls the laptop's RAM and ROM sizes every frame and rewrites a label through MemoryUpgrade when
 * its size differs from the one last written.
 */
using Clamshell.Platform;
using Clamshell.Research;

namespace Clamshell.Design;

/// <summary>Keeps the memory tab's RAM and ROM labels in line with the laptop's memory sizes.</summary>
public sealed class memoryTextCheckManager : Component
{
    internal MemoryUpgrade _memoryUpgrade = null!;
    internal CreateLaptop _createLaptop = null!;

    /// <summary>
    /// Both start at -1, which no real size equals, so the first Update writes both labels.
    /// </summary>
    private int _shownRam = -1, _shownRom = -1;

    protected internal override void Update()
    {
        if (_createLaptop.currentROMLaptop != _shownRom)
        {
            _shownRom = _createLaptop.currentROMLaptop;
            _memoryUpgrade.textCurrentROMLaptop.Text = NumberPatterns.Plain(_shownRom) + " GB";
        }
        if (_createLaptop.currentRAMLaptop != _shownRam)
        {
            _shownRam = _createLaptop.currentRAMLaptop;
            _memoryUpgrade.textCurrentRAMLaptop.Text = NumberPatterns.Plain(_shownRam) + " GB";
        }
    }
}
