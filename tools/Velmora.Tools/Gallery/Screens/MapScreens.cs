using Velmora.Game.App.Data;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>The map at rest, and the lives popup that Play opens with no lives left.</summary>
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
    }
}
