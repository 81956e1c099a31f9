using Velmora.Driver;
using Velmora.Game.App.Scenes;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>The developer panel, opened by its corner button, on a few of its pages over the map and over a level.</summary>
public sealed class DeveloperScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("developer/map-corner", _ => { }, Dev: true);
        foreach (var (shot, category) in new[]
        {
            ("map-parrot", "Parrot Event"), ("map-season-pass", "Season Pass"), ("map-monetization", "Monetization"),
            ("map-piggy-bank", "Piggy Bank"), ("map-resources", "Core Game Resources"), ("map-clans", "GroupFeature"),
            ("map-welcome-back", "Welcome Back"),
        })
        {
            yield return new ScreenShot("developer/" + shot, map => Open(map, category), Dev: true);
        }

        yield return new ScreenShot("developer/level-corner", EnterLevel, Dev: true);
        yield return new ScreenShot("developer/level-level", map =>
        {
            EnterLevel(map);
            Open(map, "Level");
        }, Dev: true);
        yield return new ScreenShot("developer/level-general", map =>
        {
            EnterLevel(map);
            Open(map, "General");
        }, Dev: true);
    }

    private static void Open(MapDriver map, string category)
    {
        map.Driver.Click("DevPanelButton");
        map.Driver.Click("DevCategory:" + category);
    }

    private static void EnterLevel(MapDriver map)
    {
        map.PlayNextLevel();
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (map.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && map.Driver.Find("SceneLoading") is null), 60, "the level's scene");
        map.Driver.Run(3);
    }
}
