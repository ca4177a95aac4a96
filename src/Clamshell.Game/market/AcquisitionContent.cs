using Clamshell.Platform;

namespace Clamshell.Market;

/// <summary>The companies for sale: price ranges, divisors and names (content/acquisitions.json).</summary>
public sealed class AcquisitionContent
{
    public int Cards = 6;
    public byte MaxOwned = 13;
    public int OpenPriceMin;
    public int OpenPriceMax;
    public float AfterPurchasePriceMin;
    public float AfterPurchasePriceMax;
    public int IncomeDivisorMin = 3;
    public int IncomeDivisorMax = 9;
    public int UpkeepDivisorMin = 4;
    public int UpkeepDivisorMax = 9;
    public float PurchasedMessageSeconds = 1.4f;
    public List<string> Names = [];

    public static AcquisitionContent Current => ContentFile.Load<AcquisitionContent>("acquisitions.json");

    /// <summary>The name of index 1 to 31, or null for any other index.</summary>
    public string? NameOf(int index) => index >= 1 && index <= Names.Count ? Names[index - 1] : null;
}
