/*
 * Enters a map state directly through ChangeState and checks the flags its entry leaves behind in
 * the run's data and the project's data.
 */
using Velmora.Game.App.RunData;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Tests.MapScreen;

/// <summary>What a map state marks as it is entered, whoever entered it: the ladder must not bring it again.</summary>
public sealed class StateEntryFlagsTests
{
    [Fact]
    public void The_cat_announcement_opened_from_its_button_counts_as_shown_for_the_run()
    {
        using var run = MapRuns.Start();
        var coreMetaData = run.Resolve<CoreMetaData>();
        // Cleared first, so the true read at the end can only have been set after this point.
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
        // Granted first, so that entering the state has a reward to use up: the flag must go from
        // true to false while the shown mark becomes true.
        run.Do(() => projectData.CanReceiveWelcomeBackReward = true);

        run.Do(() => run.MapOf().ChangeState(MetaSceneState.WelcomeBack));

        Assert.True(coreMetaData.IsWelcomeBackShown);
        Assert.False(projectData.CanReceiveWelcomeBackReward);
    }
}
