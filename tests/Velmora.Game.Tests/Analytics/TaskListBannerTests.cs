/*
 * Drives the map with the house-ads platform and checks when the task list's native banner
 * appears, what a show counts and what a press on it opens. Both tests build their own MapDriver,
 * raise CurrentLevel to 30 and go through OpenList, which returns the banner controller found
 * inside the opened list. CloseList has to come before another OpenList, because it waits until
 * the list is gone and the map is back in its default state. Saved data and the clock are changed
 * inside run.Do, while presses and waits go through run.Driver.
 */
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.TaskList;

namespace Velmora.Game.Tests.Analytics;

/// <summary>The task list's native banner, with the desktop's house ads, as a player reaches it on the map.</summary>
public sealed class TaskListBannerTests
{
    [Fact]
    public void A_player_who_never_paid_sees_the_banner_once_per_pause_and_each_show_counts_towards_the_day()
    {
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), platform: new HouseAdsPlatform());
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = 30;
            // The day's gift counts as shown this visit, so the map comes back to rest after each list.
            run.Resolve<Game.Economy.DailyReward.DailyRewardManager>().IsDailyRewardShown = true;
        });
        var ads = prefs.AdNetworkData;

        var banner = OpenList(run);
        run.Driver.RunUntil(() => banner.IsShown, 10, "the banner");
        run.Driver.Run(1);

        Assert.True(run.Driver.Get("AdContents").ActiveInHierarchy);
        Assert.False(string.IsNullOrWhiteSpace(run.Driver.Get("AdCaption").GetComponent<Label>()!.Text));
        Assert.Equal(1, ads.TaskListNativeBannerAdInADay);
        var shownAt = ads.TaskListNativeBannerAdLastShowTime;
        // The stamp must lie zero to five seconds behind the present, so one set in the future
        // fails as well as an old one.
        run.Do(() => Assert.InRange((Utils.LocalNow() - Utils.ToDateTime(shownAt)).TotalSeconds, 0, 5));
        var rows = run.Driver.Get("Rows").Transform;
        Assert.Same(banner.Transform, rows.GetChild(rows.ChildCount - 1)); // after the tasks

        // Within the pause between two banners the list opens without one, and nothing is counted.
        CloseList(run);
        banner = OpenList(run);
        // A banner that stays away gives no condition to wait for, so time is run first to let a
        // late one show itself.
        run.Driver.Run(2);
        Assert.False(banner.GameObject.ActiveSelf);
        Assert.Equal((1, shownAt), (ads.TaskListNativeBannerAdInADay, ads.TaskListNativeBannerAdLastShowTime));

        // Past the pause it comes again; a player who paid once never sees it.
        CloseList(run);
        run.Do(() => run.Runtime.Clock.Jump(TimeSpan.FromMinutes(31)));
        banner = OpenList(run);
        run.Driver.RunUntil(() => banner.IsShown, 10, "the second banner");
        Assert.Equal(2, ads.TaskListNativeBannerAdInADay);
        CloseList(run);
        // The pause is passed once more so that the purchase alone can keep the banner away;
        // without the jump the pause would hide it too.
        run.Do(() =>
        {
            run.Runtime.Clock.Jump(TimeSpan.FromMinutes(31));
            prefs.AnalyticsData.IsFirstPurchaseDone = true;
        });
        banner = OpenList(run);
        run.Driver.Run(2);
        Assert.False(banner.GameObject.ActiveSelf);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void Pressing_the_banners_call_to_action_opens_the_advertised_page_and_the_list_stays_behind_it()
    {
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), platform: new HouseAdsPlatform());
        // The day's gift is not marked as shown here: this test never closes the list, so it does
        // not need the map at rest.
        run.Do(() => run.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 30);
        var banner = OpenList(run);
        run.Driver.RunUntil(() => banner.IsShown, 10, "the banner");
        run.Driver.Run(1);

        run.Driver.Click("AdButton");
        run.Driver.Run(1);

        var page = run.Driver.Get("HouseAd");
        Assert.Equal("icons/gift-box", page.Find("Panel/Picture")!.GetComponent<Image>()!.Sprite?.Name);
        run.Driver.Click(page.Find("Panel/Close")!);
        run.Driver.RunUntil(() => run.Driver.Find("HouseAd") is null, 5, "the page closed");
        Assert.NotNull(run.Driver.Find("task-list"));

        // The back key closes the page that covers the list, as its own button does, and reaches nothing under it.
        run.Driver.Click("AdButton");
        run.Driver.Run(1);
        Assert.NotNull(run.Driver.Find("HouseAd"));
        run.Driver.Press(Key.Escape);
        run.Driver.Run(1);
        Assert.Null(run.Driver.Find("HouseAd"));
        Assert.NotNull(run.Driver.Find("task-list"));
        Assert.Equal(MetaSceneState.TaskList, run.MapOf().CurrentState);
        // One click for each press of AdButton; closing the page, by its button or by the back
        // key, adds none.
        Assert.Equal(2, run.Resolve<Velmora.Desktop.Platform.Ads.HouseAdNetwork>().BannerClicks);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    private static TaskListNativeBannerAdController OpenList(MapDriver run)
    {
        run.Driver.ClickAndAwait("TaskListButton", "DoTaskButton", 10, "the task list");
        // The banner's object is inactive when no ad is due, so the search includes inactive
        // objects; otherwise the tests could not check its absence.
        return run.Driver.Get("task-list").GetComponentInChildren<TaskListNativeBannerAdController>(includeInactive: true)!;
    }

    /// <summary>
    /// Confirms the default state as well as the list's removal, so a map left in another state
    /// fails here and not in the next OpenList.
    /// </summary>
    private static void CloseList(MapDriver run)
    {
        run.Driver.Run(1);
        run.Driver.Click(run.Driver.Get("task-list").Find("Close")!);
        run.Driver.RunUntil(() => run.Driver.Find("task-list") is null, 10, "the list closed");
        run.Driver.Run(1);
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
    }
}
