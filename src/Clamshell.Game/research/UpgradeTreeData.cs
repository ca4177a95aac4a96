using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>The authored upgrade data record: read at scene load from content/upgrade-tree-data.json.</summary>
public sealed class UpgradeTreeData : Component
{
    public double Cost;
    public int Level;
    public int RealtorCompany;
    public int OfficeStafs;

    protected internal override void Awake()
    {
        var d = ContentFile.Load<UpgradeTreeDataContent>("upgrade-tree-data.json");
        Cost = d.Cost;
        Level = d.Level;
        RealtorCompany = d.RealtorCompany;
        OfficeStafs = d.OfficeStafs;
    }
}

public sealed class UpgradeTreeDataContent
{
    public double Cost;
    public int Level;
    public int RealtorCompany;
    public int OfficeStafs;
}
