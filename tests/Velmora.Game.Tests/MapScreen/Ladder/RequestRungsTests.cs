/*
 * Drives a running map through its rating popup and its update reward popup, checking the stored
 * flags as well as the screen. Each test sets player data, then has the map built again so that
 * its first pass reads that data, and runs the driver until the popup stands or enough time has
 * gone by. Shown looks for a live popup in the loaded scenes, while the map's CurrentState tells
 * which rung was taken.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI.Project;
using Velmora.Game.Economy.DailyReward;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.MapScreen.Ladder;

/// <summary>The ladder's two requests of the application: the rating after a win, and the update's reward.</summary>
public sealed class RequestRungsTests
{
    [Fact]
    public void A_win_from_the_unlock_level_asks_for_a_rating_once_for_good()
    {
        // Keeps the analytics records, so that the end of the test can tell a close from a confirm
        // by event token.
        var analytics = new Velmora.Driver.RecordingPlatform();
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), platform: analytics);
        var prefs = run.Resolve<PlayerPrefsManager>();
        var meta = run.Resolve<CoreMetaData>();
        run.Do(() =>
        {
            // The lowest level that asks: with a win, 25 brings the popup here, while 24 brings
            // none in the theory below.
            prefs.CoreGameData.CurrentLevel = 25;
            // The daily reward stands above the rating too, and left unshown it could take this
            // rest instead.
            run.Resolve<DailyRewardManager>().IsDailyRewardShown = true;
            // The wheel's lesson stands higher on the ladder, and offline it waits for a clock that never answers.
            run.Resolve<PlayerPrefsManager>().RewardData.IsLuckyWheelTutorialDone = true;
            meta.HasWonLastLevel = true;
        });
        run.ReloadMap();
        run.Driver.RunUntil(() => Shown<RatingPopupController>(run), 10, "the rating popup");

        Assert.Equal(MetaSceneState.RatingPopup, run.MapOf().CurrentState);
        // Showing the popup is enough to set the lasting flag and use up the win, before the
        // player has answered.
        Assert.True(prefs.GameData.IsRatingPopupShown);
        Assert.False(meta.HasWonLastLevel);

        // Closed without its button it is a no, and the map comes back to rest.
        run.Driver.Press(Key.Escape);
        run.Driver.RunUntil(() => !Shown<RatingPopupController>(run) && run.MapOf().CurrentState == MetaSceneState.Default,
            10, "the map at rest");
        var tokens = run.Resolve<Game.Analytics.Adjust.AdjustEventTokens>();
        Assert.Contains(analytics.Records, r => r.Record.Name == tokens.RateUsCloseEventToken);
        Assert.DoesNotContain(analytics.Records, r => r.Record.Name == tokens.RateUsConfirmEventToken);

        // Another win does not ask again.
        run.Do(() => meta.HasWonLastLevel = true);
        // Win and level meet the conditions of the first reload again, so a missing popup means
        // one showing counts even when dismissed.
        run.ReloadMap();
        run.Driver.Run(1);
        Assert.False(Shown<RatingPopupController>(run));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other: 24 fails the level despite a win, 25
    /// passes it but has no win.
    /// </summary>
    [Theory]
    [InlineData(24, true)]  // below the unlock level
    [InlineData(25, false)] // no win to follow
    public void No_rating_is_asked_below_its_level_or_without_a_win(int level, bool won)
    {
        using var run = MapRuns.AtLevel(level, map => map.Resolve<CoreMetaData>().HasWonLastLevel = won);
        run.Driver.Run(1);

        Assert.False(Shown<RatingPopupController>(run));
        Assert.False(run.Resolve<PlayerPrefsManager>().GameData.IsRatingPopupShown);
    }

    [Fact]
    public void An_owed_update_reward_opens_its_popup_which_pays_once_and_leaves_the_map_at_rest()
    {
        using var run = MapRuns.Start();
        var resources = run.Resolve<PlayerPrefsManager>().ResourcesData;
        // Read before the reward, so the payment is checked as a difference: 1000 coins must
        // become 1200.
        var coins = resources.Coins;
        run.Do(() => run.Resolve<ProjectData>().ShouldReceiveUpdateReward = true);
        run.ReloadMap();
        run.Driver.RunUntil(() => Shown<UpdatePopupController>(run), 10, "the update popup");
        run.Driver.Run(1);
        Assert.Equal(MetaSceneState.UpdatePopup, run.MapOf().CurrentState);

        run.Driver.ClickAndAwait("Reward", "Message", 10, "the reward's message", settle: 1);
        run.Driver.Click("Action");
        run.Driver.Run(1);

        Assert.Equal(coins + 200, resources.Coins);
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        // An unpaid reward brings the popup back on a reload, as the next test shows, so its
        // absence here means the payment cleared the debt.
        run.ReloadMap();
        Assert.False(Shown<UpdatePopupController>(run));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void An_update_popup_closed_without_its_reward_stays_closed_until_the_next_visit()
    {
        using var run = MapRuns.Start();
        run.Do(() => run.Resolve<ProjectData>().ShouldReceiveUpdateReward = true);
        run.ReloadMap();
        run.Driver.RunUntil(() => Shown<UpdatePopupController>(run), 10, "the update popup");
        run.Driver.Run(1);

        run.Driver.Press(Key.Escape);
        run.Driver.Run(2);
        Assert.False(Shown<UpdatePopupController>(run));
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);

        // The reward is still owed in this run: the next visit offers it again.
        run.ReloadMap();
        run.Driver.RunUntil(() => Shown<UpdatePopupController>(run), 10, "the update popup again");
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// A closing popup can still be found in its scene, so one whose object is being destroyed does
    /// not count; with no popup at all the answer is false.
    /// </summary>
    private static bool Shown<T>(MapRun run)
        where T : Component => run.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<T>())
        .Any(c => !c.IsDestroyed && !c.GameObject.IsDestroying);
}
