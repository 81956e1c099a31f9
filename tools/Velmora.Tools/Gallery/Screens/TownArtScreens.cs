using Velmora.Game.Town.World.MapCamera;
using Velmora.Game.Town.World.Objects;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>
/// The town's pictures as a player sees them from afar: as a fresh player finds it, and with every object shown in
/// its renovated look (the first design of those that have several), so that old and new can be set side by side.
/// </summary>
public sealed class TownArtScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        // The west with the house and the wind tower, the east with the teahouse and the shops, the shore below.
        (string Name, Vector2 At)[] views = [("west", new(-8, 6)), ("east", new(14, 4)), ("shore", new(0, -8))];
        foreach (var (name, at) in views)
        {
            yield return new ScreenShot("town-art/old-" + name, map => Overview(map, at, renovated: false));
            yield return new ScreenShot("town-art/new-" + name, map => Overview(map, at, renovated: true));
        }
    }

    private static void Overview(Velmora.Driver.MapDriver map, Vector2 at, bool renovated)
    {
        map.Do(() =>
        {
            var scene = map.Runtime.Scenes.ActiveScene;
            if (renovated)
            {
                foreach (var facade in scene.FindComponents<ObjectFacade>())
                {
                    var look = facade.newObject ?? facade.variations.FirstOrDefault()?.gameObject;
                    if (look is null)
                    {
                        // A thing cleared away, as the junk in the yard is, has no new look: renovated, it is gone.
                        if (facade.transformationType == TransformationType.Disappear)
                        {
                            facade.oldObject?.SetActive(false);
                        }

                        continue;
                    }

                    facade.oldObject?.SetActive(false);
                    facade.newVariationalObject?.SetActive(true);
                    foreach (var variation in facade.variations)
                    {
                        variation.gameObject.SetActive(variation.gameObject == look);
                    }

                    look.SetActive(true);
                    facade.GameObject.SetActive(true);
                }
            }

            var camera = scene.FindComponents<CameraMotionController>().First();
            camera.SetPosition(at);
            camera.SetZoom(12, ignoreLock: true, customDuration: 0.05f);
        });
        map.Driver.Run(1);
    }
}
