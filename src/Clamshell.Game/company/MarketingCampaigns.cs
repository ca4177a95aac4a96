using Clamshell.Core;
using Clamshell.Platform;

namespace Clamshell.Company;

/// <summary>Counts the running campaigns' days down with the calendar, whether or not the marketing screen is open.</summary>
public sealed class MarketingCampaigns : Component
{
    internal GameData _gameData = null!;
    private MarketingSettings[] _campaigns = [];
    private int _lastDay = -1;

    protected internal override void Start()
    {
        _campaigns = [.. Runtime.Scene.Components.OfType<MarketingSettings>()];
        _lastDay = _gameData.Day;
    }

    protected internal override void Update()
    {
        if (_gameData.Day == _lastDay)
        {
            return;
        }
        _lastDay = _gameData.Day;
        foreach (var c in _campaigns)
        {
            c.DayPassed();
        }
    }
}
