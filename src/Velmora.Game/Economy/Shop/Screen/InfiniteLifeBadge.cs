/*
 * Fills the badge from the pack's first infinite-life item, or hides it when there is none; a
 * target passed as null is skipped.
 */
using System.Globalization;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Economy.Shop.Screen;

/// <summary>The infinite-life badge that both kinds of card carry: minutes up to an hour, whole hours above.</summary>
public static class InfiniteLifeBadge
{
    public const int MinutesInAnHour = 60;

    public static void Show(
        ShopPackage package, GameObject? badge, Label? amount, GameObject? hoursLabel, GameObject? minutesLabel)
    {
        var item = package.Items.FirstOrDefault(i => i.ResourceType == ResourceType.InfiniteLife);
        badge?.SetActive(item is not null);
        if (item is null)
        {
            return;
        }

        // Exactly 60 still reads as 60 minutes; 120 reads as 2 hours, and 90 as 1, since the
        // integer division drops the rest.
        var inHours = item.Count > MinutesInAnHour;
        if (amount is not null)
        {
            amount.Text = (inHours ? item.Count / MinutesInAnHour : item.Count).ToString(CultureInfo.InvariantCulture);
        }

        hoursLabel?.SetActive(inHours);
        minutesLabel?.SetActive(!inHours);
    }
}
