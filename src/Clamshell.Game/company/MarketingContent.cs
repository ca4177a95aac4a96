using Clamshell.Platform;

namespace Clamshell.Company;

/// <summary>The six marketing campaigns' starting figures (content/marketing.json).</summary>
public sealed class MarketingContent
{
    public List<Campaign> Campaigns = [];
    public int MinDays = 10;
    public int MaxDays = 30;

    public static MarketingContent Current => ContentFile.Load<MarketingContent>("marketing.json");

    /// <summary>The campaign of that internal name, or null for any other name.</summary>
    public Campaign? Of(string name)
    {
        foreach (var c in Campaigns)
        {
            if (c.NameMarketing == name)
            {
                return c;
            }
        }
        return null;
    }

    public sealed class Campaign
    {
        public string NameMarketing = "";
        public string Sprite = "";
        public int CostMarketing;
        public int CostUpgradeMarketing;
        public byte LevelMarketing = 1;
        public int MinFunMarketing;
        public int MaxFunMarketing;

        /// <summary>The effective fan maximum before the days are chosen: the plain maximum.</summary>
        public int DefaultMarketingMaxFun => MaxFunMarketing;
    }
}
