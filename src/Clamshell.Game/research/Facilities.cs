using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>The office level: each level has room for four more employees.</summary>
public sealed class OfficeUpgrade : Component
{
    public byte levelOffice = 1;
}

/// <summary>The realtor: each level lets the company own one more acquired company.</summary>
public sealed class RealtorUpgrade : Component
{
    public byte levelRealtor = 1;
    public byte costRealtor = 40;
    public byte ownCompany = 2;
}

/// <summary>The laboratory's income in research points and its cost.</summary>
public sealed class Laboratory : Component
{
    public int IncomeLaboratoryRP;
    public int ExpenditureLaboratory;
}

/// <summary>The laboratory purchase.</summary>
public sealed class BuyLabUpgrade : Component
{
    public int saveLabBuy;
}
