using System.Globalization;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.App.UI.Widgets;

/// <summary>The look that the resource widgets share: the icon, and a count or a ribbon of minutes.</summary>
internal static class ResourceLook
{
    public static void Apply(
        GameRuntime game, ResourceType type, int amount, Image? image, Label? countText, Label? xText,
        GameObject? infiniteRibbon, Label? minutesText)
    {
        if (image is not null)
        {
            image.Sprite = ResourceIcons.Sprite(game, type);
        }

        // A count is grouped by thousands ("2,000"), as prices and the offers' coins are; minutes stay a bare number.
        if (countText is not null)
        {
            countText.Text = amount.ToString("N0", CultureInfo.InvariantCulture);
        }

        if (minutesText is not null)
        {
            minutesText.Text = amount.ToString(CultureInfo.InvariantCulture);
        }

        var infinite = ResourceIcons.IsInfinite(type);
        xText?.GameObject.SetActive(!infinite);
        countText?.GameObject.SetActive(!infinite);
        infiniteRibbon?.SetActive(infinite);
    }
}
