using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.DailyReward;
using Velmora.Game.Economy.Resources;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Tests.MapScreen.States;

/// <summary>What a map state marks as it is entered, whoever entered it: the ladder must not bring it again.</summary>
public sealed class StateEntryFlagsTests
{
    [Fact]
    public void The_cat_announcement_opened_from_its_button_counts_as_shown_for_the_run()
    {
        using var run = MapRuns.Start();
        var coreMetaData = run.Resolve<CoreMetaData>();
        run.Do(() => coreMetaData.IsCatProgressionEventShown = false);

        run.Do(() => run.MapOf().ChangeState(MetaSceneState.CatProgressionEvent));

        Assert.Equal(MetaSceneState.CatProgressionEvent, run.MapOf().CurrentState);
        Assert.True(coreMetaData.IsCatProgressionEventShown);
    }

    [Fact]
    public void Welcome_back_is_used_up_before_its_popup_is_made()
    {
        using var run = MapRuns.Start();
        var projectData = run.Resolve<ProjectData>();
        var coreMetaData = run.Resolve<CoreMetaData>();
        run.Do(() => projectData.CanReceiveWelcomeBackReward = true);

        run.Do(() => run.MapOf().ChangeState(MetaSceneState.WelcomeBack));

        Assert.True(coreMetaData.IsWelcomeBackShown);
        Assert.False(projectData.CanReceiveWelcomeBackReward);
    }

    [Fact]
    public void A_daily_reward_that_falls_due_opens_at_once_only_while_the_map_rests()
    {
        using var run = MapRuns.Start();
        var rewards = run.Resolve<PlayerPrefsManager>().RewardData;
        run.Do(() =>
        {
            rewards.HasDailyReward = false;
            run.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = run.Resolve<DesignConfigs>().DailyRewardUnlockLevel;
            run.Resolve<DailyRewardManager>().IsDailyRewardShown = false;
            run.MapOf().ChangeState(MetaSceneState.Settings);
        });

        // Due while another screen is up: it waits for the next rest.
        run.Do(() => rewards.HasDailyReward = true);
        Assert.Equal(MetaSceneState.Settings, run.MapOf().CurrentState);

        // The settings closed as the player closes them; while one is still up the map is not at rest.
        run.Do(() => rewards.HasDailyReward = false);
        run.Driver.Run(1);
        run.Driver.Press(Key.Escape);
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 5, "the map at rest");
        run.Driver.Run(1);

        run.Do(() => rewards.HasDailyReward = true);
        Assert.Equal(MetaSceneState.DailyReward, run.MapOf().CurrentState);
    }
}
