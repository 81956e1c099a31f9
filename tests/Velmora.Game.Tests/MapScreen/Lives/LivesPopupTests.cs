/*
 * Plays the lives popup through a running game: how it opens, what it shows, and how it hands the
 * map back. A test starts a run, sets lives and coins inside run.Do, opens the popup by a press on
 * the map or by reloading the map, and lets frames pass before reading anything. Results are then
 * read from three places: scene objects found by name, the player's stored resources, and the
 * map's current state. Finding LivesCount is not the same as the popup being open, because with
 * unlimited lives the popup shows without it.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Economy.Shop.Screen;
using Velmora.Game.MapScreen.Popups.Lives;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.MapScreen.Lives;

public sealed class LivesPopupTests
{
    /// <summary>
    /// No coins are set here, so the figures rest on what a fresh run starts with: 900 spent and
    /// 100 left mean 1,000 at the start. A change to the starting coins, the refill price or the
    /// maximum of five lives breaks this test.
    /// </summary>
    [Fact]
    public void Play_without_lives_opens_the_popup_and_a_refill_for_coins_fills_them_and_returns_to_rest()
    {
        using var run = MapRuns.Start();
        var resources = run.Resolve<PlayerPrefsManager>().ResourcesData;
        run.Do(() => resources.Lives = 0);
        run.Driver.Click("PlayButton");
        run.Driver.Run(1);
        run.Shot("lives-popup-empty");

        Assert.Equal(MetaSceneState.LivesPopup, run.MapOf().CurrentState);
        Assert.Equal("0", run.Driver.Get("LivesCount").GetComponent<Label>()!.Text);
        Assert.Equal("900", run.Driver.Get("Price").GetComponent<Label>()!.Text);
        // With no lives the popup offers the refill and has no Play button to find; the unlimited
        // case below is the reverse.
        Assert.Null(run.Driver.Find("Play"));

        run.Driver.Click("Buy");
        run.Driver.Run(1);

        Assert.Equal(5, resources.Lives);
        Assert.Equal(100, resources.Coins);
        Assert.Null(run.Driver.Find("LivesCount"));
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void While_lives_are_unlimited_the_popup_shows_their_time_and_play_but_no_count_over_the_heart()
    {
        using var run = MapRuns.Start();
        OpenWithUnlimitedLives(run);

        Assert.Equal(MetaSceneState.LivesPopup, run.MapOf().CurrentState);
        Assert.NotNull(run.Driver.Find("BigInfiniteHeart"));
        Assert.NotNull(run.Driver.Find("InfiniteTime"));
        Assert.NotNull(run.Driver.Find("Play"));
        Assert.Null(run.Driver.Find("LivesCount"));
        Assert.Null(run.Driver.Find("Buy"));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// The analytics sink has to be handed over when the run is built, so this test constructs
    /// MapRun itself instead of calling MapRuns.Start.
    /// </summary>
    [Fact]
    public void A_refill_the_player_cannot_pay_for_leaves_the_popup_open_opens_the_shop_and_reports_what_was_missing()
    {
        var sink = new RecordingSink();
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), platform: new RecordedAnalytics(sink));
        var resources = run.Resolve<PlayerPrefsManager>().ResourcesData;
        var price = run.Resolve<ShopPackages>().LifeOffer.Price;
        // Guards the setup: at a price of 899 or less the coins set below would pay for the
        // refill, and the test would no longer cover a refused purchase.
        Assert.True(price > 899);
        run.Do(() =>
        {
            resources.Lives = 2;
            resources.Coins = 899;
        });
        run.Driver.Click("BuyHeart");
        run.Driver.Run(1);
        // The button's place is noted before the press, so that the pick further down asks about
        // the very point where the refill was pressed, now with the shop over it.
        var refill = run.Driver.ScreenPoint(run.Driver.Get("Buy"))!.Value;
        run.Driver.Click("Buy");
        run.Driver.Run(1);

        Assert.Equal(2, resources.Lives);
        Assert.Equal(899, resources.Coins);

        // The shop is drawn over the popup and takes the presses there, not the refill button under it.
        run.Driver.Draw();
        var shopScreen = Assert.Single(run.Driver.Runtime.Scenes.LoadedScenes
            .SelectMany(scene => scene.FindComponents<ShopCanvasController>())).GameObject;
        var picked = Engine.UI.PointerRouter.For(run.Driver.Runtime).Pick(refill);
        Assert.NotNull(picked);
        Assert.True(picked.Transform.IsChildOf(shopScreen.Transform), $"{picked.Name} takes the press over the shop");
        Assert.NotNull(run.Driver.Find("LivesCount"));
        Assert.Equal(MetaSceneState.LivesPopup, run.MapOf().CurrentState);

        // The shop opens on demand over the popup, and the analytics hear the full price less the coins held.
        var shop = run.Resolve<ShopStateManager>();
        Assert.Equal(ShopStateEntity.Default, shop.CurrentState.Value);
        Assert.Equal(ShopOpenSource.HeartPopup, run.Resolve<ShopData>().OpenSource);
        // The record is found by its activity name, and Single also fails if the refusal is
        // reported twice. At a price of 900 the expected item_cost is 900 - 899, written as "1".
        var failed = Assert.Single(sink.Records, r => r.Fields.Any(f => f is { Key: "activity_name", Value: "inventory_failed" }));
        Assert.Contains(new KeyValuePair<string, string>("item_cost",
            (price - 899).ToString(System.Globalization.CultureInfo.InvariantCulture)), failed.Fields);
    }

    /// <summary>
    /// Both the empty lives and the ShowLivesPopup flag are set before the reload, since the popup
    /// is expected to come from the map being built again and not from a press. The flag must be
    /// cleared once it has been used, and the session's count must stay at one after the popup is
    /// closed.
    /// </summary>
    [Fact]
    public void A_lost_level_with_no_life_left_opens_the_popup_once_on_the_way_back()
    {
        using var run = MapRuns.Start();
        var session = run.Resolve<SessionData>();
        run.Do(() =>
        {
            run.Resolve<PlayerPrefsManager>().ResourcesData.Lives = 0;
            run.Resolve<CoreMetaData>().ShowLivesPopup = true;
        });
        run.ReloadMap();

        Assert.Equal(MetaSceneState.LivesPopup, run.MapOf().CurrentState);
        Assert.False(run.Resolve<CoreMetaData>().ShowLivesPopup);
        Assert.Equal(1, session.NumberOfLivesPopupAppearance);

        // Closed by its button, the popup hands the map back to rest, where the ladder no longer asks for it.
        run.Driver.Click("Close");
        run.Driver.Run(1);
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        Assert.Equal(1, session.NumberOfLivesPopupAppearance);
        Assert.Null(run.Driver.Find("LivesCount"));
    }

    [Fact]
    public void Lives_that_reach_the_maximum_while_it_is_open_close_it_once()
    {
        using var run = MapRuns.Start();
        var resources = run.Resolve<PlayerPrefsManager>().ResourcesData;
        run.Do(() => resources.Lives = 4);
        run.Driver.Click("BuyHeart");
        run.Driver.Run(1);
        // The controller is kept while the popup is open, because once it has gone it can't be
        // reached by looking up LivesCount.
        var popup = run.Driver.Get("LivesCount").GetComponentInParent<LivesPopupController>()!;
        run.Do(() => resources.Lives = 5);
        run.Driver.Frame();
        // The maximum is written a second time, straight to LivesRx and a frame after the first,
        // to give the popup another chance to start closing.
        run.Do(() => resources.LivesRx.Value = 5);
        var map = run.MapOf();
        run.Driver.Run(1);

        Assert.True(popup.IsDestroyed);
        Assert.Equal(MetaSceneState.Default, map.CurrentState);

        // A second close step would have entered Default again, leaving Default as the previous state.
        Assert.Equal(MetaSceneState.LivesPopup, map.PreviousState);
    }

    /// <summary>No lives left but two hours of unlimited ones, and the lives popup opened from the map's heart.</summary>
    internal static void OpenWithUnlimitedLives(MapRun run)
    {
        run.Do(() =>
        {
            // Lives go to zero so that only the unlimited time can account for Play being offered.
            // The 120 is in minutes, the two hours named above.
            run.Resolve<PlayerPrefsManager>().ResourcesData.Lives = 0;
            run.Resolve<ResourceManager>().AddInfiniteHeart(120);
        });
        run.Driver.Run(0.5);
        run.Driver.Click("BuyHeart");
        run.Driver.Run(1);
    }
}
