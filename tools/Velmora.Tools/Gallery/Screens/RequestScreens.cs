using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.DailyReward;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>
/// The ladder's requests and ways in, reached as a player meets them: the rating after a win, the update's reward,
/// the pre-level popup of each difficulty, and a day's box opening in the task list, the last day's box of six rewards too.
/// </summary>
public sealed class RequestScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("requests/rating", map =>
        {
            map.Do(() =>
            {
                map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 25;
                map.Resolve<DailyRewardManager>().IsDailyRewardShown = true;
                map.Resolve<PlayerPrefsManager>().RewardData.IsLuckyWheelTutorialDone = true;
                map.Resolve<CoreMetaData>().HasWonLastLevel = true;
            });
            map.ReloadMap();
        });
        yield return new ScreenShot("requests/update-reward", map =>
        {
            map.Do(() => map.Resolve<ProjectData>().ShouldReceiveUpdateReward = true);
            map.ReloadMap();
        });
        yield return new ScreenShot("requests/update-reward-and-new-version", map =>
        {
            map.Do(() =>
            {
                map.Resolve<ProjectData>().ShouldReceiveUpdateReward = true;
                map.Resolve<ProjectData>().IsNewVersionAvailable = true;
            });
            map.ReloadMap();
        });
        foreach (var (name, level) in new[] { ("normal", 3), ("hard", 20), ("super-hard", 49) })
        {
            yield return new ScreenShot($"requests/pre-level-{name}", map =>
            {
                map.Do(() => map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = level);
                map.ReloadMap();
                map.Do(() => map.MapMetaSceneData().IsRainbowAdPopupShown = true);
                map.Driver.Click("PlayButton");
            });
        }

        yield return new ScreenShot("requests/day-box-open", map =>
        {
            map.Do(() => map.Resolve<PlayerPrefsManager>().TasksData.LastDoneTaskNumber = 5);
            map.ReloadMap();
            map.Driver.ClickAndAwait("TaskListButton", "RewardTap", 20, "the opened box");
        });

        // The story's last day ends on a box of six rewards, the most any day gives, in two rows over the box.
        yield return new ScreenShot("requests/last-day-box-open", map =>
        {
            map.Do(() =>
            {
                var prefs = map.Resolve<PlayerPrefsManager>();
                prefs.TasksData.LastDoneTaskNumber = 52;
                prefs.TasksData.LastOpenedRewardBoxTaskNumber = 46;
                prefs.MetaGameData.IsVariationTutorialDone = true;
            });
            map.ReloadMap();
            map.Driver.ClickAndAwait("TaskListButton", "RewardTap", 20, "the opened box");
        });
    }
}
