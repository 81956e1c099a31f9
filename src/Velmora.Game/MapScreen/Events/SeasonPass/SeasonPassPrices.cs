using System.Globalization;
using Velmora.Game.Economy.SeasonPass;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>The price texts of a golden-ticket tier: what is charged, and the price before the discount.</summary>
public static class SeasonPassPrices
{
    /// <summary>Whole numbers with thousands separators, the same on every machine.</summary>
    public static string Format(int price) => price.ToString("N0", CultureInfo.InvariantCulture);

    public static void Show(SeasonPassPack? pack, Label? price, Label? priceBeforeDiscount, Label? discountPercentage)
    {
        if (pack is null)
        {
            return;
        }

        if (price is not null)
        {
            price.Text = Format(pack.ChargedPrice);
        }

        if (priceBeforeDiscount is not null)
        {
            priceBeforeDiscount.GameObject.SetActive(pack.hasDiscount);
            priceBeforeDiscount.Text = Format(pack.price);
        }

        if (discountPercentage is not null)
        {
            discountPercentage.GameObject.Parent?.SetActive(pack.hasDiscount);
            discountPercentage.Text = pack.discountPercentage.ToString(CultureInfo.InvariantCulture);
        }
    }
}
