using Clamshell.Platform;

namespace Clamshell.Core;

/// <summary>After a booking, the money in the top bar counts from the old figure to the new one over a moment.</summary>
public sealed class MoneyCountUp : Component
{
    public const float Seconds = 0.8f;

    internal MainGameMechanics _mainGameMechanics = null!;
    internal Label _TextMoney = null!;
    private double _from, _to;
    private float _t = Seconds;

    public bool Counting => _t < Seconds;

    public void CountTo(double from, double to)
    {
        (_from, _to, _t) = (from, to, 0);
    }

    protected internal override void Update()
    {
        if (_t >= Seconds)
        {
            return;
        }
        _t = Math.Min(Seconds, _t + Runtime.Scene.UnscaledDeltaTime);
        var k = 1 - Math.Pow(1 - _t / Seconds, 3);
        // the drain goes on while it counts: land on the company's figure of now
        var target = _t >= Seconds ? _mainGameMechanics.Money : _to;
        _TextMoney.Text = "$" + NumberPatterns.Format(Math.Round(_from + (target - _from) * k), NumberPatterns.Money);
        if (_t >= Seconds)
        {
            _mainGameMechanics.ForgetShownMoney();
        }
    }
}
