using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI.Project;
using Velmora.Game.Economy.DailyReward;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Tests.MapScreen.Ladder;

/// <summary>
/// With several screens owed at once, each rest shows the highest one still owed, and a screen once shown is not
/// owed again within its flag's lifetime: the rests come down the ladder one rung at a time.
/// </summary>
public sealed class LadderOrderTests
{
    public static TheoryData<int, MetaSceneState[]> Rows => new()
    {
        // The hammer's unlock level: its introduction is the lowest of these.
        {
            9,
            [MetaSceneState.LivesPopup, MetaSceneState.DailyReward, MetaSceneState.WelcomeBack,
                MetaSceneState.UpdatePopup, MetaSceneState.NewPowerUpPopup]
        },

        // From the rating's level, after a win.
        {
            30,
            [MetaSceneState.LivesPopup, MetaSceneState.DailyReward, MetaSceneState.WelcomeBack,
                MetaSceneState.UpdatePopup, MetaSceneState.RatingPopup]
        },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_rest_shows_the_highest_screen_still_owed(int level, MetaSceneState[] expected)
    {
        using var run = MapRuns.Start();
        var prefs = run.Resolve<PlayerPrefsManager>();
        var meta = run.Resolve<CoreMetaData>();
        var project = run.Resolve<ProjectData>();
        run.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = level;
            // The wheel's lesson stands higher on the ladder and has tests of its own.
            prefs.RewardData.IsLuckyWheelTutorialDone = true;
            prefs.ResourcesData.Lives = 0;
            meta.ShowLivesPopup = true;
            meta.HasWonLastLevel = true;
            prefs.RewardData.HasDailyReward = true;
            run.Resolve<DailyRewardManager>().IsDailyRewardShown = false;
            project.CanReceiveWelcomeBackReward = true;
            project.ShouldReceiveUpdateReward = true;
        });
        run.ReloadMap();

        // Each screen's state is left for a new rest at once, as its close would, before it can close by itself.
        var shown = new List<MetaSceneState> { run.MapOf().CurrentState };
        for (var i = 1; i < expected.Length; i++)
        {
            run.Do(() => run.MapOf().ChangeState(MetaSceneState.Default));
            shown.Add(run.MapOf().CurrentState);
        }

        Assert.Equal(expected, shown);
        Assert.False(meta.ShowLivesPopup);
        Assert.Equal(1, run.Resolve<SessionData>().NumberOfLivesPopupAppearance);
        Assert.True(meta.IsWelcomeBackShown);
        Assert.False(project.CanReceiveWelcomeBackReward);
        Assert.True(run.Resolve<DailyRewardManager>().IsDailyRewardShown);
    }
}
