using System.Globalization;
using Velmora.Game.App.Localization;

namespace Velmora.Game.Economy.Shop.Screen;

/// <summary>A store price as the cards show it: the number in groups of three, then the currency.</summary>
public static class ShopPrice
{
    public const string Currency = "تومان";

    /// <summary>The price with the currency's name in the player's language.</summary>
    public static string Text(int price, GameRuntime runtime) => Text(price, TextLibrary.For(runtime).Text("shop.currency"));

    /// <summary>A pack's name in the player's language, or the name it is stored with where the language has none.</summary>
    public static string PackName(string sku, string stored, GameRuntime runtime)
    {
        var key = "shop.packages." + sku;
        var name = TextLibrary.For(runtime).Text(key);
        return name == key ? stored : name;
    }

    private static string Text(int price, string currency) =>
        price.ToString("#,0", CultureInfo.InvariantCulture) + " " + currency;
}
