using Clamshell.Platform;

namespace Clamshell.Core;

/// <summary>Authored values of the company state and the calendar.</summary>
public sealed class CompanyContent
{
    public string NumberFormate = "#,#";
    public int StartDay = 10;
    public int StartMonth = 1;
    public int StartYear = 2019;

    /// <summary>The paces of play the top bar offers, normal first.</summary>
    public int[] Paces = [1, 2, 4];

    /// <summary>The pace at which a skipped wait runs on to its end.</summary>
    public int SkipPace = 30;

    /// <summary>How the company report values a company: its money, its owned companies' yearly net income over some years, its fans.</summary>
    public ValuationContent Valuation = new();

    public sealed class ValuationContent
    {
        public double IncomePeriodsPerYear = 2.086;
        public double IncomeYears = 10;
        public double DollarsPerFan = 25;
    }

    public static CompanyContent Current => ContentFile.Load<CompanyContent>("company.json");
}
