using Clamshell.Localization;
using Clamshell.Platform;

namespace Clamshell.Research;

/// <summary>
/// What a buy button's tooltip says while the company cannot pay for what it buys: the price and
/// what there is ("Needs 25 RP, you have 20", "Needs $2,500, you have $1,000"). Each check is the
/// one its purchase makes, so the tooltip speaks exactly while a press would be refused for the price.
/// </summary>
internal static class PriceTip
{
    /// <summary>The button's tooltip while <paramref name="open"/> holds (there is something left to buy) and the points fall short.</summary>
    public static void Rp(Button? button, LocalizationManager words, Func<bool> open, Func<double> price, Func<double> have)
    {
        if (button != null)
        {
            button.WhyNot = () => open() ? RpText(words, price(), have()) : null;
        }
    }

    /// <summary>The button's tooltip while <paramref name="open"/> holds and the money falls short.</summary>
    public static void Money(Button? button, LocalizationManager words, Func<bool> open, Func<double> price, Func<double> have)
    {
        if (button != null)
        {
            button.WhyNot = () => open() ? MoneyText(words, price(), have()) : null;
        }
    }

    /// <summary>"Needs 25 RP, you have 20" while the points fall short of the price, else null (a fractional price reads rounded up, so it never reads as reached).</summary>
    public static string? RpText(LocalizationManager words, double price, double have) => have < price
        ? words.Format("tip.needsRp", ("price", words.Numbers.Count((long)Math.Ceiling(price))), ("rp", words.Numbers.Count((long)Math.Floor(have))))
        : null;

    /// <summary>"Needs $2,500, you have $1,000" while the money falls short of the price, else null; a sum never breaks across lines (its groups are split by no-break spaces where the language splits them).</summary>
    public static string? MoneyText(LocalizationManager words, double price, double have) => have < price
        ? words.Format("tip.needsMoney", ("price", words.Numbers.Cash(Math.Ceiling(price))), ("money", words.Numbers.Cash(Math.Floor(have))))
        : null;
}
