using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Notifications;
using Velmora.Game.Economy.Resources;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>
/// The map at rest, the lives popup that Play opens with no lives left and the one of an infinite window, and the
/// question that the back key asks at rest, and a reminder that comes due over it.
/// </summary>
public sealed class MapScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("map/default", _ => { });
        yield return new ScreenShot("map/default-foreign", _ => { }, Foreign: true);
        yield return new ScreenShot("map/lives-empty", map =>
        {
            map.Do(() => map.Resolve<PlayerPrefsManager>().ResourcesData.Lives = 0);
            map.Driver.Click("PlayButton");
        });
        yield return new ScreenShot("map/lives-some", map =>
        {
            map.Do(() => map.Resolve<PlayerPrefsManager>().ResourcesData.Lives = 3);
            map.Driver.Run(0.5);
            map.Driver.Click("BuyHeart");
        });
        yield return new ScreenShot("map/lives-infinite", map =>
        {
            map.Do(() =>
            {
                map.Resolve<PlayerPrefsManager>().ResourcesData.Lives = 0;
                map.Resolve<ResourceManager>().AddInfiniteHeart(120);
            });
            map.Driver.Run(0.5);
            map.Driver.Click("BuyHeart");
        });
        yield return new ScreenShot("map/exit-question", map => map.Driver.Press(Key.Escape));
        // A reminder that comes due while the map rests: the full-lives one, as a player sees it after a wait.
        yield return new ScreenShot("map/notice", map =>
        {
            map.Do(() => map.Resolve<NotificationManager>().ScheduleNotification(map.Resolve<Messages>().LifeNotification, 0, true));
            map.Driver.WaitFor("NotificationToast", 10, "the notice");
        }, Settle: 0.3);
    }
}
