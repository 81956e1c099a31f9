using System.Globalization;
using Velmora.Driver;
using Velmora.Engine.UI;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Economy.PreLevel;
using Velmora.Game.Economy.Resources;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Play;
using Velmora.Game.Play.Bot;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Economy.Rope;
using Velmora.Game.Tests.Hits;
using static Velmora.Game.Tests.Analytics.AnalyticsFields;

namespace Velmora.Game.Tests.Whole;

/// <summary>A rewarded video of the desktop's house ads, offered, then watched or closed early by a player.</summary>
public sealed class AdFlowTests
{
    [Theory]
    [InlineData(MetaSceneState.FreeLifeAdPopup, true)]
    [InlineData(MetaSceneState.FreeLifeAdPopup, false)]
    [InlineData(MetaSceneState.RainbowAdPopup, true)]
    [InlineData(MetaSceneState.RainbowAdPopup, false)]
    public void A_map_video_pays_once_only_when_watched_to_its_end_and_reports_what_it_did(
        MetaSceneState offer, bool watched)
    {
        var life = offer == MetaSceneState.FreeLifeAdPopup;
        var platform = new HouseAdsPlatform();
        using var run = Analytics.QuietMap.Start(platform, (map, data) =>
        {
            if (life)
            {
                data.CoreGameData.CurrentLevel = 11; // past the free life's level
                data.ResourcesData.Lives = 0;
            }
            else
            {
                // The rainbow goes to a player stuck on a level, short of coins, from the first level it is offered;
                // its introduction and lesson are behind the player.
                var firstOffered = map.Resolve<Game.App.Config.AdNetworkConfig>().RainbowAdLevelThreshold + 1;
                data.CoreGameData.CurrentLevel = firstOffered;
                data.GameData.IsRainbowPopupShown = true;
                var lessons = data.MetaGameData;
                lessons.IsBombBlasterTutorialDone = lessons.IsRainbowTutorialDone = true;
                lessons.IsDoubleRocketTutorialDone = true;
                data.CoreGameData.LoseCountInCurrentLevel = 3;
                data.ResourcesData.Coins = 100;
            }
        });
        var prefs = run.Resolve<PlayerPrefsManager>();
        var ads = prefs.AdNetworkData;
        var lastUse = life ? ads.FreeLifeForAdLastUsedTime : ads.RainbowForAdLastUsedTime;
        var sounds = CoreSounds.Plays(run.Project.Container);
        var from = platform.Analytics.Records.Count;

        // Play offers the video: with no life once the lives popup is given up, else before the level's popup.
        run.Driver.Click("PlayButton");
        if (life)
        {
            run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.LivesPopup, 5, "the lives popup");
            run.Driver.Run(1);
            run.Driver.Press(Key.Escape);
        }

        run.Driver.RunUntil(() => run.MapOf().CurrentState == offer, 5,
            "the video's offer, not " + run.MapOf().CurrentState);
        run.Driver.Run(1);
        run.Driver.ClickAndAwait("Action", "HouseAd", 5, "the video");
        if (watched)
        {
            run.Driver.RunUntil(() => run.Driver.Find("HouseAd") is null, 15, "the video's end");
        }
        else
        {
            run.Driver.Run(1);
            run.Driver.Click(run.Driver.Get("HouseAd").GetComponent<Desktop.Platform.Ads.HouseAdPlayer>()!
                .CloseButton.GameObject);
            run.Driver.Run(8); // longer than the video would have run
            // The offer stands for another try; the player turns it down.
            Assert.Equal(offer, run.MapOf().CurrentState);
            run.Driver.Press(Key.Escape);
        }

        // Either way the map goes on: to rest after the life, toward the level after the rainbow.
        if (life)
        {
            run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 5, "the map at rest");
            run.Driver.Run(3);
            Assert.Equal((watched ? 1 : 0, watched ? 1 : 0), (prefs.ResourcesData.Lives, ads.ReceivedFreeLifeInADay));
            Assert.Equal(watched ? "1" : "0", run.Driver.Get("LifeBar/Quantity").GetComponent<Label>()!.Text);
        }
        else
        {
            run.Driver.RunUntil(() => run.PreLevelPopup() is not null, 10, "the level's popup");
            run.Driver.Run(2);
            Assert.Equal((watched, watched ? 1 : 0),
                (run.Resolve<PreLevelData>().IsRainbowByAdActive, ads.ReceivedRainbowInADay));
            var rainbow = run.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<PowerUpButtonController>())
                .Single(b => !b.IsDestroyed && b.PowerUpType == PowerUpType.Rainbow);
            // Won, it shows as chosen: a rainbow still locked at this level would show its lock instead.
            Assert.Equal(watched, rainbow.YesIcon!.ActiveSelf);
        }

        Assert.Equal(watched, (life ? ads.FreeLifeForAdLastUsedTime : ads.RainbowForAdLastUsedTime) != lastUse);
        var reports = platform.Analytics.Records.Skip(from).Where(r => r.Service == AnalyticsService.Adjust)
            .Select(r => r.Record)
            .Where(r => Field(r, "activity_name")?.StartsWith("ad_", StringComparison.Ordinal) == true)
            .ToList();
        string[] names = watched ? ["ad_ready", "ad_request", "ad_complete", "ad_incomplete"]
            : ["ad_ready", "ad_request", "ad_incomplete"];
        Assert.Equal(names, reports.Select(r => Field(r, "activity_name")));
        // The reward itself is told by the ad's report alone: the life is added without a report of its own.
        Assert.Equal(reports.Count, platform.Analytics.Records.Count - from);
        Assert.All(reports, r => Assert.Equal(life ? "FreeLife" : "Rainbow", Field(r, "page_name"), ignoreCase: true));
        if (watched)
        {
            Assert.Equal(life ? ("1", null) : (null, "rainbow"),
                (Field(reports[2], "amount4"), Field(reports[2], "item_name")));
        }

        // The game's presses click (Play, the video's button; the ad's own close is the network's), and each popup
        // sounds as it comes in and as it goes.
        var heard = CoreSounds.Since(sounds, run.Project.Container);
        Assert.Equal(2, heard.GetValueOrDefault("ui/click"));
        Assert.Equal(life ? 4 : 3, heard.GetValueOrDefault("ui/giftBox"));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lose_screens_video_gives_its_moves_once_only_when_watched_and_closed_early_is_the_loss(bool watched)
    {
        var platform = new HouseAdsPlatform();
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), platform: platform, draws: false);
        var prefs = run.Resolve<PlayerPrefsManager>();
        var config = run.Resolve<Game.App.Config.AdNetworkConfig>();
        var level = InLevel(run, config.ExtraMovesAdLevelLimit + 11);
        var ads = prefs.AdNetworkData;
        var lastUse = ads.ExtraMovesByAdLastUsedTime;
        var screens = level.Resolve<CoreSceneStateManager>();

        // The last move is spent short of the goals: the lose popup comes, and giving up brings the video's offer.
        LastMove(run, level);
        var sounds = CoreSounds.Plays(run.Project.Container);
        var from = platform.Analytics.Records.Count;
        run.Driver.Click("GiveUp");
        run.Driver.RunUntil(() => screens.CurrentState == CoreSceneState.ExtraMoveAdPopup
            && RopeRuns.Pressable(run, run.Driver.Find("Action")) is not null, 10, "the video's offer");
        run.Driver.Run(0.6);
        run.Shot("extra-moves-offer");

        // The offer's picture shows the count the video gives, whatever the config says.
        var shown = run.Driver.Find("AdMovesCount")?.GetComponent<Label>()?.Text ?? "";
        Assert.StartsWith("+", shown);
        run.Driver.ClickAndAwait("Action", "HouseAd", 5, "the video");
        Watch(run, watched);
        if (!watched)
        {
            // The offer stands for another try; the player closes it, which is giving up.
            Assert.Equal(CoreSceneState.ExtraMoveAdPopup, screens.CurrentState);
            run.Driver.Press(Key.Escape);
            run.Driver.RunUntil(() => screens.CurrentState == CoreSceneState.PreRetryPopup, 10, "the play-again question");
        }
        else
        {
            run.Driver.RunUntil(() => level.Resolve<CoreGameStateManager>().CurrentState == GameState.Waiting
                && screens.CurrentState == CoreSceneState.Board, 10, "the board again");
        }

        run.Driver.Run(2);
        Assert.Equal(watched ? config.RewardedExtraMovesCount : 0, level.Resolve<LevelData>().Moves.Value);
        Assert.Equal(watched ? int.Parse(shown[1..], CultureInfo.InvariantCulture) : 0, level.Resolve<LevelData>().Moves.Value);
        Assert.Equal((watched ? 1 : 0, watched), (ads.ReceivedExtraMovesInADay,
            level.Resolve<LoseData>().HasReceivedAdRewardedExtraMove));
        Assert.Equal(watched, ads.ExtraMovesByAdLastUsedTime != lastUse);

        // The moves are no item of the player's: the ad's completion is not told, only its offer, request and close.
        var reports = AdReports(platform, from);
        Assert.Equal(["ad_ready", "ad_request", "ad_incomplete"], reports.Select(r => Field(r, "activity_name")));
        Assert.All(reports, r => Assert.Equal("ExtraMoves", Field(r, "page_name"), ignoreCase: true));

        // The presses click (give up, the video's button); the lose popup sounds as it goes, the offer as it comes in
        // and as it goes, and the play-again question as it comes in.
        var heard = CoreSounds.Since(sounds, run.Project.Container);
        Assert.Equal(2, heard.GetValueOrDefault("ui/click"));
        Assert.Equal(watched ? 3 : 4, heard.GetValueOrDefault("ui/giftBox"));

        if (watched)
        {
            // The new moves run out too: this time the loss goes on without a second offer of the video.
            LastMove(run, level);
            run.Driver.Click("GiveUp");
            run.Driver.RunUntil(() => screens.CurrentState is CoreSceneState.PreRetryPopup
                or CoreSceneState.ExtraMoveAdPopup, 10, "the play-again question");
            Assert.Equal(CoreSceneState.PreRetryPopup, screens.CurrentState);
            Assert.Equal(1, ads.ReceivedExtraMovesInADay);
        }

        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_win_screens_video_pays_its_coins_once_only_when_watched_and_the_level_ends_either_way(bool watched)
    {
        var platform = new HouseAdsPlatform();
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), platform: platform, draws: false);
        var prefs = run.Resolve<PlayerPrefsManager>();
        var config = run.Resolve<Game.App.Config.AdNetworkConfig>();
        var ads = prefs.AdNetworkData;
        var lastUse = ads.ExtraGemByAdLastUsedTime;

        // The offer follows about four wins in ten; wins are played until one brings it.
        CoreSceneStateManager? screens = null;
        var from = 0;
        for (var i = 0; i < 8 && screens?.CurrentState != CoreSceneState.ExtraGemAdPopup; i++)
        {
            var level = InLevel(run, config.ExtraGemAdLevelLimit + 13 + i);
            screens = level.Resolve<CoreSceneStateManager>();
            run.Do(() => LevelShortcuts.WinAtOnce(level));
            run.Driver.RunUntil(() => run.Driver.Find("Continue") is { ActiveInHierarchy: true }, 60, "the win popup");
            from = platform.Analytics.Records.Count;
            Economy.LivedThrough.PressWhenReady(run, "Continue", "the win popup's continue");
            run.Driver.RunUntil(() => screens.CurrentState is CoreSceneState.ExtraGemAdPopup or CoreSceneState.Exit,
                30, "the end of the win popup");
            if (screens.CurrentState == CoreSceneState.Exit)
            {
                RopeRuns.BackToMap(run);
            }
        }

        Assert.Equal(CoreSceneState.ExtraGemAdPopup, screens!.CurrentState);
        run.Driver.RunUntil(() => RopeRuns.Pressable(run, run.Driver.Find("Action")) is not null, 10, "the video's offer");
        run.Driver.Run(0.6);
        var coins = prefs.ResourcesData.Coins;
        var sounds = CoreSounds.Plays(run.Project.Container);
        run.Shot("extra-coins-offer");
        run.Driver.ClickAndAwait("Action", "HouseAd", 5, "the video");
        Watch(run, watched);
        if (!watched)
        {
            Assert.Equal(CoreSceneState.ExtraGemAdPopup, screens.CurrentState);
            run.Driver.Press(Key.Escape);
        }

        run.Driver.RunUntil(() => screens.CurrentState == CoreSceneState.Exit, 10, "the level's end");
        Assert.Equal(coins + (watched ? config.ExtraGemByAdCount : 0), prefs.ResourcesData.Coins);
        Assert.Equal(watched ? 1 : 0, ads.ReceivedExtraGemsInADay);
        Assert.Equal(watched, ads.ExtraGemByAdLastUsedTime != lastUse);

        // The offer is told as it comes, and the coins with the ad's completion, between its request and its close.
        var reports = AdReports(platform, from);
        string[] names = watched ? ["ad_ready", "ad_request", "ad_complete", "ad_incomplete"]
            : ["ad_ready", "ad_request", "ad_incomplete"];
        Assert.Equal(names, reports.Select(r => Field(r, "activity_name")));
        Assert.All(reports, r => Assert.Equal("ExtraGem", Field(r, "page_name"), ignoreCase: true));
        if (watched)
        {
            Assert.Equal(config.ExtraGemByAdCount.ToString(System.Globalization.CultureInfo.InvariantCulture),
                Field(reports[2], "amount1"));
        }

        // The video's button clicks; the offer sounds as it goes.
        var heard = CoreSounds.Since(sounds, run.Project.Container);
        Assert.Equal((1, 1), (heard.GetValueOrDefault("ui/click"), heard.GetValueOrDefault("ui/giftBox")));

        RopeRuns.BackToMap(run);
        Assert.Equal(coins + (watched ? config.ExtraGemByAdCount : 0), prefs.ResourcesData.Coins);
        Assert.Empty(run.Errors);
    }

    // A leave confirmed while a move still falls brings the extra-move video's offer. That move lands behind the
    // offer but neither wins nor loses the level there: the answer decides the one end. Given up (the video closed
    // early, then the popup closed), it is the leave, charged once; watched, the move goes on to its own end with the
    // video's moves: its win, or the next move awaited.
    [Theory]
    [InlineData(1, true, "watch")]
    [InlineData(1, true, "Close")]
    [InlineData(1, false, "watch")]
    [InlineData(1, false, "Escape")]
    [InlineData(20, false, "Background")]
    public void A_leave_that_brings_the_video_offer_as_the_move_falls_ends_the_level_once(
        int movesLeft, bool goalsFallInTheMove, string answer)
    {
        var platform = new HouseAdsPlatform();
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), platform: platform, draws: false);
        var prefs = run.Resolve<PlayerPrefsManager>();
        var config = run.Resolve<Game.App.Config.AdNetworkConfig>();
        var level = InLevel(run, config.ExtraMovesAdLevelLimit + 11);
        var screens = level.Resolve<CoreSceneStateManager>();
        var states = level.Resolve<CoreGameStateManager>();
        var levelData = level.Resolve<LevelData>();
        // A first move is made, so that there is something to leave.
        Drag(run, level);
        run.Driver.RunUntil(() => states.CurrentState == GameState.Waiting, 60, "the first move's end");
        run.Driver.Run(1);
        var (lives, currentLevel) = (prefs.ResourcesData.Lives, prefs.CoreGameData.CurrentLevel);
        run.Do(() =>
        {
            levelData.Moves.Value = movesLeft;
            if (goalsFallInTheMove)
            {
                level.Resolve<Game.Hits.Goals.TargetData>().ReachAllTargets();
            }
        });

        Drag(run, level);
        run.Driver.Run(0.2);
        Assert.NotEqual(GameState.Waiting, states.CurrentState);
        run.Driver.Press(Key.Escape);
        run.Driver.Run(0.6);
        run.Driver.Click("Leave");
        run.Driver.Run(30);

        // The move has long landed: the offer stands alone, with no end of the level behind it.
        Assert.Equal(CoreSceneState.ExtraMoveAdPopup, screens.CurrentState);
        Assert.DoesNotContain(states.CurrentState, new[] { GameState.BonusTime, GameState.Win, GameState.Lose });
        Assert.False(level.Resolve<BonusTimeData>().IsInBonusTime);
        Assert.Equal((lives, currentLevel), (prefs.ResourcesData.Lives, prefs.CoreGameData.CurrentLevel));

        run.Driver.ClickAndAwait("Action", "HouseAd", 5, "the video");
        var watched = answer == "watch";
        Watch(run, watched);
        if (answer == "Escape")
        {
            run.Driver.Press(Key.Escape);
        }
        else if (answer == "Background")
        {
            run.Driver.ClickAt(new Vector2(8, 8));
        }
        else if (!watched)
        {
            run.Driver.Click(answer);
        }

        run.Driver.RunUntil(() => screens.CurrentState is CoreSceneState.PreRetryPopup or CoreSceneState.WinPopup
            || (states.CurrentState == GameState.Waiting && screens.CurrentState == CoreSceneState.Board), 120,
            "the level's one end");
        run.Driver.Run(3);
        Assert.DoesNotContain(CoreSceneState.LosePopup, screens.History);
        if (!watched)
        {
            Assert.Equal(CoreSceneState.PreRetryPopup, screens.CurrentState);
            Assert.DoesNotContain(CoreSceneState.WinPopup, screens.History);
            Assert.Equal((lives - 1, currentLevel), (prefs.ResourcesData.Lives, prefs.CoreGameData.CurrentLevel));
            // The video refused after the leave: the defeat is still told as a leave, once.
            var defeat = Assert.Single(platform.Analytics.Records, r => r.Service == AnalyticsService.Adjust
                && Field(r.Record, "activity_name") == "result_lose");
            Assert.Equal("42", Field(defeat.Record, "activity_step"));
        }
        else if (goalsFallInTheMove)
        {
            Assert.Equal(CoreSceneState.WinPopup, screens.CurrentState);
            Assert.Equal((lives, currentLevel + 1), (prefs.ResourcesData.Lives, prefs.CoreGameData.CurrentLevel));
        }
        else
        {
            // The move spent the one move it had; the video's are all there for the next.
            Assert.Equal((CoreSceneState.Board, GameState.Waiting), (screens.CurrentState, states.CurrentState));
            Assert.Equal(config.RewardedExtraMovesCount, levelData.Moves.Value);
            Assert.Equal((lives, currentLevel), (prefs.ResourcesData.Lives, prefs.CoreGameData.CurrentLevel));
        }

        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// A player who never paid, short of coins, past the lessons, goes into the given main level from the map; the
    /// popups that the map opens on the way are backed out of.
    /// </summary>
    private static Container InLevel(MapDriver run, int number)
    {
        run.Do(() =>
        {
            var prefs = run.Resolve<PlayerPrefsManager>();
            run.Resolve<Game.Economy.DailyReward.DailyRewardManager>().IsDailyRewardShown = true;
            prefs.GameData.OfferDeadline = Utils.ToDateTime(Utils.LocalNow().AddHours(1));
            prefs.CoreGameData.CurrentLevel = number;
            prefs.TasksData.LastDoneTaskNumber = 5;
            prefs.RewardData.IsLuckyWheelTutorialDone = true;
            prefs.GameData.IsRatingPopupShown = true;
            prefs.ResourcesData.Coins = 100;
            RopeRuns.PastTheLessons(run);
        });
        Economy.LivedThrough.Rest(run);
        return run.EnterLevel(number);
    }

    /// <summary>
    /// One move is left and a player makes it, short of the goals, by a drag on the board; the lose popup then comes.
    /// </summary>
    private static void LastMove(MapDriver run, Container level)
    {
        run.Do(() => level.Resolve<LevelData>().Moves.Value = 1);
        Drag(run, level);
        run.Driver.RunUntil(() => level.Resolve<CoreGameStateManager>().CurrentState == GameState.Lose, 60, "the loss");
        run.Driver.RunUntil(() => RopeRuns.Pressable(run, run.Driver.Find("GiveUp")) is not null, 30, "the lose popup");
        run.Driver.Run(0.6);
    }

    /// <summary>A move that a bot finds, made by a drag on the board.</summary>
    private static void Drag(MapDriver run, Container level)
    {
        using (var settled = LevelDriver.Attach(run.Driver, new ErrorLog())!)
        {
            // The bot reads the hints, which the analysis of the board at rest writes.
            settled.RunUntilSettled();
        }

        run.Driver.Draw();
        var move = LevelBot.For(level, new Random(1)).Choose() ?? throw new InvalidOperationException("no move");
        var matrix = UiSpace.LocalToPixels(level.Resolve<Inventory>().Slot.GetSlot(move.Cell).Facade!.Transform)!.Value;
        var step = move.Toward.ToInt2();
        run.Driver.Drag(Vector2.Transform(Vector2.Zero, matrix), Vector2.Transform(new Vector2(step.X, step.Y), matrix));
    }

    /// <summary>The house ad is watched to its end, or closed by its own button well before.</summary>
    private static void Watch(MapDriver run, bool toTheEnd)
    {
        if (toTheEnd)
        {
            run.Driver.RunUntil(() => run.Driver.Find("HouseAd") is null, 15, "the video's end");
            return;
        }

        run.Driver.Run(1);
        run.Driver.Click(run.Driver.Get("HouseAd").GetComponent<Desktop.Platform.Ads.HouseAdPlayer>()!
            .CloseButton.GameObject);
        run.Driver.Run(8); // longer than the video would have run
    }

    private static List<AnalyticsRecord> AdReports(HouseAdsPlatform platform, int from) => platform.Analytics.Records
        .Skip(from).Where(r => r.Service == AnalyticsService.Adjust).Select(r => r.Record)
        .Where(r => Field(r, "activity_name")?.StartsWith("ad_", StringComparison.Ordinal) == true)
        .ToList();
}
