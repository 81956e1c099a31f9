/*
 * Buys shop packs in a whole game run by MapDriver and checks what the player then holds, the
 * analytics records, the sounds and the message on screen. Both tests take one path: the coin
 * button, a card's buy button, the store's dialog, an answer in it. After a click the driver must
 * be run on, or waited with, before results are read. Balances and record counts are taken before
 * the step they measure, so the checks compare differences. The helpers search the loaded scenes
 * for the shop and its labels, and reduce a record to one text that tells it apart.
 */
using System.Globalization;
using Velmora.Desktop.Platform.Billing;
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Economy.Shop.Screen;
using Velmora.Game.Platform;
using Velmora.Game.Tests.Hits;
using static Velmora.Game.Tests.Analytics.AnalyticsFields;

namespace Velmora.Game.Tests.Whole;

/// <summary>A shop purchase as a player makes it, with the desktop's store: what it grants, tells and plays.</summary>
public sealed class PurchaseFlowTests
{
    /// <summary>
    /// The paid answer is tried on both kinds of card because their reports differ in itemType and
    /// activity_type; failing and cancelling must end alike, so each is tried on one kind.
    /// </summary>
    [Theory]
    [InlineData("BillingBuy", false)]
    [InlineData("BillingBuy", true)]
    [InlineData("BillingFail", false)]
    [InlineData("BillingCancel", true)]
    public void A_pack_bought_pays_and_reports_once_and_one_failed_or_cancelled_pays_nothing_and_says_so(
        string answer, bool bundle)
    {
        var platform = new RecordingPlatform();
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), billing: new DialogStoreBilling(),
            platform: platform, draws: false);
        // The expected messages come from the game's own data root by key, so a reworded text does
        // not break the test, while a renamed key does.
        var strings = new ContentStore(App.UI.UiTestGame.DataRoot()).LoadStrings("fa");
        var prefs = run.Resolve<PlayerPrefsManager>();
        var (coins, rainbows) = (prefs.ResourcesData.Coins, prefs.ResourcesData.RainbowPowerUpCount);
        var sounds = CoreSounds.Plays(run.Project.Container);
        // Marks the end of the records before the shop opens, so that what the start of the run
        // reported is left out.
        var opened = platform.Records.Count;

        run.Driver.ClickAndAwait("CoinButton", "Buy", 5, "the shop", settle: 1);
        // ToList fixes the slice now; a lazy Skip would run only at the assert further down, when
        // the purchase has added its own records.
        var shopOpen = platform.Records.Skip(opened).ToList();
        ShopCardController card = bundle ? Screen(run).OfferPackages[0] : Screen(run).GemPackages[0];
        var bought = platform.Records.Count;
        run.Driver.Click(card.BuyButton!.GameObject);
        // Waits for the buy button whichever answer follows, since it shows that the dialog is up.
        run.Driver.WaitFor("BillingBuy", 5, "the store's dialog");
        run.Driver.Click(answer);
        run.Driver.Run(1);

        var paid = answer == "BillingBuy";
        // A failed and a cancelled purchase share one message.
        var message = paid ? "message.fixed.PurchaseSuccessful.text" : "message.fixed.PurchaseError.text";
        // Must be read before the click on Action below, which closes the message.
        Assert.True(Shows(run, strings[message]), "the message says " + strings[message]);
        var reports = platform.Records.Skip(bought).ToList();
        run.Driver.Click("Action");
        run.Driver.Run(1);

        // The shop's opening is told once, to Adjust.
        Assert.Equal([(AnalyticsService.Adjust, "shop_open")], shopOpen.Select(r => (r.Service, Activity(r.Record))));
        var pack = card.Package!;
        var sku = pack.SKU;
        // Adds up the counts of a type over the pack's items; a pack without rainbows gives 0, and
        // the check below then demands an unchanged rainbow count.
        int Held(ResourceType type) => pack.Items.Where(i => i.ResourceType == type).Sum(i => i.Count);
        if (paid)
        {
            // Without this, a pack holding no coins would let the balance check pass with nothing
            // granted.
            Assert.True(Held(ResourceType.Coin) > 0);
            Assert.Equal((coins + Held(ResourceType.Coin), rainbows + Held(ResourceType.RainbowPowerUp)),
                (prefs.ResourcesData.Coins, prefs.ResourcesData.RainbowPowerUpCount));
            Assert.Equal(prefs.ResourcesData.Coins.ToString(CultureInfo.InvariantCulture), Text(run, "CoinAmount"));
            // Compared in order and length, so a report that is missing, doubled or moved fails.
            // The checks below rely on that order: index 1 is Adjust's purchase_success and the
            // last is GameAnalytics' business record.
            Assert.Equal(
                [
                    (AnalyticsService.GameAnalytics, "resource", sku + "-2"),
                    (AnalyticsService.Adjust, "event", "purchase_success"),
                    (AnalyticsService.Firebase, "event", "purchase"),
                    (AnalyticsService.Firebase, "event", "purchase_success"),
                    (AnalyticsService.Metrix, "revenue", ""),
                    (AnalyticsService.Metrix, "event", "purchase_success"),
                    (AnalyticsService.Adjust, "event", "first_purcahse"),
                    (AnalyticsService.Metrix, "event", "first_purchase"),
                    (AnalyticsService.Firebase, "event", "first_purchase"),
                    (AnalyticsService.GameAnalytics, "business", sku),
                ],
                reports.Select(r => (r.Service, r.Record.Kind, Step(r.Record))));
            Assert.Equal((bundle ? "Bundle" : "Gem", "Shop"), (Field(reports[^1].Record, "itemType"),
                Field(reports[^1].Record, "cartType")));
            Assert.Equal(bundle ? "normal_bundle" : "coin", Field(reports[1].Record, "activity_type"));
            Assert.All(reports.Where(r => Activity(r.Record) == "purchase_success"),
                r => Assert.Equal(sku, Field(r.Record, "sku_name")));
            // Single also fails when the revenue is told twice; the amount must be the pack's
            // effective price.
            var revenue = reports.Single(r => r.Service == AnalyticsService.Metrix && r.Record.Kind == "revenue");
            Assert.Equal(pack.EffectivePrice, revenue.Record.Revenue!.Amount);
        }
        else
        {
            Assert.Equal((coins, rainbows), (prefs.ResourcesData.Coins, prefs.ResourcesData.RainbowPowerUpCount));
            Assert.Equal(
                [AnalyticsService.Adjust, AnalyticsService.Metrix, AnalyticsService.Firebase],
                reports.Select(r => r.Service));
            // Adjust is sent its texts in lower case.
            Assert.All(reports, r => Assert.Equal(("purchase_failed", sku.ToLowerInvariant(), "1"), (Activity(r.Record),
                Field(r.Record, "sku_name")?.ToLowerInvariant(), Field(r.Record, "activity_step"))));
            // Firebase's event name differs from the activity it carries: purchase_fail against
            // purchase_failed.
            Assert.Equal("purchase_fail", reports.Single(r => r.Service == AnalyticsService.Firebase).Record.Name);
            // A cancelled purchase counts as a failed one here, so either answer brings the
            // counter to 1.
            Assert.Equal(1, prefs.AnalyticsData.UserPurchaseFailedFrequency);
        }

        // The game's presses click (the coin bar, the card, the message; the store's sheet is not the game's), and the
        // shop's popup and the message each sound as they come in, the message also as it goes.
        Assert.Equal(new Dictionary<string, int> { ["ui/click"] = 3, ["ui/giftBox"] = 3 },
            CoreSounds.Since(sounds, run.Project.Container));
        // Holds for every answer: no purchase may leave the shop in a state other than Default.
        Assert.Equal(ShopStateEntity.Default, run.Resolve<ShopStateManager>().CurrentState.Value);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_time_the_player_takes_over_the_stores_sheet_is_no_wait_for_an_answer()
    {
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), billing: new DialogStoreBilling(), draws: false);
        var strings = new ContentStore(App.UI.UiTestGame.DataRoot()).LoadStrings("fa");
        var config = run.Resolve<Game.App.Config.UIConfig>();

        run.Driver.ClickAndAwait("CoinButton", "Buy", 5, "the shop", settle: 1);
        run.Driver.Click(Screen(run).GemPackages[0].BuyButton!.GameObject);
        run.Driver.WaitFor("BillingBuy", 5, "the store's dialog");
        // Runs for twice the timeout with the sheet open, so a wait that counted this time would
        // have expired: a timeout of 10 would see 20 pass.
        run.Driver.Run(config.waitingPopupTimeout * 2);

        // The overlay still waits behind the sheet, and no word of a lost answer comes before or after the sale.
        Assert.NotNull(run.Driver.Find("Blocker"));
        run.Driver.Click("BillingBuy");
        // Runs past the timeout again after the sale, to catch a wait that was left running; the
        // success message stays up because nothing has closed it.
        run.Driver.Run(config.waitingPopupTimeout * 2);
        Assert.True(Shows(run, strings["message.fixed.PurchaseSuccessful.text"]));
        Assert.False(Shows(run, strings["message.fixed.waitingGeneralPopupTimeout.text"]));
        Assert.Null(run.Driver.Find("Blocker"));
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Passes over destroyed controllers and throws when none is left, so call it only once the
    /// shop is open.
    /// </summary>
    private static ShopCanvasController Screen(MapDriver run) => run.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<ShopCanvasController>()).First(s => !s.IsDestroyed);

    /// <summary>
    /// The text must match in full, and a label that is inactive or already being destroyed does
    /// not count as shown.
    /// </summary>
    private static bool Shows(MapDriver run, string text) => run.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<Label>())
        .Any(l => l.IsActiveAndEnabled && !l.GameObject.IsDestroying && l.Text == text);

    private static string Text(MapDriver run, string name) => run.Driver.Get(name).GetComponent<Label>()!.Text;

    /// <summary>
    /// May be null; Step then falls back on the record's name.
    /// </summary>
    private static string? Activity(AnalyticsRecord record) => Field(record, "activity_name");

    /// <summary>What a report is: its activity, its flag or, for the reports that carry neither, its name.</summary>
    private static string Step(AnalyticsRecord record) => record.Kind switch
    {
        "revenue" => "",
        "resource" => Field(record, "itemId") ?? "",
        "business" => Field(record, "itemId") ?? "",
        _ => Field(record, "flag_name") ?? (record.Name == "purchase" ? "purchase" : Activity(record) ?? record.Name),
    };
}
