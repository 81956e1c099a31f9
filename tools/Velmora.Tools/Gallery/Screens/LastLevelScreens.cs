using Velmora.Game.App.Data;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>The map at the last level there is, and after it, where the Play button says that more are coming.</summary>
public sealed class LastLevelScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        foreach (var level in new[] { 150, 151 })
        {
            yield return new ScreenShot($"last-level/map-{level}", map =>
            {
                map.Do(() =>
                {
                    map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = level;
                    // The day's gift and the wheel's lesson would open over the map at this level.
                    map.Resolve<Game.Economy.DailyReward.DailyRewardManager>().IsDailyRewardShown = true;
                    map.Resolve<PlayerPrefsManager>().RewardData.IsLuckyWheelTutorialDone = true;
                });
                map.ReloadMap();
            });
        }
    }
}
