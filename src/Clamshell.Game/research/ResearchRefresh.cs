namespace Clamshell.Research;

/// <summary>How an entry's labels are kept up to date.</summary>
public enum ResearchRefresh
{
    /// <summary>Both labels every frame.</summary>
    EachFrame,

    /// <summary>Both labels when the entry's tab is shown and after each purchase; the level label also at creation.</summary>
    OnShow,

    /// <summary>Both labels on show and after each purchase, the level label also every frame.</summary>
    OnShowLevelEachFrame,
}
