namespace Clamshell.Research;

/// <summary>The graphics-card family of a record.</summary>
public enum TypeVideocard
{
    GTX = 0,
    RTX = 1,
}
