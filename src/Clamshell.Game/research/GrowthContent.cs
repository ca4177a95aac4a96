/*
 * Holds the growth numbers as plain field objects, one nested section for each facility. Upgrade
 * components reach their section through Current, which goes through ContentFile.Load at each
 * read, and they keep the levels and costs of the running game in their own fields. The laboratory
 * differs from the rest: its progress is a chain of steps looked up by income, not a level number.
 */
using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>Prices and levels of the company's facilities (content/growth.json).</summary>
public sealed class GrowthContent
{
    public OfficeContent Office = new();
    public RealtorContent Realtor = new();
    public LaboratoryContent Laboratory = new();
    public TaxContent TaxReduction = new();
    public MarketingUpgradeContent MarketingUpgrade = new();

    public static GrowthContent Current => ContentFile.Load<GrowthContent>("growth.json");

    public sealed class OfficeContent
    {
        public int Price;
        public int StartLevel = 1;
        public int MaxLevel = 5;
        public int PlacesPerLevel = 4;
    }

    /// <summary>
    /// With these defaults the twelve purchases from level 1 to 13 cost 40, 50, 60 and so on up to
    /// 150, and the allowance grows from 2 to 14.
    /// </summary>
    public sealed class RealtorContent
    {
        public int StartLevel = 1;
        public int MaxLevel = 13;
        public int StartCost = 40;
        public int CostStep = 10;
        public int StartAllowance = 2;
    }

    public sealed class LaboratoryContent
    {
        public double BuyPrice;
        public int Income;
        public uint Expenditure;
        public List<LabStep> Steps = [];

        /// <summary>The upgrade from this income, or null when there is none (not bought, or at the top).</summary>
        public LabStep? StepFrom(int income)
        {
            foreach (var s in Steps)
            {
                // Each step's Income must equal the next step's From, or the chain ends there; if
                // two steps share a From, the first in the list wins.
                if (s.From == income)
                {
                    return s;
                }
            }
            return null;
        }
    }

    public sealed class LabStep
    {
        public int From;
        public double Price;
        public int Income;
        public uint Expenditure;
    }

    public sealed class TaxContent
    {
        public int Price;
        public int StartLevel = 1;
        public int MaxLevel = 5;
        public double DrainCutPerLevel;
    }

    public sealed class MarketingUpgradeContent
    {
        public int MaxLevel = 5;
        public int CostStep;
        public int MinFunStep;
        public int MaxFunStep;
    }
}
