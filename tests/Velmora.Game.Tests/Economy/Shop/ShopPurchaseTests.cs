/*
 * Drives purchases through the shop screen and the desktop's store dialog, and checks what reaches
 * the player's saved data. A test opens the shop through ShopRun, clicks a card's buy button, lets
 * frames run until the dialog is up, then clicks one of its answers. The result message stays
 * until "Action" is clicked, which takes the state back to Default. Balances are read from
 * PlayerPrefsManager before and after, while ShopStateManager and ShopData show where the purchase
 * stands.
 */
using Velmora.Desktop.Platform.Billing;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Economy.Shop.Screen;
using Velmora.Game.Platform;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy.Shop;

public sealed class ShopPurchaseTests
{
    [Fact]
    public void A_coin_pack_bought_on_the_shop_screen_is_granted_once_and_the_shop_stays_open()
    {
        using var shop = new ShopRun();
        shop.Open();
        var resources = shop.Run.Resolve<PlayerPrefsManager>().ResourcesData;
        // Taken before the click, so the later checks measure what this purchase added and do not
        // depend on the starting balance.
        var before = resources.Coins;
        var card = shop.Screen.GemPackages[0];

        shop.Run.Driver.Click(card.BuyButton!.GameObject);
        shop.Run.Driver.Run(0.5);
        Assert.Equal(ShopStateEntity.Purchase, shop.Manager.CurrentState.Value);
        // Either object is enough to show that the screen is held while the store's answer is
        // awaited.
        Assert.NotNull(shop.Run.Driver.Find("SpinnerGear") ?? shop.Run.Driver.Find("Blocker"));
        shop.Run.Shot("shop-billing-dialog");

        // A coin pack's name holds its count: the sheet writes it in the digits of the rest of the game.
        var product = shop.Run.Driver.Find("Product")!.GetComponent<Label>()!;
        Assert.Contains("1000", product.Text, StringComparison.Ordinal);
        Assert.True(product.Style.PersianDigits);

        shop.Run.Driver.Click("BillingBuy");
        shop.Run.Driver.Run(1);
        shop.Run.Shot("shop-purchase-success");
        // The coins arrive with the store's answer, while the success message is still up. The
        // same sum is checked again after the message is closed, so a second grant on closing
        // would show as before + 2000.
        Assert.Equal(before + 1000, resources.Coins);
        Assert.Equal(ShopStateEntity.SuccessfulResult, shop.Manager.CurrentState.Value);

        shop.Run.Driver.Click("Action");
        shop.Run.Driver.Run(1);
        Assert.Equal(before + 1000, resources.Coins);
        Assert.Equal(ShopStateEntity.Default, shop.Manager.CurrentState.Value);
        Assert.False(shop.Screen.IsDestroyed);
        Assert.Equal(1, shop.Run.Resolve<SessionData>().NumberOfShopAppearance);

        var analytics = shop.Run.Resolve<PlayerPrefsManager>().AnalyticsData;
        // With a single purchase of 29000 in a new profile, the total, the smallest and the
        // largest amount are the same number and the count is 1.
        Assert.Equal((29000, 1, 29000, 29000, PackageType.Coin), (analytics.UserPurchaseAmount,
            analytics.UserPurchaseFrequency, analytics.UserMinPurchaseAmount, analytics.UserMaxPurchaseAmount,
            analytics.UserLastPurchaseType));
        // Buying a coin pack raises this flag, and it outlives the success message; closing the
        // shop clears it, as the check after Close shows.
        Assert.True(shop.Run.Resolve<ShopData>().CanActiveOfferAfterPurchase);

        shop.Close();
        Assert.Equal(ShopStateEntity.Null, shop.Manager.CurrentState.Value);
        Assert.False(shop.Run.Resolve<ShopData>().IsShopShowing);
        Assert.False(shop.Run.Resolve<ShopData>().CanActiveOfferAfterPurchase);
        shop.AssertNoErrors();
    }

    [Theory]
    [InlineData("BillingFail")]
    [InlineData("BillingCancel")]
    public void A_failed_or_cancelled_purchase_grants_nothing_and_frees_the_screen(string answer)
    {
        using var shop = new ShopRun();
        shop.Open();
        var resources = shop.Run.Resolve<PlayerPrefsManager>().ResourcesData;
        var analytics = shop.Run.Resolve<PlayerPrefsManager>().AnalyticsData;
        // The first bundle pays both coins and a rainbow power-up, so both balances are kept to
        // catch a partial grant.
        var (coins, rainbows) = (resources.Coins, resources.RainbowPowerUpCount);

        shop.Run.Driver.Click(shop.Screen.OfferPackages[0].BuyButton!.GameObject);
        shop.Run.Driver.Run(0.5);
        shop.Run.Driver.Click(answer);
        shop.Run.Driver.Run(1);
        shop.Run.Shot("shop-purchase-" + answer);
        Assert.Equal(ShopStateEntity.FailResult, shop.Manager.CurrentState.Value);
        shop.Run.Driver.Click("Action");
        shop.Run.Driver.Run(1);

        Assert.Equal((coins, rainbows), (resources.Coins, resources.RainbowPowerUpCount));
        // A cancel is counted like a failure: both rows end in FailResult with one failed
        // purchase, no amount and no successful purchase.
        Assert.Equal((0, 0, 1), (analytics.UserPurchaseAmount, analytics.UserPurchaseFrequency,
            analytics.UserPurchaseFailedFrequency));
        Assert.Equal(ShopStateEntity.Default, shop.Manager.CurrentState.Value);
        Assert.Null(shop.Run.Driver.Find("Blocker"));

        // The screen answers again: the next purchase goes through.
        shop.Run.Driver.Click(shop.Screen.OfferPackages[0].BuyButton!.GameObject);
        shop.Run.Driver.Run(0.5);
        shop.Run.Driver.Click("BillingBuy");
        shop.Run.Driver.Run(1);
        // The balances date from before the failed attempt, so exactly 2500 coins and one rainbow
        // on top of them also proves that the first attempt left nothing to be paid out late.
        Assert.Equal(coins + 2500, resources.Coins);
        Assert.Equal(rainbows + 1, resources.RainbowPowerUpCount);
        shop.AssertNoErrors();
    }

    [Fact]
    public void The_same_pack_bought_in_two_runs_carries_two_tokens()
    {
        // The token is the order id the purchase is reported under: a repeat would read as one purchase twice.
        var preferences = new InMemoryPreferences();
        // Tokens are copied out here because the ShopData that holds them belongs to a run that is
        // disposed at the end of its pass.
        var tokens = new List<string>();
        for (var run = 0; run < 2; run++)
        {
            // Declared inside the loop, so the first game is shut down before the second starts on
            // the same preferences, as when a player restarts and buys the same pack again.
            using var shop = new ShopRun(preferences);
            shop.Open();
            shop.Run.Driver.Click(shop.Screen.GemPackages[0].BuyButton!.GameObject);
            shop.Run.Driver.Run(0.5);
            shop.Run.Driver.Click("BillingBuy");
            shop.Run.Driver.Run(1);
            Assert.Equal(ShopStateEntity.SuccessfulResult, shop.Manager.CurrentState.Value);
            tokens.Add(shop.Run.Resolve<ShopData>().PurchaseToken);
            shop.AssertNoErrors();
        }

        Assert.All(tokens, token => Assert.NotEmpty(token));
        Assert.NotEqual(tokens[0], tokens[1]);
    }
}
