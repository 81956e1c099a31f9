using Velmora.Game.App.Data;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.DailyReward;
using Velmora.Game.Economy.LuckyWheel;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.Economy.League;

namespace Velmora.Game.Tests.MapScreen.States;

/// <summary>
/// The wheel's lesson waits on the server's clock; its answer opens the wheel only over the rest that asked, and no
/// answer lets the rest go on to the screens owed below it.
/// </summary>
public sealed class WheelLessonAnswerTests
{
    [Theory]
    [InlineData(false, MetaSceneState.LuckyWheel)]
    [InlineData(true, MetaSceneState.Settings)]
    public void The_clocks_answer_opens_the_wheel_only_if_the_map_still_rests(bool moveOn, MetaSceneState expected)
    {
        using var services = OnlineFixture.Create();
        using var map = new MapRun(App.UI.UiTestGame.DataRoot(), server: $"127.0.0.1:{services.Port}");
        var prefs = map.Resolve<PlayerPrefsManager>();
        LeagueOnline.Pump(map, () => map.Resolve<ServerData>().Session is not null, "the session");
        map.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = 12;
            map.Resolve<DailyRewardManager>().IsDailyRewardShown = true;
            map.Map.ChangeState(MetaSceneState.Default);
            // The question is out; the player opens the settings before the answer comes.
            Assert.True(map.MapMetaSceneData().IsLuckyWheelTutorialShown);
            Assert.Equal(MetaSceneState.Default, map.Map.CurrentState);
            if (moveOn)
            {
                map.Map.ChangeState(MetaSceneState.Settings);
            }
        });

        var wheel = map.Resolve<LuckyWheelManager>();
        LeagueOnline.Pump(map, () => wheel.ServerOpenTime != default, "the server's clock");
        map.Driver.Run(1);

        Assert.Equal(expected, map.MapOf().CurrentState);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    [Theory]
    [InlineData(true, MetaSceneState.UpdatePopup)]
    // Level 12 also brings a new power-up's introduction, lower on the ladder.
    [InlineData(false, MetaSceneState.NewPowerUpPopup)]
    public void Without_the_clock_the_wheel_stays_shut_and_the_rest_goes_on(bool updateOwed, MetaSceneState expected)
    {
        // Offline: the clock is not asked and fails at once, in a later frame.
        using var map = MapRuns.Start();
        var prefs = map.Resolve<PlayerPrefsManager>();
        map.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = 12;
            map.Resolve<DailyRewardManager>().IsDailyRewardShown = true;
            map.Resolve<ProjectData>().ShouldReceiveUpdateReward = updateOwed;
        });
        map.ReloadMap();
        map.Driver.Run(5);

        Assert.True(map.MapMetaSceneData().IsLuckyWheelTutorialShown);
        Assert.False(prefs.RewardData.IsLuckyWheelTutorialDone);
        Assert.Equal(default, map.Resolve<LuckyWheelManager>().ServerOpenTime);
        Assert.Equal(expected, map.MapOf().CurrentState);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    [Fact]
    public void A_failure_that_comes_once_the_map_has_left_its_rest_opens_nothing_over_it()
    {
        using var map = MapRuns.Start();
        map.Do(() =>
        {
            map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 12;
            map.Resolve<DailyRewardManager>().IsDailyRewardShown = true;
            map.Resolve<ProjectData>().ShouldReceiveUpdateReward = true;
            map.Map.ChangeState(MetaSceneState.Default);
            // The question is out, and its failure comes in a later frame; the player opens the settings first.
            Assert.True(map.MapMetaSceneData().IsLuckyWheelTutorialShown);
            map.Map.ChangeState(MetaSceneState.Settings);
        });
        map.Driver.Run(5);

        Assert.Equal(MetaSceneState.Settings, map.MapOf().CurrentState);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }
}
