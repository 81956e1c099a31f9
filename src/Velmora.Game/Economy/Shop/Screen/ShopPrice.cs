using System.Globalization;
using Velmora.Game.App.Localization;

namespace Velmora.Game.Economy.Shop.Screen;

/// <summary>A store price as the cards show it: the number in groups of three, then the currency.</summary>
public static class ShopPrice
{
    public const string Currency = "تومان";

    public static string Text(int price) => Text(price, Currency);

    /// <summary>The price with the currency's name in the player's language.</summary>
    public static string Text(int price, GameRuntime runtime) => Text(price, TextLibrary.For(runtime).Text("shop.currency"));

    private static string Text(int price, string currency) =>
        price.ToString("#,0", CultureInfo.InvariantCulture) + " " + currency;
}
