using Velmora.Driver;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Economy.Shop.Screen;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Tests.Hits;
using static Velmora.Game.Tests.Analytics.AnalyticsFields;

namespace Velmora.Game.Tests.Whole;

/// <summary>
/// A purchase asked of a store that cannot sell (a machine without one answers so): from the shop's card and from an
/// offer, for each store a build may be made for. Nothing is paid, nothing is told as a purchase, and the player is
/// either told by the store's own message and given the screen back, or, with the payment page's store, left where
/// they were.
/// </summary>
public sealed class MarketUnavailableFlowTests
{
    [Theory]
    [InlineData(Market.Dev, "message.fixed.PurchaseError.text")]
    [InlineData(Market.CafeBazaar, "message.fixed.BazaarNotAvailable.text")]
    [InlineData(Market.Myket, "message.fixed.myketNotAvailable.text")]
    [InlineData(Market.HillaPay, null)]
    public void A_shop_card_pays_nothing_tells_no_purchase_and_gives_the_open_shop_back(Market market, string? message)
    {
        var platform = new RecordingPlatform();
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), platform: platform, draws: false);
        BuildFor(run, market);
        var strings = new ContentStore(App.UI.UiTestGame.DataRoot()).LoadStrings("fa");
        var prefs = run.Resolve<PlayerPrefsManager>();
        var shop = run.Resolve<ShopStateManager>();
        var (coins, rainbows) = (prefs.ResourcesData.Coins, prefs.ResourcesData.RainbowPowerUpCount);
        var sounds = CoreSounds.Plays(run.Project.Container);
        var from = platform.Records.Count;

        run.Driver.ClickAndAwait("CoinButton", "Buy", 5, "the shop", settle: 1);
        var card = Screen(run).OfferPackages[0];
        run.Driver.Click(card.BuyButton!.GameObject);
        run.Driver.Run(1);

        Assert.Equal(ShopStateEntity.MarketUnavailable, shop.CurrentState.Value);
        Assert.Null(run.Driver.Find("Blocker"));
        run.Shot("market-unavailable-shop-" + market);
        if (message is not null)
        {
            Assert.True(Shows(run, strings[message]), "the message says " + strings[message]);
            run.Driver.Click("Action");
            run.Driver.Run(1);
            Assert.Equal(ShopStateEntity.Default, shop.CurrentState.Value);
        }
        else
        {
            // No message: the shop stays as it was, and its cards still answer.
            Assert.Null(run.Driver.Find("Action"));
            run.Driver.Click(Screen(run).GemPackages[0].BuyButton!.GameObject);
            run.Driver.Run(1);
            Assert.Equal(ShopStateEntity.MarketUnavailable, shop.CurrentState.Value);
        }

        Assert.True(run.Resolve<ShopData>().IsShopShowing);
        Assert.Single(run.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<ShopCanvasController>()),
            s => !s.IsDestroyed);
        Assert.Equal((coins, rainbows), (prefs.ResourcesData.Coins, prefs.ResourcesData.RainbowPowerUpCount));
        Assert.Equal((0, 0), (prefs.AnalyticsData.UserPurchaseFrequency, prefs.AnalyticsData.UserPurchaseFailedFrequency));

        // Only the shop's opening is told: a store that could not be reached is neither a purchase nor a failed one.
        Assert.Equal(["shop_open"], platform.Records.Skip(from).Select(r => Field(r.Record, "activity_name")));

        // The presses click (the coin bar, the cards, the message); the shop and the message sound as they come in,
        // the message also as it goes.
        Assert.Equal(new Dictionary<string, int> { ["ui/click"] = 3, ["ui/giftBox"] = message is null ? 1 : 3 },
            CoreSounds.Since(sounds, run.Project.Container));

        // Closing the shop leaves the machine at rest, whatever the store said.
        run.Driver.Press(Key.Escape);
        run.Driver.Run(2);
        Assert.Equal(ShopStateEntity.Null, shop.CurrentState.Value);
        Assert.False(run.Resolve<ShopData>().IsShopShowing);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(Market.Dev, "message.fixed.PurchaseError.text")]
    [InlineData(Market.CafeBazaar, "message.fixed.BazaarNotAvailable.text")]
    [InlineData(Market.HillaPay, null)]
    public void An_offer_stays_on_sale_and_pays_nothing(Market market, string? message)
    {
        var preferences = new InMemoryPreferences();
        var day = new DateTimeOffset(2026, 3, 21, 12, 0, 0, TimeSpan.Zero);
        using (var first = new MapDriver(App.UI.UiTestGame.DataRoot(), preferences: preferences, startTime: day,
            draws: false))
        {
            // A player at level 5 with few coins, whom the next run's first map offers the starter pack.
            first.Do(() => first.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 5);
        }

        var platform = new RecordingPlatform();
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), preferences: preferences, startTime: day,
            platform: platform, draws: false);
        BuildFor(run, market);
        var strings = new ContentStore(App.UI.UiTestGame.DataRoot()).LoadStrings("fa");
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.StarterOffer, 600, "the starter offer");
        run.Driver.Run(1);
        var prefs = run.Resolve<PlayerPrefsManager>();
        var coins = prefs.ResourcesData.Coins;
        var shop = run.Resolve<ShopStateManager>();
        var from = platform.Records.Count;

        run.Driver.Click("Buy");
        run.Driver.Run(1);
        Assert.Null(run.Driver.Find("Blocker"));
        if (message is not null)
        {
            Assert.True(Shows(run, strings[message]), "the message says " + strings[message]);
            run.Driver.Click("Action");
            run.Driver.Run(1);
            Assert.Equal(ShopStateEntity.Null, shop.CurrentState.Value);
        }
        else
        {
            Assert.Equal(ShopStateEntity.MarketUnavailable, shop.CurrentState.Value);
        }

        // The offer is still up and still running; the shop never opened.
        Assert.Equal(MetaSceneState.StarterOffer, run.MapOf().CurrentState);
        Assert.True(prefs.GameData.IsOfferActive);
        Assert.NotNull(run.Driver.Find("Buy"));
        Assert.False(run.Resolve<ShopData>().IsShopShowing);
        Assert.Equal(coins, prefs.ResourcesData.Coins);
        Assert.DoesNotContain(platform.Records.Skip(from), r => Field(r.Record, "activity_name") is
            "purchase_success" or "purchase_failed" || r.Record.Kind is "business" or "revenue");
        Assert.Empty(run.Errors);
    }

    /// <summary>Makes the running game a build for the given store, as its settings file would.</summary>
    private static void BuildFor(MapDriver run, Market market)
    {
        var config = run.Resolve<ProjectConfig>();
        typeof(ProjectConfig).GetProperty(nameof(ProjectConfig.market))!.SetValue(config, market);
        // The payment page's store sells only to the region it serves; this machine's clock may lie elsewhere.
        run.Do(() => run.Resolve<ShopData>().IsShopDeactivated = false);
    }

    private static ShopCanvasController Screen(MapDriver run) => run.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<ShopCanvasController>()).First(s => !s.IsDestroyed);

    private static bool Shows(MapDriver run, string text) => run.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<Label>())
        .Any(l => l.IsActiveAndEnabled && !l.GameObject.IsDestroying && l.Text == text);
}
