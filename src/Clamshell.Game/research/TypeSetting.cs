namespace Clamshell.Research;

/// <summary>The kind of an upgrade data record.</summary>
public enum TypeSetting
{
    upgrade = 0,
    Videocard = 1,
    Processor = 2,
    Marketing = 3,
    Quest = 4,
}
