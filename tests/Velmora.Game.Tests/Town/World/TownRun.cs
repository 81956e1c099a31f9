using Velmora.Game.App.Data;
using Velmora.Game.Tests.MapScreen;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.MapCamera;
using Velmora.Game.Town.World.Objects;

namespace Velmora.Game.Tests.Town.World;

/// <summary>The game on the map, with handles on its town: the camera, the objects, and pointer input in world terms.</summary>
public sealed class TownRun(int width = 1280, int height = 720, Velmora.Driver.RecordingPlatform? platform = null) : IDisposable
{
    public MapRun Map { get; } = new(App.UI.UiTestGame.DataRoot(), width, height, platform: platform);

    public TownWorld Town => Map.MapContainer().Resolve<TownWorld>();

    public CameraZoomController Zoom => Town.Camera.GetComponent<CameraZoomController>()!;

    public CameraMotionController Motion => Town.Camera.GetComponent<CameraMotionController>()!;

    public Vector2 CameraPosition => Town.Camera.Transform.Position;

    public ObjectFacade Object(string name) => Town.Facades[name];

    public PlayerPrefsManager Prefs => Map.Resolve<PlayerPrefsManager>();

    public Vector2 Screen(Vector2 world)
    {
        Vector2 point = default;
        Map.Do(() => point = Town.Camera.WorldToScreen(world));
        return point;
    }

    /// <summary>Points the camera at a spot at once and lets the zoom settle.</summary>
    public void Look(Vector2 at, float zoom)
    {
        Map.Do(() =>
        {
            Zoom.IdealZoomAmount = zoom;
            Zoom.ZoomAmount = zoom;
            Motion.SetPosition(at);
        });
        Map.Driver.Run(0.1);
    }

    public void Press(Vector2 pixel)
    {
        Map.Runtime.Feed(new PointerEvent(PointerPhase.Move, pixel));
        Map.Runtime.Feed(new PointerEvent(PointerPhase.Down, pixel));
        Map.Driver.Frame();
    }

    public void Release(Vector2 pixel)
    {
        Map.Runtime.Feed(new PointerEvent(PointerPhase.Up, pixel));
        Map.Driver.Frame();
    }

    /// <summary>
    /// Renovates the house door (task 1), looks at it from <paramref name="offset"/> above it at the zoom, and gives
    /// the window point to hold it by.
    /// </summary>
    public Vector2 LookAtRenovatedDoor(Vector2 offset, float zoom)
    {
        var door = Object("HouseDoor");
        Progress(1, ("HouseDoor", 1, false));
        Map.Do(() => door.objectController.SetObjectState());
        Look(door.Transform.Position + offset, zoom);
        return Screen(door.Transform.Position + new Vector2(0, 1.2f));
    }

    /// <summary>Marks tasks done as the task engine would have, and lays an object's index entries.</summary>
    public void Progress(int lastDone, params (string Name, int Task, bool Second)[] entries)
    {
        Map.Do(() =>
        {
            var index = Map.MapContainer().Resolve<ObjectIndex>();
            foreach (var (name, task, second) in entries)
            {
                index.AddObjectRelatedTaskData(name, task, second);
            }

            Prefs.TasksData.LastDoneTaskNumber = lastDone;
        });
    }

    public void Dispose() => Map.Dispose();
}
