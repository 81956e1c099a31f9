using Velmora.Game.App.Data;
using Velmora.Game.App.States;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Economy.Shop;

public sealed class ShopRestartTests
{
    [Fact]
    public void A_pack_bought_just_before_the_game_is_killed_is_granted_once_after_it_starts_again()
    {
        var preferences = new InMemoryPreferences();
        int before;
        using (var shop = new ShopRun(preferences))
        {
            before = shop.Run.Resolve<PlayerPrefsManager>().ResourcesData.Coins;
            shop.Open();
            shop.Run.Driver.Click(shop.Screen.GemPackages[1].BuyButton!.GameObject);
            shop.Run.Driver.Run(0.5);
            shop.Run.Driver.Click("BillingBuy");
            shop.Run.Driver.Run(0.2);

            // Killed while the success message shows, before the player has closed it.
            Assert.Equal(ShopStateEntity.SuccessfulResult, shop.Manager.CurrentState.Value);
        }

        using var again = new ShopRun(preferences);
        var resources = again.Run.Resolve<PlayerPrefsManager>().ResourcesData;
        Assert.Equal(before + 3000, resources.Coins);
        Assert.Equal(1, again.Run.Resolve<PlayerPrefsManager>().AnalyticsData.UserPurchaseFrequency);

        // Nothing of it is pending: the shop opens and closes at rest, and grants nothing more.
        again.Open();
        Assert.Null(again.Billing.Showing);
        again.Close();
        Assert.Equal(before + 3000, resources.Coins);
        again.AssertNoErrors();
    }

    [Fact]
    public void A_restart_while_the_store_dialog_shows_grants_nothing_and_leaves_the_shop_working()
    {
        using var shop = new ShopRun();
        var before = shop.Run.Resolve<PlayerPrefsManager>().ResourcesData.Coins;
        shop.Open();
        shop.Run.Driver.Click(shop.Screen.GemPackages[0].BuyButton!.GameObject);
        shop.Run.Driver.Run(0.5);
        var dialog = shop.Billing.Showing!;
        var oldManager = shop.Manager;

        shop.Run.Do(() => shop.Run.Resolve<GameStateManager>().ReloadGame());

        // The old map stays up a moment while the restart begins; the new one is waited for after the old shop went.
        shop.Run.Driver.RunUntil(() => oldManager.IsDisposed, 60, "the old game to go");
        shop.Run.WaitForMap();

        // The dialog went with the old game, and an answer reaching the old shop is dropped.
        Assert.True(dialog.IsDestroyed);
        shop.Run.Do(() => dialog.Answer(BillingOutcome.Purchased));
        var resources = shop.Run.Resolve<PlayerPrefsManager>().ResourcesData;
        Assert.Equal(before, resources.Coins);

        shop.Open();
        shop.Run.Driver.Click(shop.Screen.GemPackages[0].BuyButton!.GameObject);
        shop.Run.Driver.Run(0.5);
        shop.Run.Driver.Click("BillingBuy");
        shop.Run.Driver.Run(1);
        Assert.Equal(before + 1000, resources.Coins);
        shop.AssertNoErrors();
    }
}
