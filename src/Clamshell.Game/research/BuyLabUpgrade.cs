using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>The laboratory purchase.</summary>
public sealed class BuyLabUpgrade : Component
{
    public int saveLabBuy;
}
