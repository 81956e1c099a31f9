using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.Data;
using Velmora.Game.Play.Screens;
using Velmora.Game.Town.TaskList;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>
/// The house ad's video over the map, the task list with its native banner, and a level's offers of coins after a
/// win and of a rainbow before a retry.
/// </summary>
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

        // Both come by chance or after many losses; their screens are asked for at once over a level's board.
        foreach (var (name, screen) in new[]
        {
            ("level-coins-video-offer", CoreSceneState.ExtraGemAdPopup),
            ("level-rainbow-video-offer", CoreSceneState.RainbowAdPopup),
        })
        {
            yield return new ScreenShot("ads/" + name, map =>
            {
                var level = map.EnterLevel(23);
                map.Driver.Run(2);
                map.Do(() => level.Resolve<CoreSceneStateManager>().ChangeState(screen));
                map.Driver.Run(1);
            }, Ads: true);
        }
    }
}
