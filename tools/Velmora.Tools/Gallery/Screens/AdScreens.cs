using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.Data;
using Velmora.Game.Town.TaskList;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>The house ad's video over the map, and the task list with its native banner.</summary>
public sealed class AdScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("ads/house-video", map =>
        {
            map.Do(() => map.Resolve<AdNetworkManager>().RequestFreeGemRewardedAd(() => { }));
            map.Driver.Run(1);
        }, Ads: true);
        yield return new ScreenShot("ads/task-list-banner", map =>
        {
            // Past the banner's level, a player who never paid sees it at the foot of the list.
            map.Do(() => map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 30);
            map.Driver.Click("TaskListButton");
            map.Driver.RunUntil(() => map.Driver.Find("AdBanner")?.GetComponent<TaskListNativeBannerAdController>()
                is { IsShown: true }, 10, "the banner");
        }, Ads: true);
    }
}
