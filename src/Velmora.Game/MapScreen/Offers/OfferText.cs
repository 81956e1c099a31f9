using System.Globalization;

namespace Velmora.Game.MapScreen.Offers;

/// <summary>How the offer views write their numbers: counts and prices in groups of three, the rest plain.</summary>
public static class OfferText
{
    public static string Grouped(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Clock(TimeSpan span) =>
        (span < TimeSpan.Zero ? TimeSpan.Zero : span).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
}
