using Velmora.Game.App.Config;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.World.Layout;
using Velmora.Game.Town.World.MapCamera;
using Velmora.Game.Town.World.MapInput;
using Velmora.Game.Town.World.Objects;

namespace Velmora.Game.Town.World;

/// <summary>
/// The town of one map visit, built from its layout: the camera, the ground with its touch surface, the objects and
/// props, the scenery, the cast, and the hold ring. Everything standing in it sorts by where its foot is.
/// </summary>
public sealed class TownWorld : Component
{
    /// <summary>The ground draws behind everything that stands on it.</summary>
    public const float GroundDepth = -100000;

    /// <summary>The hold ring draws in front of the whole town.</summary>
    public const float RingDepth = 100000;

    public TownLayout Layout { get; private set; } = new();

    public Camera Camera { get; private set; } = null!;

    public InputHandler Input { get; private set; } = null!;

    public ClickAndHoldIndicatorController Indicator { get; private set; } = null!;

    public GameObject Objects { get; private set; } = null!;

    public GameObject Characters { get; private set; } = null!;

    /// <summary>The renovatable objects by name.</summary>
    public IReadOnlyDictionary<string, ObjectFacade> Facades => _facades;

    private readonly Dictionary<string, ObjectFacade> _facades = [];
    private Container? _container;

    /// <summary>Builds the town asleep: nothing wakes before the map's services are bound and injected.</summary>
    public static TownWorld Build(TownLayout layout)
    {
        var root = new GameObject("Town");
        root.SetActive(false);
        var town = root.AddComponent<TownWorld>();
        town.Layout = layout;
        town.BuildCamera();
        town.BuildGround();
        town.Objects = new GameObject("Objects", root.Transform);
        foreach (var item in layout.objects)
        {
            town._facades[item.name] = TownObjectBuilder.Build(town, item);
        }

        TownObjectBuilder.Link(town._facades, layout.objects);
        var props = new GameObject("Props", root.Transform);
        foreach (var prop in layout.props)
        {
            TownObjectBuilder.Prop(props, prop.name, prop.at, prop.size, prop.look);
        }

        TownSceneryBuilder.Build(town, layout.scenery);
        town.Characters = new GameObject("Characters", root.Transform);
        town.BuildIndicator();
        return town;
    }

    public void Wake(Container container)
    {
        _container = container;
        container.InjectGameObject(GameObject);
        GameObject.SetActive(true);
    }

    private void BuildCamera()
    {
        var layout = Layout.camera;
        var cameraObject = new GameObject("TownCamera", Transform);
        cameraObject.Transform.Position = layout.position;
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = layout.zoom;
        Camera.Background = new SKColor(0x2C, 0xA6, 0xC4);
        cameraObject.AddComponent<CameraBoundary>();
        var zoom = cameraObject.AddComponent<CameraZoomController>();
        var move = cameraObject.AddComponent<CameraMoveController>();
        var motion = cameraObject.AddComponent<CameraMotionController>();
        cameraObject.AddComponent<CameraController>().cam = Camera;
        zoom.minZoomAmount = layout.minZoom;
        zoom.maxZoomAmount = layout.maxZoom;
        zoom.MaxViewWidth = layout.maxViewWidth;
        zoom.zoomSpeed = layout.zoomSpeed;
        zoom.smoothSpeed = layout.smoothSpeed;
        zoom.MoveController = move;
        move.moveArea = Layout.MoveArea;
        move.CameraZoomController = zoom;
        motion.MoveController = move;
        motion.CameraZoomController = zoom;

        // The open sea is the camera's own background; what rides on it follows the view's size.
        zoom.seaMask = new GameObject("SeaMask", cameraObject.Transform);
    }

    private void BuildGround()
    {
        var ground = new GameObject("Ground", Transform);
        ground.Transform.Z = GroundDepth;
        var area = Layout.MoveArea;

        // The touch surface reaches past the move area, so that no edge of the view is dead to the pointer.
        var reach = SKRect.Inflate(area, 60, 60);
        var iso = ground.AddComponent<IsoGround>();
        iso.Layout = Layout.ground;
        iso.Area = reach;
        ground.AddComponent<TouchArea>().Area = reach;
        Input = ground.AddComponent<InputHandler>();
        Input.WorldCamera = Camera;
        var zoom = Camera.GetComponent<CameraZoomController>()!;
        ground.AddComponent<WheelPinch>().Zoom = zoom;
        Camera.GetComponent<CameraMoveController>()!.input = Input;
    }

    private void BuildIndicator()
    {
        var holder = new GameObject("ClickAndHoldIndicator", Transform);
        Indicator = holder.AddComponent<ClickAndHoldIndicatorController>();
        var background = new GameObject("FillBackground", holder.Transform);
        background.Transform.Z = RingDepth;
        Indicator.fillBackground = background;
        Indicator.fillImage = background.AddComponent<HoldRing>();
    }

    /// <summary>Makes one character of the cast, out of view until the planting or a task places it.</summary>
    public CharacterFacade CreateCharacter(Container container, CharacterType type)
    {
        var prefabs = container.Resolve<MetaGamePrefabs>();
        var model = prefabs.GetCharacter(type) ?? throw new KeyNotFoundException($"The cast has no {type}");
        Layout.cast.TryGetValue(type.ToString(), out var standIn);
        var facade = TownCharacterBuilder.Build(Runtime, Characters, model, standIn ?? new CharacterStandIn());
        container.InjectGameObject(facade.GameObject);
        facade.GameObject.SetActive(true);
        return facade;
    }
}
