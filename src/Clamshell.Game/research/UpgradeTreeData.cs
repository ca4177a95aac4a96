using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>
/// An upgrade data record in the scene, read at scene load from its content file. Purchases change
/// it in memory; what survives a restart is what the save stores of it.
/// </summary>
public sealed class UpgradeTreeData : Component
{
    /// <summary>The content file the record is read from.</summary>
    public string ContentFileName = "upgrade-tree-data.json";

    internal Localization.LocalizationManager _localizationManager = null!;

    /// <summary>The record; its name is the entry's display name in the chosen language (the file names its text key).</summary>
    public UpgradeRecord Record { get; private set; } = new();

    protected internal override void Awake()
    {
        // a copy: the table the content reader keeps is shared by every scene made from it
        Record = ContentFile.Load<UpgradeRecord>(ContentFileName) with { };
        Record.NameUpgrade = _localizationManager.Text(Record.NameUpgrade);
    }
}
