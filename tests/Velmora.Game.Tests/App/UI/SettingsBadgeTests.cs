/*
 * Drives a running map to check when the settings badge shows: a finished task counts only at the
 * next map reload, and opening the social tab hides the badge at once and across a reload.
 */
using Velmora.Game.App.Data;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.App.UI;

public sealed class SettingsBadgeTests
{
    [Fact]
    public void The_badge_is_judged_as_the_map_wakes_and_goes_for_good_once_the_social_tab_was_seen()
    {
        using var run = MapRuns.Start();
        var data = run.Resolve<PlayerPrefsManager>();
        // A missing badge and an inactive one both count as not shown.
        bool Shown() => run.Driver.Find("SettingsBadge") is { ActiveInHierarchy: true };
        Assert.False(Shown());

        // A task done on the map leaves the badge as it was until the map's display wakes again.
        run.Do(() => data.TasksData.LastDoneTaskNumber = 6);
        run.Driver.Run(0.5);
        Assert.False(Shown());
        run.ReloadMap();
        Assert.True(Shown());

        run.Driver.Click("SettingsButton");
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Settings, 10);
        run.Driver.Run(1);
        run.Driver.Click("TabSocial");
        Assert.True(data.SettingsData.IsSettingsSocialBadgeShown);
        Assert.False(Shown());
        // LastDoneTaskNumber is still 6, which brought the badge up after the first reload, so
        // this one checks that the seen flag outweighs it.
        run.ReloadMap();
        Assert.False(Shown());
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
