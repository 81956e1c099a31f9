using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Views;
using Velmora.Game.Play;

namespace Velmora.Game.Board.Building;

/// <summary>
/// The board of one level, built in the order the level's creation follows: cells, walls, rim, items, static
/// items. The camera is framed on it so it shows as large as fits.
/// </summary>
public sealed class LevelBoard
{
    private LevelBoard(Container container)
    {
        Container = container;
    }

    public Container Container { get; }

    public LevelModel Level => Container.Resolve<LevelModel>();

    public Inventory Inventory => Container.Resolve<Inventory>();

    public LevelData LevelData => Container.Resolve<LevelData>();

    public BoardRoot Root => Container.Resolve<BoardRoot>();

    public BoardViews Views => Container.Resolve<BoardViews>();

    public static LevelBoard Build(GameRuntime runtime, LevelModel level, Container? parent = null, params IInstaller[] installers)
    {
        BoardLayers.EnsureDefined(runtime);
        var container = parent?.CreateChild() ?? new Container();
        container.Install(new BoardInstaller(level, runtime));
        // What plays on the board (hits, goals) binds into the same container, before the first piece is made.
        foreach (var installer in installers)
        {
            container.Install(installer);
        }

        var board = new LevelBoard(container);
        container.Resolve<SlotGenerator>().Generate();
        container.Resolve<WallGenerator>().Generate();
        container.Resolve<BoardBorderGenerator>().Generate();
        container.Resolve<ItemGenerator>().GenerateInitialItems();
        container.Resolve<StaticItemGenerator>().GenerateInitialItems();

        board.LevelData.HasWall = level.Walls.Count > 0;
        return board;
    }

    /// <summary>Puts a camera on the board that shows all of it, with room for the rim.</summary>
    public Camera FrameCamera(float margin = 0.6f)
    {
        var cells = Inventory.Slot.GetSlots();
        var minX = cells.Min(s => s.Position.X) - 0.5f - margin;
        var maxX = cells.Max(s => s.Position.X) + 0.5f + margin;
        var minY = cells.Min(s => s.Position.Y) - 0.5f - margin;
        var maxY = cells.Max(s => s.Position.Y) + 0.5f + margin;
        var cameraObject = new GameObject("BoardCamera");
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector2((minX + maxX) / 2, (minY + maxY) / 2);
        var aspect = cameraObject.Runtime.Screen.AspectRatio;
        camera.OrthographicSize = Math.Max((maxY - minY) / 2, (maxX - minX) / 2 / aspect);
        camera.Background = new SKColor(0x16, 0x3A, 0x52);
        return camera;
    }
}
