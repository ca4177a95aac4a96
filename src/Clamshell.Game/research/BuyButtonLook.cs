using Clamshell.Platform;
using Clamshell.SceneSetup;

namespace Clamshell.Research;

/// <summary>
/// The look of a facility's buy button, the same as a research entry's: the accent while the next
/// level is affordable, slate grey while it is not, green once there is nothing more to buy.
/// </summary>
internal static class BuyButtonLook
{
    private static readonly ColorBlock Unaffordable = ColorBlock.Of(Color.FromHex("#6B7587"));

    // the palette's colours, read again when the palette is (a maker's reload of the content folder)
    // (the palette is looked up only when the content was forgotten since: a lookup every frame cost more than the rest)
    private static (Palette? Palette, int Generation, ColorBlock Affordable, ColorBlock Complete) _looks;

    public static void Show(Button button, bool complete, bool affordable)
    {
        var looks = _looks;
        if (looks.Palette == null || looks.Generation != ContentFile.Generation)
        {
            var generation = ContentFile.Generation;
            var palette = Palette.Current;
            if (!ReferenceEquals(looks.Palette, palette))
            {
                looks = (palette, generation, ColorBlock.Of(Color.FromHex(palette.Accent)), ColorBlock.Of(Color.FromHex(palette.Good)));
            }
            _looks = looks with { Generation = generation };
            looks = _looks;
        }
        button.Colors = complete ? looks.Complete : affordable ? looks.Affordable : Unaffordable;
    }
}
