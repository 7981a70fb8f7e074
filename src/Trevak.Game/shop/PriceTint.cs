using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.shop;

/// <summary>The colour of a price in the shops: the accent when the player's currency pays for it, grey when not.</summary>
public static class PriceTint
{
    public static readonly Color Affordable = UiPalette.Accent;
    public static readonly Color Unaffordable = Color.FromBytes(150, 150, 160);

    /// <summary>Colours <paramref name="price"/> by whether <paramref name="held"/> reaches <paramref name="cost"/>.</summary>
    public static void Set(Text? price, long held, long cost)
    {
        if (price is not null)
        {
            price.Color = held >= cost ? Affordable : Unaffordable;
        }
    }
}
