using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.PreLevel;
using Velmora.Game.Economy.Resources;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Tests.Hits;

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
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), platform: platform, draws: false);
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            // The day's gift counts as shown, and the next offer is an hour away, so none stands before the video.
            run.Resolve<Game.Economy.DailyReward.DailyRewardManager>().IsDailyRewardShown = true;
            prefs.GameData.OfferDeadline = Utils.ToDateTime(Utils.LocalNow().AddHours(1));
            if (life)
            {
                prefs.CoreGameData.CurrentLevel = 11; // past the free life's level
                prefs.ResourcesData.Lives = 0;
            }
            else
            {
                // The rainbow goes to a player stuck on a level, short of coins, from the first level it is offered;
                // its introduction and lesson are behind the player.
                var firstOffered = run.Resolve<Game.App.Config.AdNetworkConfig>().RainbowAdLevelThreshold + 1;
                prefs.CoreGameData.CurrentLevel = firstOffered;
                prefs.GameData.IsRainbowPopupShown = true;
                var lessons = prefs.MetaGameData;
                lessons.IsBombBlasterTutorialDone = lessons.IsRainbowTutorialDone = true;
                lessons.IsDoubleRocketTutorialDone = true;
                prefs.CoreGameData.LoseCountInCurrentLevel = 3;
                prefs.ResourcesData.Coins = 100;
            }
        });
        run.ReloadMap();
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

    private static string? Field(AnalyticsRecord record, string key) =>
        record.Fields.FirstOrDefault(f => f.Key == key).Value;
}
