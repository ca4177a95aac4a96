using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>Keeps the memory tab's RAM and ROM labels in line with the laptop's memory sizes.</summary>
public sealed class MemorySizeLabels : Component
{
    internal CreateLaptop _createLaptop = null!;
    internal Label _ramLabel = null!, _romLabel = null!;
    private int _ram = -1, _rom = -1;

    protected internal override void Update()
    {
        var c = _createLaptop;
        if (c.currentRAMLaptop != _ram)
        {
            _ram = c.currentRAMLaptop;
            _ramLabel.Text = NumberPatterns.Plain(_ram) + " GB";
        }
        if (c.currentROMLaptop != _rom)
        {
            _rom = c.currentROMLaptop;
            _romLabel.Text = NumberPatterns.Plain(_rom) + " GB";
        }
    }
}
