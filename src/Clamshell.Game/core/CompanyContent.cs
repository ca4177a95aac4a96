using Clamshell.Platform;

namespace Clamshell.Core;

/// <summary>Authored values of the company state and the calendar.</summary>
public sealed class CompanyContent
{
    public string NumberFormate = "#,#";
    public int StartDay = 10;
    public int StartMonth = 1;
    public int StartYear = 2019;

    public static CompanyContent Current => ContentFile.Load<CompanyContent>("company.json");
}
