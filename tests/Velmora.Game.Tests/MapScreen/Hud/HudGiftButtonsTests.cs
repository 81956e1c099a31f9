using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.WelcomeBack;
using Velmora.Game.MapScreen;
using Velmora.Game.MapScreen.Hud;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.MapScreen.Hud;

public sealed class HudGiftButtonsTests
{
    [Fact]
    public void The_piggy_bank_button_shows_from_its_level_with_its_coins_and_opens_the_piggy_bank()
    {
        using var run = MapRuns.Start();
        Assert.Null(run.Driver.Find("PiggyBankButton")); // a fresh player is below the activation level

        var data = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            data.CoreGameData.CurrentLevel = 20;
            data.MonetizationEventsData.PiggyBankCoin = 340;
        });
        run.ReloadMap();
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 10, "the map at rest");

        Assert.Equal("340", run.Driver.Get("PiggyCoins").GetComponent<Label>()!.Text);
        Assert.Null(run.Driver.Find("PiggyFull"));

        // Its row slides away with the rest of the display, as while a task plays, and comes back.
        var hud = run.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<MainCanvasController>()).First();
        var home = run.Driver.ScreenPoint(run.Driver.Get("PiggyBankButton"))!.Value;
        run.Do(hud.MoveOutObjects);
        run.Driver.Run(2);
        Assert.True(run.Driver.ScreenPoint(run.Driver.Get("PiggyBankButton")) is not { } away
            || away.X > run.Driver.Size.Width);
        run.Do(hud.MoveInObjects);
        run.Driver.Run(2);
        Assert.True(Vector2.Distance(home, run.Driver.ScreenPoint(run.Driver.Get("PiggyBankButton"))!.Value) < 1);
        run.Driver.ClickAndAwait("PiggyBankButton", "IntroPicture", 5, "the piggy bank's popup");
        Assert.Equal(MetaSceneState.PiggyBank, run.MapOf().CurrentState);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void The_video_button_shows_past_its_level_and_a_watched_video_rests_it_and_opens_the_coins_popup()
    {
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), platform: new AdsInstaller(new RewardingAds()));
        Assert.Null(run.Driver.Find("VideoButton")); // not before the configured level

        var data = run.Resolve<PlayerPrefsManager>();
        run.Do(() => data.CoreGameData.CurrentLevel = 20);
        run.ReloadMap();
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 10, "the map at rest");

        Assert.NotNull(run.Driver.Find("VideoCharged"));
        run.Driver.Click("VideoButton");
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.FreeGemAdPopup, 5, "the coins popup");
        Assert.NotNull(run.Driver.Find("Coins"));
        Assert.Null(run.Driver.Find("VideoCharged"));
        Assert.Matches(@"^0(3:00:00|2:59:\d\d)$", run.Driver.Get("VideoTime").GetComponent<Label>()!.Text);

        // Resting survives a new visit of the map: a click then asks for no video.
        var coins = data.ResourcesData.Coins;
        run.Driver.Run(1); // the popup's entrance
        run.Driver.Click("Action");
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 5, "the map at rest");
        Assert.True(data.ResourcesData.Coins > coins);
        run.ReloadMap();
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 10, "the map at rest");
        Assert.NotNull(run.Driver.Find("VideoTime"));
        run.Driver.Click("VideoButton");
        run.Driver.Run(1);
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // The rating popup's close lies over the video button: the press that closes the popup asks for no video, whether
    // its release comes in the same frame or the next; once the popup is gone a press there is the video button's.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_on_a_popups_close_over_the_video_button_closes_the_popup_alone(bool oneFrame)
    {
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), platform: new AdsInstaller(new RewardingAds()));
        var data = run.Resolve<PlayerPrefsManager>();
        run.Do(() => data.CoreGameData.CurrentLevel = 20);
        run.ReloadMap();
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 10, "the map at rest");
        run.Do(() => run.Map.ChangeState(MetaSceneState.RatingPopup));
        run.Driver.Run(1);

        var picker = Velmora.Engine.UI.PointerRouter.For(run.Runtime);
        var at = run.Driver.ScreenPoint(run.Driver.Get("Close"))!.Value;
        Assert.Equal("Close", picker.Pick(at)?.Name);
        run.Driver.Draw();
        run.Runtime.Feed(new PointerEvent(PointerPhase.Down, at));
        if (!oneFrame)
        {
            run.Driver.Frame();
        }

        run.Runtime.Feed(new PointerEvent(PointerPhase.Up, at));
        run.Driver.Run(2);
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        Assert.NotNull(run.Driver.Find("VideoCharged"));
        run.Driver.Draw();
        Assert.Equal("VideoButton", picker.Pick(at)?.Name);

        run.Driver.ClickAt(at);
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.FreeGemAdPopup, 5, "the coins popup");
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void The_welcome_back_button_shows_while_a_gift_is_due_and_opens_it_and_goes_once_it_is_paid()
    {
        using var run = MapRuns.Start();
        Assert.Null(run.Driver.Find("WelcomeBackButton"));

        // The server's clock answers after the map's popups have passed: the button is the way to the gift.
        run.Do(() => run.Resolve<WelcomeBackManager>().OnServerTime(Utils.LocalNow().AddDays(9)));
        run.Driver.WaitFor("WelcomeBackButton", 2, "the welcome-back button");
        // Named under its picture as its neighbours are, in the player's language.
        Assert.Equal("هدیه", run.Driver.Get("WelcomeBackLabel").GetComponent<Label>()!.Text);
        run.Driver.ClickAndAwait("WelcomeBackButton", "Rewards", 5, "the welcome-back popup");
        Assert.Equal(MetaSceneState.WelcomeBack, run.MapOf().CurrentState);

        var coins = run.Resolve<PlayerPrefsManager>().ResourcesData.Coins;
        run.Driver.RunUntil(() => run.Driver.Get("Action").GetComponent<Button>()!.Interactable, 5, "continue");
        run.Driver.Click("Action");
        run.Driver.Run(0.5);
        Assert.True(run.Resolve<PlayerPrefsManager>().ResourcesData.Coins > coins);
        Assert.Null(run.Driver.Find("WelcomeBackButton"));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Theory]
    [InlineData(MetaSceneState.FreeLifeAdPopup, true)]
    [InlineData(MetaSceneState.FreeLifeAdPopup, false)]
    [InlineData(MetaSceneState.RainbowAdPopup, true)]
    [InlineData(MetaSceneState.RainbowAdPopup, false)]
    public void A_video_gift_is_counted_and_paid_only_for_a_video_watched_to_its_end(MetaSceneState popup, bool watched)
    {
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(),
            platform: new AdsInstaller(new RewardingAds { Rewards = watched }));
        var data = run.Resolve<PlayerPrefsManager>();
        var preLevel = run.Resolve<Game.App.RunData.PreLevelData>();
        run.Do(() => data.ResourcesData.Lives = 2);
        var ads = data.AdNetworkData;
        var times = (ads.FreeLifeForAdLastUsedTime, ads.RainbowForAdLastUsedTime);
        run.Do(() => run.Map.ChangeState(popup));
        run.Driver.WaitFor("Action", 5, "the video's popup");
        run.Driver.Run(1); // the popup's entrance
        run.Driver.Click("Action");
        run.Driver.Run(1);
        if (!watched)
        {
            // A video skipped leaves the popup as it was; the player closes it.
            Assert.Equal(popup, run.MapOf().CurrentState);
            run.Driver.Press(Key.Escape);
        }

        // The free life returns the map to rest; the rainbow goes on toward the level, which may leave the map.
        var next = popup == MetaSceneState.FreeLifeAdPopup ? MetaSceneState.Default : MetaSceneState.LevelStatus;
        MetaSceneState? left = null;
        run.Driver.RunUntil(() => MapState(run) is not { } state || state != popup && (left = state) is not null, 5,
            "the popup to close");
        Assert.True(left == next || left is null && next == MetaSceneState.LevelStatus, $"the map went to {left}");
        if (popup == MetaSceneState.FreeLifeAdPopup)
        {
            Assert.Equal((watched ? 3 : 2, watched ? 1 : 0), (data.ResourcesData.Lives, ads.ReceivedFreeLifeInADay));
            Assert.Equal(watched, ads.FreeLifeForAdLastUsedTime != times.FreeLifeForAdLastUsedTime);
        }
        else
        {
            Assert.Equal((watched, watched ? 1 : 0), (preLevel.IsRainbowByAdActive, ads.ReceivedRainbowInADay));
            Assert.Equal(watched, ads.RainbowForAdLastUsedTime != times.RainbowForAdLastUsedTime);
        }

        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pre_level_popup_s_extra_move_video_is_counted_and_won_only_when_watched_to_its_end(bool watched)
    {
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(),
            platform: new AdsInstaller(new RewardingAds { Rewards = watched }));
        var data = run.Resolve<PlayerPrefsManager>();
        var preLevel = run.Resolve<Game.App.RunData.PreLevelData>();
        run.Do(() => data.CoreGameData.CurrentLevel = 16); // past the offer's level, and no lesson on the popup
        run.ReloadMap();
        run.Do(() => run.MapMetaSceneData().IsRainbowAdPopupShown = true);
        var ads = data.AdNetworkData;
        var lastUsed = ads.PreLevelExtraMovesByAdLastUsedTime;

        run.Driver.Click("PlayButton");
        run.Driver.RunUntil(() => run.PreLevelPopup()?.GetComponent<Game.App.UI.PopupController>()?.CanClose == true, 30,
            "the pre-level popup");
        Assert.Null(run.Driver.Find("ExtraMoveBadge"));
        run.Driver.Run(1); // the shared click lock of the press on Play
        run.Driver.Click("ExtraMoveAd");
        run.Driver.Run(1);

        // A watched video trades the offer for the badge of the won move; a skipped one leaves the offer standing.
        Assert.Equal((!watched, watched), (run.Driver.Find("ExtraMoveAd") is not null,
            run.Driver.Find("ExtraMoveBadge") is not null));
        Assert.Equal((watched, watched ? 1 : 0), (preLevel.HasReceivedAdRewardedPreLevelExtraMove,
            ads.ReceivedPreLevelExtraMovesInADay));
        Assert.Equal(watched, ads.PreLevelExtraMovesByAdLastUsedTime != lastUsed);

        // The level it opens starts with the won move, once.
        run.Driver.Click("Action");
        Container? level = null;
        run.Driver.RunUntil(() => run.Errors.Count > 0 || (level = run.Level) is not null
            && level.Resolve<Game.Play.States.CoreGameStateManager>().CurrentState == Game.Play.States.GameState.Waiting,
            120, "the board");
        Assert.Equal(level!.Resolve<Game.Board.Levels.LevelModel>().MovesCount + (watched ? 1 : 0),
            level.Resolve<Game.Play.LevelData>().Moves.Value);
        Assert.False(preLevel.HasReceivedAdRewardedPreLevelExtraMove);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void Without_lives_the_way_in_offers_a_due_rainbow_video_first_once_a_visit_and_then_the_lives_popup()
    {
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(),
            platform: new AdsInstaller(new RewardingAds { Rewards = false }));
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            // A player stuck on a level past the video's threshold, short of coins and of lives.
            prefs.CoreGameData.CurrentLevel = 17;
            prefs.CoreGameData.LoseCountInCurrentLevel = 3;
            prefs.ResourcesData.Coins = 0;
            prefs.ResourcesData.Lives = 0;
        });

        run.Driver.ClickAndAwait("PlayButton", "Action", 5, "the video's popup");
        Assert.Equal(MetaSceneState.RainbowAdPopup, run.MapOf().CurrentState);

        // Declined: the way in is asked again, and now only the missing lives stand in it.
        run.Driver.Run(1);
        run.Driver.Press(Key.Escape);
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.LivesPopup, 5, "the lives popup");
        Assert.True(run.MapMetaSceneData().IsRainbowAdPopupShown);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    private static MetaSceneState? MapState(MapRun run)
    {
        using (run.Runtime.MakeCurrent())
        {
            return MetaGameDependencyResolver.GetInstance()?.MetaGameStateManager.CurrentState;
        }
    }

    /// <summary>Brings the ad network, and the analytics that its reports need, into the game as the desktop does.</summary>
    private sealed class AdsInstaller(IAdNetworkSdk network) : Engine.Injection.IInstaller
    {
        public void Install(Engine.Injection.Container container)
        {
            container.BindInstance<IAnalyticsSink>(new Quiet());
            container.BindInstance<IAdNetworkSdk>(network);
        }
    }

    /// <summary>Analytics that go nowhere.</summary>
    private sealed class Quiet : IAnalyticsSink
    {
        public void Send(AnalyticsService service, AnalyticsRecord record)
        {
        }
    }

    /// <summary>An ad network whose every video is watched to the end at once, or skipped at once.</summary>
    private sealed class RewardingAds : IAdNetworkSdk
    {
        public bool Rewards { get; init; } = true;

        public void Initialize(string key, Action<string> onSuccess, Action<AdNetworkError> onFailure) => onSuccess(key);

        public void SetGdprConsent(bool consent)
        {
        }

        public void RequestRewardedVideoAd(string zoneId, Action<AdModel> onResponse, Action<AdRequestError> onError) =>
            onResponse(new AdModel(zoneId, zoneId));

        public void ShowRewardedVideoAd(string responseId, Action<AdModel> onOpened, Action<AdModel> onRewarded,
            Action<AdModel> onClosed, Action<AdShowError> onError)
        {
            var ad = new AdModel(responseId, responseId);
            onOpened(ad);
            if (Rewards)
            {
                onRewarded(ad);
            }

            onClosed(ad);
        }

        public void RequestNativeBannerAd(string zoneId, Action<AdModel> onResponse, Action<AdRequestError> onError) =>
            onError(new AdRequestError(zoneId, "no banner"));

        public void ShowNativeBannerAd(string responseId, object hostView, Action<NativeBannerAd> onOpened,
            Action<AdShowError> onError) => onError(new AdShowError("no banner"));
    }
}
