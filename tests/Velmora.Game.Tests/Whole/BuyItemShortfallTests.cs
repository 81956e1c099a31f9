using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.PreLevel;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Platform;
using static Velmora.Game.Tests.Analytics.AnalyticsFields;

namespace Velmora.Game.Tests.Whole;

/// <summary>
/// A player who taps buy on the buy-item popup without the coins for it, in the running game: analytics hears what
/// was wanted and how many coins were missing, and the shop opens over the popup, which stays.
/// </summary>
public sealed class BuyItemShortfallTests
{
    [Theory]
    [InlineData(ResourceType.HammerBooster, ShopOpenSource.InMatch)]
    [InlineData(ResourceType.BombBlasterPowerUp, ShopOpenSource.PreMatch)]
    public void A_buy_short_of_coins_tells_the_shortfall_and_opens_the_shop(ResourceType type, ShopOpenSource source)
    {
        var platform = new RecordingPlatform();
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), platform: platform, draws: false);
        var prefs = run.Resolve<PlayerPrefsManager>();
        var price = run.Resolve<ShopPackages>().GetPurchasableItem(type).Price;
        const int coins = 7;
        BuyItemPopupController? popup = null;
        run.Do(() =>
        {
            prefs.ResourcesData.Coins = coins;
            popup = run.Resolve<BuyItemPopupController.Factory>().Create(type, CoreLevelContext.Main, null);
        });
        run.Driver.Run(1);
        var from = platform.Records.Count;

        run.Driver.Click(popup!.BuyButton!.GameObject);
        run.Driver.Run(1);

        var failed = Assert.Single(platform.Records.Skip(from), r => r.Service == AnalyticsService.Adjust
            && Field(r, "activity_name") == "inventory_failed");
        Assert.Equal((price - coins).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Field(failed, "item_cost"));
        var shop = run.Resolve<ShopData>();
        Assert.True(shop.IsShopShowing);
        Assert.Equal(source, shop.OpenSource);
        Assert.False(popup.IsDestroyed);
        Assert.Equal(coins, prefs.ResourcesData.Coins);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
