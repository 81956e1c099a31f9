using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Tests.Hits;

namespace Velmora.Game.Tests.Whole;

/// <summary>A rewarded video of the desktop's house ads, offered, watched or closed early, as a player meets it.</summary>
public sealed class AdFlowTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_free_life_video_pays_one_life_once_only_when_watched_to_its_end_and_reports_what_it_did(bool watched)
    {
        var platform = new HouseAdsPlatform();
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), platform: platform, draws: false);
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = 11; // past the free life's level
            // The day's gift counts as shown, and the next offer is an hour away, so none stands before the video.
            run.Resolve<Game.Economy.DailyReward.DailyRewardManager>().IsDailyRewardShown = true;
            prefs.GameData.OfferDeadline = Utils.ToDateTime(Utils.LocalNow().AddHours(1));
            prefs.ResourcesData.Lives = 0;
        });
        run.ReloadMap();
        var ads = prefs.AdNetworkData;
        var lastUse = ads.FreeLifeForAdLastUsedTime;
        var sounds = CoreSounds.Plays(run.Project.Container);
        var from = platform.Analytics.Records.Count;

        // With no life Play offers lives; the popup given up, the video is offered.
        run.Driver.Click("PlayButton");
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.LivesPopup, 5, "the lives popup");
        run.Driver.Run(1);
        run.Driver.Press(Key.Escape);
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.FreeLifeAdPopup, 5, "the video's offer, not " + run.MapOf().CurrentState);
        run.Driver.Run(1);
        run.Driver.ClickAndAwait("Action", "HouseAd", 5, "the video");
        if (watched)
        {
            run.Driver.RunUntil(() => run.Driver.Find("HouseAd") is null, 15, "the video's end");
            run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 5, "the map at rest");
        }
        else
        {
            run.Driver.Run(1);
            run.Driver.Click(run.Driver.Get("HouseAd").GetComponent<Desktop.Platform.Ads.HouseAdPlayer>()!
                .CloseButton.GameObject);
            run.Driver.Run(8); // longer than the video would have run
            // The offer stands for another try; the player turns it down.
            Assert.Equal(MetaSceneState.FreeLifeAdPopup, run.MapOf().CurrentState);
            run.Driver.Press(Key.Escape);
            run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 5, "the map at rest");
        }

        run.Driver.Run(3);
        Assert.Equal((watched ? 1 : 0, watched ? 1 : 0), (prefs.ResourcesData.Lives, ads.ReceivedFreeLifeInADay));
        Assert.Equal(watched, ads.FreeLifeForAdLastUsedTime != lastUse);
        Assert.Equal(watched ? "1" : "0", run.Driver.Get("LifeBar/Quantity").GetComponent<Label>()!.Text);

        var reports = platform.Analytics.Records.Skip(from).Where(r => r.Service == AnalyticsService.Adjust)
            .Select(r => r.Record).Where(r => Field(r, "activity_name")?.StartsWith("ad_", StringComparison.Ordinal) == true)
            .ToList();
        string[] names = watched ? ["ad_ready", "ad_request", "ad_complete", "ad_incomplete"]
            : ["ad_ready", "ad_request", "ad_incomplete"];
        Assert.Equal(names, reports.Select(r => Field(r, "activity_name")));
        if (watched)
        {
            Assert.Equal("1", Field(reports[2], "amount4"));
        }

        // The game's presses click (Play, the video's button; the ad's own close is the network's), and the lives
        // popup and the video's offer each sound as they come in and as they go.
        Assert.Equal(new Dictionary<string, int> { ["ui/click"] = 2, ["ui/giftBox"] = 4 },
            CoreSounds.Since(sounds, run.Project.Container));
        Assert.Empty(run.Errors);
    }

    private static string? Field(AnalyticsRecord record, string key) =>
        record.Fields.FirstOrDefault(f => f.Key == key).Value;
}
