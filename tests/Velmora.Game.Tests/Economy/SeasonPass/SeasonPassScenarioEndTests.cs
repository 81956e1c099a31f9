using Velmora.Game.App.Data;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy.SeasonPass;

/// <summary>A scenario reward whose task is still playing when the season ends is done and reported once.</summary>
public sealed class SeasonPassScenarioEndTests
{
    [Fact]
    public void A_season_end_leaves_a_scenario_being_played_to_its_own_task()
    {
        var sink = new RecordingSink();
        using var map = new MapRun(App.UI.UiTestGame.DataRoot(), platform: new RecordedAnalytics(sink));
        var season = map.Resolve<SeasonPassManager>();
        var tasks = map.Resolve<PlayerPrefsManager>().TasksData;
        var playing = new SeasonPassStepReward { rewardType = RewardType.Scenario, scenarioNumber = 9001 };
        var untouched = new SeasonPassStepReward { rewardType = RewardType.Scenario, scenarioNumber = 9002 };
        var sent = 0;
        map.Do(() =>
        {
            var before = sink.Records.Count;
            season.OnScenarioClaimed(playing);
            season.GrantRewardOnEventFinished(playing);
            season.GrantRewardOnEventFinished(untouched);
            sent = sink.Records.Count - before;
        });

        // The claimed one is not recorded by the end: its task does that when it finishes. One never claimed is.
        Assert.False(tasks.IsDone(playing.scenarioNumber));
        Assert.True(tasks.IsDone(untouched.scenarioNumber));
        // One report for the claim as it started, one for the reward the end gave: none twice.
        Assert.Equal(2, sent);
        Assert.Empty(map.Errors);
    }
}
