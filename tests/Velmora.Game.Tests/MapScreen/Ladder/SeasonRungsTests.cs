using Velmora.Game.App.RunData;
using Velmora.Game.Economy.DailyReward;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.Economy.SeasonPass;

namespace Velmora.Game.Tests.MapScreen.Ladder;

/// <summary>
/// The season's two rungs on one visit: the track first, then, on the rest its close brings, the checkpoint reached
/// without the golden ticket; each once a run, and the checkpoint shown is remembered for the next.
/// </summary>
public sealed class SeasonRungsTests
{
    [Fact]
    public void The_track_comes_first_then_the_reached_checkpoint_once()
    {
        using var map = MapRuns.Start();
        SeasonPassMapTests.Season(map, step: 12, collected: 0);
        var season = map.Resolve<SeasonPassManager>();
        map.Do(() =>
        {
            map.Resolve<DailyRewardManager>().IsDailyRewardShown = true;
            map.Resolve<Game.App.Data.PlayerPrefsManager>().RewardData.IsLuckyWheelTutorialDone = true;
            season.Data.SeasonPassLastShowReadyRewardsStep = 0;
        });
        map.ReloadMap();

        var shown = new List<MetaSceneState> { map.MapOf().CurrentState };
        for (var i = 0; i < 2; i++)
        {
            map.Do(() => map.MapOf().ChangeState(MetaSceneState.Default));
            shown.Add(map.MapOf().CurrentState);
        }

        Assert.Equal(MetaSceneState.SeasonPass, shown[0]);
        Assert.Equal(MetaSceneState.SeasonPassReadyRewards, shown[1]);
        Assert.NotEqual(MetaSceneState.SeasonPassReadyRewards, shown[2]);
        Assert.Equal(5, season.Data.SeasonPassLastShowReadyRewardsStep);
        Assert.True(map.Resolve<CoreMetaData>().IsSeasonPassReadyRewardsShown);
        Assert.Empty(map.Errors);
    }
}
