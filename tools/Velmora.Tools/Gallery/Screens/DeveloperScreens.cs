using Velmora.Driver;
using Velmora.Game.App.Scenes;
using Velmora.Game.DevTools;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>
/// The developer panel, opened by its corner button, on every page over the map and over a level; a page longer than
/// its column is also shown scrolled to its end.
/// </summary>
public sealed class DeveloperScreens : IScreenSet
{
    // Rows that the column shows without scrolling; a longer page gets a second picture of its end.
    private const int RowsInView = 7;

    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("developer/map-corner", _ => { }, Dev: true);
        yield return new ScreenShot("developer/level-corner", EnterLevel, Dev: true);
        var pages = OptionEntry.Of(new DeveloperOptions()).GroupBy(e => e.Category);
        foreach (var page in pages)
        {
            var slug = page.Key.ToLowerInvariant().Replace(' ', '-');
            var category = page.Key;
            yield return new ScreenShot($"developer/map-{slug}", map => Open(map, category, false), Dev: true);
            yield return new ScreenShot($"developer/level-{slug}", map =>
            {
                EnterLevel(map);
                Open(map, category, false);
            }, Dev: true);
            if (page.Count() > RowsInView)
            {
                yield return new ScreenShot($"developer/map-{slug}-end", map => Open(map, category, true), Dev: true);
            }
        }
    }

    private static void Open(MapDriver map, string category, bool toEnd)
    {
        map.Driver.Click("DevPanelButton");
        map.Driver.Click("DevCategory:" + category);
        if (toEnd)
        {
            map.Do(() =>
            {
                var scroll = map.Driver.Get("DeveloperPanelScreen").GetComponent<DeveloperPanelController>()!.EntryScroll!;
                scroll.StopMovement();
                scroll.VerticalNormalizedPosition = 0;
            });
            map.Driver.Run(0.2);
        }
    }

    private static void EnterLevel(MapDriver map)
    {
        map.PlayNextLevel();
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (map.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && map.Driver.Find("SceneLoading") is null), 60, "the level's scene");
        map.Driver.Run(3);
    }
}
