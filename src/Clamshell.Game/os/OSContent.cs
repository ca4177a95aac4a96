using Clamshell.Platform;

namespace Clamshell.OS;

/// <summary>The own operating system's prices, functions and starting values (content/os.json).</summary>
public sealed class OSContent
{
    public byte CostOpenOS = 150;
    public string StartName = "";
    public string TypingName = "ZUV ";
    public int NameMaxLength = 24;
    public int[] StartVersion = [1, 1, 1];
    public byte ThirdRollOver = 15;
    public byte SecondRollOver = 18;
    public ushort StartRating;
    public int RivalRatingMin = 200;
    public int RivalRatingMax = 2999;
    public List<OSFunctionContent> Functions = [];

    public static OSContent Current => ContentFile.Load<OSContent>("os.json");

    /// <summary>The function of that name, or null for a name that is none of the eight.</summary>
    public OSFunctionContent? Of(string name)
    {
        foreach (var f in Functions)
        {
            if (f.Name == name)
            {
                return f;
            }
        }
        return null;
    }
}

public sealed class OSFunctionContent
{
    public string Name = "";
    public string Key = "";
    public byte MaxLevel;
    public byte Cost;
    public byte StartLevel = 1;
}
