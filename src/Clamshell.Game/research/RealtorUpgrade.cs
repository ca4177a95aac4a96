using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>The realtor: each level lets the company own one more acquired company.</summary>
public sealed class RealtorUpgrade : Component
{
    public byte levelRealtor = 1;
    public byte costRealtor = 40;
    public byte ownCompany = 2;
}
