using Clamshell.Design;
using Clamshell.Platform;
using Clamshell.SceneSetup;

namespace Clamshell.Research;

/// <summary>
/// The look of the upgrade screen's buy buttons: blue while the research points reach the price,
/// slate while they do not, green once an entry is at its maximum and white once it is unlocked.
/// A refused purchase shows nothing else. It follows every research entry with a buy button, the
/// resolution research and the display-diagonal research.
/// </summary>
public sealed class ResearchEntryLook : Component, ISceneBound
{
    internal Core.MainGameMechanics _mainGameMechanics = null!;
    internal ResearchEntry[] _entries = [];
    internal ScreenSolution _screenSolution = null!;
    internal UpgradeTree _upgradeTree = null!;
    internal readonly List<Item> _items = [];
    internal ColorBlock _affordable, _unaffordable, _complete, _unlocked;
    internal Color _outline;

    internal sealed record Item(Button Button, Func<bool> Complete, Func<int> Price, bool Unlock);

    public void Track(Button button, Func<bool> complete, Func<int> price, bool unlock = false) =>
        _items.Add(new Item(button, complete, price, unlock));

    void ISceneBound.Bound()
    {
        foreach (var entry in _entries)
        {
            if (entry._buyButton is { } button)
            {
                Track(button, () => entry.IsComplete, () => entry.NextPrice, entry is UnlockResearch);
            }
        }
        if (_screenSolution?._buyButton is { } solution)
        {
            var s = _screenSolution;
            Track(solution, () => s.levelScreenSolution >= ScreenSolution.MaxLevel, () => s._costScreenSolution);
        }
        if (_upgradeTree?._screenDiagonalButton is { } diagonal)
        {
            var tree = _upgradeTree;
            Track(diagonal, () => tree.ScreenDiagonalComplete, () => (int)Math.Truncate(tree._screenDiagonalData.Record.Cost));
        }
    }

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
