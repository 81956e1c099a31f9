using System.Globalization;

namespace Velmora.Game.Economy.Shop.Screen;

/// <summary>A store price as the cards show it: the number in groups of three, then the currency.</summary>
public static class ShopPrice
{
    public const string Currency = "تومان";

    public static string Text(int price) =>
        price.ToString("#,0", CultureInfo.InvariantCulture) + " " + Currency;
}
