global using MapRun = Velmora.Driver.MapDriver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.DailyReward;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.MapScreen;

/// <summary>Starts the whole game on the test's data and brings it to the map.</summary>
public static class MapRuns
{
    public static MapRun Start(
        int width = 1280, int height = 720, InMemoryPreferences? preferences = null, IStoreBilling? billing = null,
        bool foreign = false) =>
        new(App.UI.UiTestGame.DataRoot(), width, height, preferences, billing, foreign);

    /// <summary>
    /// The map shown afresh at the level, with the day's gift and the wheel's lesson out of the way: both open over
    /// the map there and have tests of their own. What else the test sets is set with them, before the map is built
    /// again.
    /// </summary>
    public static MapRun AtLevel(int level, Action<MapRun>? alsoSet = null)
    {
        var run = Start();
        run.Do(() =>
        {
            run.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = level;
            run.Resolve<DailyRewardManager>().IsDailyRewardShown = true;
            run.Resolve<PlayerPrefsManager>().RewardData.IsLuckyWheelTutorialDone = true;
            alsoSet?.Invoke(run);
        });
        run.ReloadMap();
        return run;
    }
}
