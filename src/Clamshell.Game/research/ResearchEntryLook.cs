using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>
/// The look of the upgrade screen's buy buttons: blue while the research points reach the price,
/// slate while they do not, green once an entry is at its maximum and white once it is unlocked.
/// A refused purchase shows nothing else.
/// </summary>
public sealed class ResearchEntryLook : Component
{
    internal Core.MainGameMechanics _mainGameMechanics = null!;
    internal readonly List<Item> _items = [];
    internal ColorBlock _affordable, _unaffordable, _complete, _unlocked;
    internal Color _outline;

    internal sealed record Item(Button Button, Func<bool> Complete, Func<int> Price, bool Unlock);

    public void Track(Button button, Func<bool> complete, Func<int> price, bool unlock = false) =>
        _items.Add(new Item(button, complete, price, unlock));

    protected internal override void Update()
    {
        var rp = _mainGameMechanics.RecearchPoint;
        foreach (var item in _items)
        {
            var b = item.Button;
            if (!b.ActiveInHierarchy)
            {
                continue;
            }
            if (item.Complete())
            {
                b.Colors = item.Unlock ? _unlocked : _complete;
                b.Outline = item.Unlock ? _outline : null;
            }
            else
            {
                b.Colors = rp >= item.Price() ? _affordable : _unaffordable;
                b.Outline = null;
            }
        }
    }
}
