using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;

namespace Velmora.Game.Tests.Analytics;

/// <summary>
/// A map with the desktop's house ads, at rest for a video: the day's gift counts as shown and the next special
/// offer is an hour away, so nothing stands before what the test does.
/// </summary>
public static class QuietMap
{
    public static MapDriver Start(HouseAdsPlatform platform, Action<MapDriver, PlayerPrefsManager> setUp)
    {
        var run = new MapDriver(App.UI.UiTestGame.DataRoot(), platform: platform, draws: false);
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            run.Resolve<Game.Economy.DailyReward.DailyRewardManager>().IsDailyRewardShown = true;
            prefs.GameData.OfferDeadline = Utils.ToDateTime(Utils.LocalNow().AddHours(1));
            setUp(run, prefs);
        });
        run.ReloadMap();
        return run;
    }
}
