/*
 * Exercises ShopStateManager where purchases do not follow the plain path: started from a popup,
 * asked for twice, made with the shop switched off or made without a store. Purchase takes the
 * pack and the state to come back to once the result message is closed, Null for a popup and
 * Default for the open shop. Calls into the game go through Run.Do, after which frames must run
 * before the dialog or the result can be checked. Piggy is the shared sample pack, and what was
 * paid out is read from PlayerPrefsManager.
 */
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Economy.Shop;

public sealed class ShopStateTests
{
    /// <summary>
    /// Full and discounted price differ, so a test can tell which one was charged: 69000 is
    /// expected, not 99000. Tests that need another kind of pack take a copy of it using "with",
    /// which leaves this shared one unchanged.
    /// </summary>
    private static readonly ShopPackage Piggy = new()
    {
        PackageType = PackageType.PiggyBank,
        SKU = "QV_A_PiggyBank_1",
        Name = "قلک",
        Items = [new ShopItem { ResourceType = ResourceType.Coin, Count = 4000 }],
        Price = 99000,
        HasDiscount = true,
        DiscountedPrice = 69000,
    };

    [Fact]
    public void A_purchase_from_a_popup_ends_closed_and_a_second_request_cannot_swap_the_pack_under_way()
    {
        using var shop = new ShopRun();
        var prefs = shop.Run.Resolve<PlayerPrefsManager>();
        var before = prefs.ResourcesData.Coins;
        var other = shop.Run.Resolve<ShopPackages>().ShopGemPackagesB[5];
        shop.Run.Do(() =>
        {
            // Both requests are made in one step, before the store has answered the first. The
            // first one holds: the dialog shows Piggy's SKU and price, and 4000 coins are paid.
            shop.Manager.Purchase(Piggy, ShopStateEntity.Null);
            shop.Manager.Purchase(other, ShopStateEntity.Null);
        });
        shop.Run.Driver.Run(0.5);
        Assert.Equal(Piggy.SKU, shop.Billing.Showing!.Product.Sku);
        Assert.Equal(69000, shop.Billing.Showing.Product.Price);
        shop.Run.Driver.Click("BillingBuy");
        shop.Run.Driver.Run(1);
        shop.Run.Driver.Click("Action");
        shop.Run.Driver.Run(1);

        Assert.Equal(before + 4000, prefs.ResourcesData.Coins);
        // A piggy bank is recorded under Bundle as the last purchase type, not under its own kind.
        Assert.Equal((69000, PackageType.Bundle), (prefs.AnalyticsData.UserPurchaseAmount,
            prefs.AnalyticsData.UserLastPurchaseType));
        // Null was passed as the state to return to, so closing the message ends with no shop on
        // show, unlike a purchase made on the shop screen.
        Assert.Equal(ShopStateEntity.Null, shop.Manager.CurrentState.Value);
        Assert.False(shop.Run.Resolve<ShopData>().IsShopShowing);
        shop.AssertNoErrors();
    }

    [Fact]
    public void A_switched_off_shop_neither_opens_nor_sells_but_still_grants_a_purchase_already_paid()
    {
        using var shop = new ShopRun();
        var prefs = shop.Run.Resolve<PlayerPrefsManager>();
        var data = shop.Run.Resolve<ShopData>();
        var before = prefs.ResourcesData.Coins;
        shop.Open();
        shop.Run.Driver.Click(shop.Screen.GemPackages[0].BuyButton!.GameObject);
        shop.Run.Driver.Run(0.5);

        // Switched off by the backend while the store's dialog is up: the answer still lands.
        shop.Run.Do(() => data.IsShopDeactivated = true);
        shop.Run.Driver.Click("BillingBuy");
        shop.Run.Driver.Run(1);
        // The switch blocks new purchases, not the answer to one under way: the player has paid,
        // so the 1000 coins must still arrive.
        Assert.Equal(before + 1000, prefs.ResourcesData.Coins);
        shop.Run.Driver.Click("Action");
        shop.Run.Driver.Run(1);

        // Back at the open shop it can still close; then it neither opens nor starts a purchase.
        shop.Close();
        Assert.Equal(ShopStateEntity.Null, shop.Manager.CurrentState.Value);
        shop.Run.Driver.Click("CoinButton");
        shop.Run.Driver.Run(1);
        // Asks the manager directly, since the coin button no longer leads to a shop. The state
        // staying Null and no dialog showing prove that the manager itself refuses, not just the
        // button.
        shop.Run.Do(() => shop.Manager.Purchase(Piggy, ShopStateEntity.Null));
        shop.Run.Driver.Run(0.5);
        Assert.Equal(ShopStateEntity.Null, shop.Manager.CurrentState.Value);
        Assert.Null(shop.Billing.Showing);
        Assert.False(data.IsShopShowing);
        shop.AssertNoErrors();
    }

    [Fact]
    public void Without_a_store_a_purchase_says_it_failed_and_returns_to_the_open_shop()
    {
        // Started without a billing service, unlike ShopRun, which passes its dialog store.
        using var run = MapScreen.MapRuns.Start();
        var prefs = run.Resolve<PlayerPrefsManager>();
        var before = prefs.ResourcesData.Coins;
        run.Driver.Click("CoinButton");
        run.Driver.Run(1);
        var manager = run.Resolve<ShopStateManager>();
        // Default is the state to return to because the shop screen is open behind the purchase.
        run.Do(() => manager.Purchase(run.Resolve<ShopPackages>().ShopGemPackagesB[0], ShopStateEntity.Default));
        run.Driver.Run(1);
        // A missing store has a result state of its own, apart from the FailResult of a refused or
        // cancelled payment. It still shows a message that "Action" closes.
        Assert.Equal(ShopStateEntity.MarketUnavailable, manager.CurrentState.Value);
        run.Driver.Click("Action");
        run.Driver.Run(1);

        Assert.Equal(ShopStateEntity.Default, manager.CurrentState.Value);
        Assert.Equal(before, prefs.ResourcesData.Coins);
        Assert.Null(run.Driver.Find("Blocker"));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // Every kind of pack bought from a popup: what the shop itself pays out, and what it keeps for the offers after.
    [Theory]
    [InlineData(PackageType.Bundle, true, true, PackageType.Bundle)]
    [InlineData(PackageType.Coin, true, true, PackageType.Coin)]
    [InlineData(PackageType.SpecialCoinOffer, true, false, PackageType.Coin)]
    [InlineData(PackageType.StarterOffer, true, false, PackageType.Bundle)]
    [InlineData(PackageType.PiggyBank, true, false, PackageType.Bundle)]
    [InlineData(PackageType.SeasonPassGoldenTicket, false, false, PackageType.Bundle)] // the season pass pays it
    public void Each_kind_of_pack_is_paid_by_the_shop_or_left_to_the_feature_that_sold_it(
        PackageType type, bool paidByShop, bool offerAfter, PackageType lastType)
    {
        using var shop = new ShopRun();
        var prefs = shop.Run.Resolve<PlayerPrefsManager>();
        var before = prefs.ResourcesData.Coins;
        // Price and items stay those of Piggy in all rows, so a different outcome comes from the
        // kind of pack. For the golden ticket the shop adds 0 coins although the pack lists 4000.
        var pack = Piggy with { PackageType = type, SKU = "test_" + type };
        shop.Run.Do(() => shop.Manager.Purchase(pack, ShopStateEntity.Null));
        shop.Run.Driver.Run(0.5);
        shop.Run.Driver.Click("BillingBuy");
        shop.Run.Driver.Run(1);

        Assert.Equal(before + (paidByShop ? 4000 : 0), prefs.ResourcesData.Coins);
        Assert.Equal(offerAfter, shop.Run.Resolve<ShopData>().CanActiveOfferAfterPurchase);
        // The payment is recorded for every kind, also when the shop itself pays nothing out, and
        // at the discounted price. Special coin offers count as Coin; the starter offer, piggy
        // bank and golden ticket count as Bundle.
        Assert.Equal((69000, 1, lastType), (prefs.AnalyticsData.UserPurchaseAmount,
            prefs.AnalyticsData.UserPurchaseFrequency, prefs.AnalyticsData.UserLastPurchaseType));
        shop.Run.Driver.Click("Action");
        shop.Run.Driver.Run(1);
        Assert.Equal(ShopStateEntity.Null, shop.Manager.CurrentState.Value);
        shop.AssertNoErrors();
    }

    [Fact]
    public void A_golden_ticket_asked_for_while_a_purchase_is_under_way_does_not_take_its_place()
    {
        using var shop = new ShopRun();
        // Sets up the season pass first, so that the golden ticket can be asked for in this run.
        SeasonPass.SeasonPassMapTests.Season(shop.Run, step: 0, collected: 0);
        var prefs = shop.Run.Resolve<PlayerPrefsManager>();
        var before = prefs.ResourcesData.Coins;
        shop.Run.Do(() =>
        {
            // The order matters: Piggy's purchase has to be under way when the season pass asks
            // for its own.
            shop.Manager.Purchase(Piggy, ShopStateEntity.Null);
            shop.Run.Resolve<Game.Economy.SeasonPass.SeasonPassManager>().OnPurchaseClick();
        });
        shop.Run.Driver.Run(0.5);
        Assert.Equal(Piggy.SKU, shop.Billing.Showing!.Product.Sku);
        shop.Run.Driver.Click("BillingBuy");
        shop.Run.Driver.Run(1);

        // What the store charged for is what is paid out.
        Assert.Equal(before + 4000, prefs.ResourcesData.Coins);
        // The ticket must stay unbought although its button was pressed, and PackageToBuy must
        // still name Piggy, because a swapped pack would pay out something other than what was
        // charged.
        Assert.False(prefs.SeasonPassData.IsSeasonPassGoldenTicketPurchased);
        Assert.Equal(PackageType.PiggyBank, shop.Run.Resolve<ShopData>().PackageToBuy.PackageType);
    }
}
