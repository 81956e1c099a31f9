/*
 * Plays one session through a billing platform of its own and checks which features work without a
 * connection. The steps share one run and depend on their order: the installment purchase comes
 * first, then the shop, then the settings, and each popup is closed before the next is opened. The
 * coin total read at the start serves twice, unchanged after the installment messages and exceeded
 * after the coin pack. MessageShown reads what the player is told and Dismiss clears it.
 */
using Velmora.Desktop.Platform.Billing;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Localization;
using Velmora.Game.App.UI.Project;
using Velmora.Game.Economy.Installment;
using Velmora.Game.Economy.Shop.Screen;
using Velmora.Game.Platform;
using Velmora.Game.Tests.Economy.Offers;

namespace Velmora.Game.Tests.MapScreen.Settings;

public sealed class OfflineTests
{
    [Fact]
    public void Offline_the_shop_still_sells_and_the_gift_code_account_and_installments_say_why_not()
    {
        var billing = new DialogStoreBilling();
        using var run = OfferRuns.Start(new InMemoryPreferences(), OfferRuns.Day1, billing: billing);
        var data = run.Resolve<PlayerPrefsManager>();
        var texts = run.Resolve<TextLibrary>();
        var noInternet = texts.Text(run.Resolve<Messages>().NoInternetConnectionError.Message);

        // The installments need the server's clock: the purchase is kept, its payment waits and the player is told.
        var manager = OfferRuns.Schedule<InstallmentOfferManager>(run);
        // Taken before the purchase, so it shows that neither the purchase nor the later
        // collection attempt pays coins.
        var coins = data.ResourcesData.Coins;
        run.Do(() => manager.OnPurchaseSuccessful(manager.GetInstallmentOfferActivePack().offerShopPack));
        run.Driver.RunUntil(() => MessageShown(run) == noInternet, 30, "the purchase's no-internet message");
        Assert.True(manager.LiveEventClientData.isPostActive);
        Dismiss(run);
        OfferRuns.Open(run, "InstallmentOfferButton", () => MessageShown(run) == noInternet, "the collection's message");
        Dismiss(run);
        Assert.Equal(coins, data.ResourcesData.Coins);
        // Seven false entries: no installment has been marked as received.
        Assert.Equal(new bool[7], data.MonetizationEventsData.ReceivedPayments!);

        // The store's dialog is the machine's own: a coin pack is bought as online.
        OfferRuns.Open(run, "CoinButton", () => run.Driver.Find("GemPackages") is not null, "the shop");
        OfferRuns.Click(run, "Buy", "a coin pack's button");
        OfferRuns.Answer(run, "BillingBuy");
        Assert.True(data.ResourcesData.Coins > coins);
        // The shop screen is searched for among live components, and First throws if none is left
        // to close.
        var shop = run.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<ShopCanvasController>())
            .First(screen => !screen.IsDestroyed);
        run.Driver.Click(shop.GetComponent<Game.App.UI.PopupController>()!.CloseButton!.GameObject);
        run.Driver.RunUntil(() => run.Driver.Find("GemPackages") is null, 10, "the shop to close");

        // A gift code cannot be checked: the general message; the account tab says what signing in will do.
        OfferRuns.Open(run, "SettingsButton", () => run.Driver.Find("TabMain") is not null, "the settings");
        run.Driver.Click("TabGift");
        run.Driver.Run(0.6);
        run.Driver.Click("GiftField");
        run.Driver.Type("WELCOME");
        run.Driver.Run(0.6);
        run.Driver.Click("GiftConfirm");
        run.Driver.RunUntil(() => MessageShown(run) == texts.Text(SettingsGiftCodeTabController.GeneralErrorMessage), 30,
            "the gift code's answer");
        Dismiss(run);
        run.Driver.Click("TabAccount");
        run.Driver.Run(0.6);
        Assert.NotNull(run.Driver.Find("GuestText"));
        Assert.Null(run.Driver.Find("LoggedIn"));
        OfferRuns.AssertNoErrors(run);
    }

    /// <summary>
    /// Reads the last non-empty text among active labels named "Message" in the loaded scenes. Null
    /// means no message is up, which is what Dismiss waits for.
    /// </summary>
    private static string? MessageShown(MapRun run) => run.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<Label>()).Where(l => l.GameObject.Name == "Message" && l.GameObject.ActiveInHierarchy)
        .Select(l => l.Text).LastOrDefault(t => t.Length > 0);

    /// <summary>
    /// Needs a message on screen. The closing 0.6 seconds outlast the shared click lock, so the
    /// caller's next click is taken.
    /// </summary>
    private static void Dismiss(MapRun run)
    {
        OfferRuns.Click(run, "Action", "the message's button");
        run.Driver.RunUntil(() => MessageShown(run) is null, 10, "the message to close");
        run.Driver.Run(0.6);
    }
}
