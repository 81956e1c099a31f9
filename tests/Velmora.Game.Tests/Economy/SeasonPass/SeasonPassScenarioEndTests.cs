using Velmora.Game.App.Data;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.Platform;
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

    // The game is killed while the claimed task plays. After the restart the season's end gives the task, or leaves
    // it to the task when the player plays it again first; either way the claim is not reported a second time.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scenario_claim_reported_before_a_kill_is_not_reported_again(bool playedAgain)
    {
        var reward = new SeasonPassStepReward { rewardType = RewardType.Scenario, scenarioNumber = 9003 };
        var preferences = new InMemoryPreferences();
        var first = new RecordingSink();
        using (var map = new MapRun(App.UI.UiTestGame.DataRoot(), preferences: preferences,
            platform: new RecordedAnalytics(first)))
        {
            var before = first.Records.Count;
            map.Do(() => map.Resolve<SeasonPassManager>().OnScenarioClaimed(reward));
            Assert.Equal(1, first.Records.Count - before);
            preferences = QuitInLevelTests.Snapshot(preferences);
        }

        var again = new RecordingSink();
        using var restarted = new MapRun(App.UI.UiTestGame.DataRoot(), preferences: preferences,
            platform: new RecordedAnalytics(again));
        var season = restarted.Resolve<SeasonPassManager>();
        var sent = 0;
        restarted.Do(() =>
        {
            var before = again.Records.Count;
            if (playedAgain)
            {
                season.OnScenarioClaimed(reward);
            }

            season.GrantRewardOnEventFinished(reward);
            sent = again.Records.Count - before;
        });

        Assert.Equal(0, sent);
        Assert.Equal(!playedAgain, restarted.Resolve<PlayerPrefsManager>().TasksData.IsDone(reward.scenarioNumber));
        Assert.Empty(restarted.Errors);
    }
}
