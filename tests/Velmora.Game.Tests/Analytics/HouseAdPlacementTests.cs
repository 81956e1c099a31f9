using Velmora.Driver;
using Velmora.Engine.UI;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.App.Utilities;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using static Velmora.Game.Tests.Analytics.AnalyticsFields;

namespace Velmora.Game.Tests.Analytics;

/// <summary>The map's videos with the desktop's house ad, offered, pressed and watched (or not) as a player would.</summary>
public sealed class HouseAdPlacementTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_free_coins_video_pays_once_only_when_watched_to_its_end_and_always_frees_the_screen(bool watched)
    {
        var platform = new HouseAdsPlatform();
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), platform: platform);
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = 11; // past the free coins' level
            // The day's gift counts as shown this visit, so the map is at rest when the video button is pressed.
            run.Resolve<Game.Economy.DailyReward.DailyRewardManager>().IsDailyRewardShown = true;
        });
        run.ReloadMap();
        var coins = prefs.ResourcesData.Coins;
        var lastUse = prefs.AdNetworkData.FreeGemByAdLastUsedTime;

        run.Driver.Click("VideoButton");
        // The house ad comes up over the waiting overlay, which stays under it until the video ends.
        run.Driver.WaitFor("HouseAd", 5, "the video");
        Assert.True(Waiting(run));
        if (watched)
        {
            run.Driver.RunUntil(() => run.Driver.Find("HouseAd") is null, 15, "the video's end");
            run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.FreeGemAdPopup, 5, "the coins popup");
            run.Driver.Run(1);
            run.Driver.Click("Action");
            run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 5, "the map at rest");
            run.Driver.Run(3);
        }
        else
        {
            run.Driver.Run(1);
            run.Driver.Click(run.Driver.Get("HouseAd").GetComponent<Desktop.Platform.Ads.HouseAdPlayer>()!
                .CloseButton.GameObject);
            run.Driver.Run(8); // longer than the video would have run
        }

        Assert.Equal(coins + (watched ? 20 : 0), prefs.ResourcesData.Coins);
        Assert.Equal(watched, prefs.AdNetworkData.FreeGemByAdLastUsedTime != lastUse);
        Assert.False(Waiting(run));
        Assert.Null(run.Driver.Find("HouseAd"));
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        string[] reports = watched ? ["ad_ready", "ad_request", "ad_complete", "ad_incomplete"]
            : ["ad_ready", "ad_request", "ad_incomplete"];
        Assert.Equal(reports, platform.Analytics.Records
            .Where(r => r.Service == AnalyticsService.Adjust)
            .Select(r => Field(r.Record, "activity_name"))
            .Where(name => name?.StartsWith("ad_", StringComparison.Ordinal) == true));

        // The coins of a watched video are told with its completion, as a source of the coin currency.
        var completions = platform.Analytics.Records.Where(r => r.Service == AnalyticsService.Adjust)
            .Select(r => r.Record.Fields.ToDictionary(f => f.Key, f => f.Value))
            .Where(f => f.GetValueOrDefault("activity_name") == "ad_complete").ToList();
        Assert.Equal(watched ? ["20"] : [], completions.Select(f => f.GetValueOrDefault("amount1")));
        Assert.All(completions, f => Assert.Equal("freegem", f.GetValueOrDefault("page_name")));

        // Nothing is left over the map: the task list opens at a tap.
        run.Driver.Click("TaskListButton");
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.TaskList, 5, "the task list");
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void The_developer_cool_down_frees_a_resting_video_button_at_once()
    {
        var platform = new HouseAdsPlatform();
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), platform: platform);
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = 11;
            run.Resolve<Game.Economy.DailyReward.DailyRewardManager>().IsDailyRewardShown = true;
            // Watched a minute ago: the button rests for most of its cool-down.
            prefs.AdNetworkData.FreeGemByAdLastUsedTime =
                Game.App.Utilities.Utils.ToDateTime(Game.App.Utilities.Utils.LocalNow().AddMinutes(-1));
        });
        run.ReloadMap();
        var button = run.Driver.Get("VideoButton").GetComponent<Game.MapScreen.Ads.VideoButtonController>()!;
        run.Driver.Run(2);
        Assert.True(button.IsCharging);
        run.Driver.Click("VideoButton");
        run.Driver.Run(1);
        Assert.Null(run.Driver.Find("HouseAd")); // a resting button takes no tap

        run.Do(() => Game.DevTools.DebuggerManager.GetInstance()!.CoolDownVideoAd());
        run.Driver.Run(2); // the countdown's next tick

        Assert.False(button.IsCharging);
        Assert.True(button.ChargedText!.ActiveSelf);
        Assert.False(button.RemainingTimeText!.GameObject.ActiveSelf);
        run.Driver.Click("VideoButton");
        run.Driver.WaitFor("HouseAd", 5, "the video");
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Theory]
    [InlineData(0, MetaSceneState.FreeLifeAdPopup)]
    [InlineData(1, MetaSceneState.Default)] // a life left: no video, the map rests
    public void The_free_life_video_follows_the_starter_offer_that_the_lives_popups_close_brought(
        int lives, MetaSceneState after)
    {
        var platform = new HouseAdsPlatform();
        using var run = QuietMap.Start(platform, (_, data) =>
        {
            data.CoreGameData.CurrentLevel = 11; // past the free life's level, within the starter offer's
            data.ResourcesData.Lives = lives;
        });
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 10, "the map at rest");
        var offers = run.Resolve<Game.MapScreen.Offers.SpecialOfferManager>();
        run.Do(() =>
        {
            prefs.GameData.OfferDeadline = Utils.ToDateTime(Utils.LocalNow().AddHours(-1));
            Assert.True(offers.ActiveOffer(isBundle: false));
            Assert.Equal(Game.MapScreen.Offers.OfferType.StarterOffer, offers.GetCurrentOfferType());
        });

        // The lives popup, given up, brings the running starter offer; that one, closed, hands on to the video.
        run.Driver.Click("BuyHeart");
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.LivesPopup, 5, "the lives popup");
        run.Driver.Run(1);
        run.Driver.Press(Key.Escape);
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.StarterOffer, 5, "the starter offer");
        run.Driver.Run(1);
        var from = platform.Analytics.Records.Count;
        run.Driver.Press(Key.Escape);
        run.Driver.RunUntil(() => run.MapOf().CurrentState == after, 5, "not " + run.MapOf().CurrentState);
        run.Driver.Run(2);

        Assert.False(run.MapMetaSceneData().IsShowingOfferAfterLifePopup);
        var ready = platform.Analytics.Records.Skip(from).Where(r => r.Service == AnalyticsService.Adjust)
            .Select(r => r.Record).Where(r => Field(r, "activity_name") == "ad_ready").ToList();
        Assert.Equal(lives == 0 ? ["freelife"] : [], ready.Select(r => Field(r, "page_name")));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    private static bool Waiting(MapDriver run) => run.Runtime.Scenes.LoadedScenes
        .SelectMany(scene => scene.FindComponents<LoadingController>())
        .Any(overlay => !overlay.IsDestroyed && !overlay.GameObject.IsDestroying);
}
