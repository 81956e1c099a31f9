using Microsoft.Extensions.Logging;
using Velmora.Driver;
using Velmora.Game.App.Audio;
using Velmora.Game.App.Config;
using Velmora.Game.App.Installers;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels.Files;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits;
using Velmora.Game.Hits.Explosives;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Hits;

/// <summary>
/// A board drawn in the level notation with the hit stage bound, in a running game without a window: it can fire
/// explosives as the hit phase would, run the clock until they have all reported, and read the board back.
/// </summary>
public sealed class HitBoard : IDisposable
{
    /// <summary>Seven by seven, no match ready, with "@" in the centre for the explosive to fire.</summary>
    public const string Board7 = """
        board: |
          R B G Y R B G
          G Y R B G Y R
          B G Y R B G Y
          Y R B @ Y R B
          R B G Y R B G
          G Y R B G Y R
          B G Y R B G Y
        """;

    /// <summary>The centre of <see cref="Board7"/>.</summary>
    public static readonly Int2 Centre = new(3, 3);

    private readonly GameDriver driver;
    private readonly IDisposable scope;
    private readonly List<string> errors = [];
    private readonly ErrorLog logged = new();

    private HitBoard(string levelText, int seed)
    {
        Runtime = new GameRuntime(new GameOptions
        {
            Seed = seed,
            DataRoot = BoardPreview.DataRoot,
            StartTime = DateTimeOffset.UnixEpoch,
            LoggerFactory = LoggerFactory.Create(builder => builder.AddProvider(logged)),
        });
        scope = Runtime.MakeCurrent();
        Runtime.ErrorReported += (error, where) => errors.Add($"{where}: {error}");
        driver = new GameDriver(Runtime, new SKSizeI(1280, 720));
        driver.Frame();
        var level = new LevelFileReader(new Items()).Read("shuffle: false\n" + levelText, "test.yaml");
        Board = LevelBoard.Build(Runtime, level, Services(Runtime), new HitsInstaller(Runtime));
        Container.Resolve<TargetGenerator>().Generate();
    }

    public GameRuntime Runtime { get; }

    public LevelBoard Board { get; }

    public Container Container => Board.Container;

    public Inventory Inventory => Board.Inventory;

    public GamePlayData Play => Container.Resolve<GamePlayData>();

    public TargetData Targets => Container.Resolve<TargetData>();

    public ExplosiveItemHitSystem Explosives => Container.Resolve<ExplosiveItemHitSystem>();

    /// <summary>Every error raised or logged so far.</summary>
    public IReadOnlyList<string> Errors => [.. errors, .. logged.Errors];

    /// <summary>The hit phase has ended, with no hold left open, and nothing went wrong on the way.</summary>
    public void AssertSettled()
    {
        Assert.Equal(0, Play.HitStateCallbacksCount.Value);
        Assert.Empty(Errors);
    }

    public static HitBoard Start(string levelText, int seed = 1) => new(levelText, seed);

    /// <summary>The board as rows of letters, top row first: the bead colour's letter, or the kind of piece, "_" when empty, "." for a hole.</summary>
    public string Cells()
    {
        var rows = Board.Level.Rows.Reverse().Select(row => string.Join(" ", row.Slots.Select(slot => Letter(slot.Coord))));
        return string.Join("\n", rows);
    }

    /// <summary>The cells of the board that hold neither an item nor a static item.</summary>
    public IEnumerable<Int2> EmptyCells() => Inventory.Slot.GetCoords().Where(Inventory.Slot.IsEmpty);

    /// <summary>Queues one explosive as a swap or tap would, fires the queue as the hit phase does, and runs until it reports.</summary>
    public int Fire(Int2 coord, ExplosiveItemType type, bool hasCarpet = false, double seconds = 6)
    {
        Play.AddExplosiveItemToHit(coord, type, hasCarpet, countAsTarget: true, isBonusSystem: false);
        var reports = 0;
        Explosives.Operate(() => reports++);
        Run(seconds);
        return reports;
    }

    /// <summary>
    /// Fires as <see cref="Fire"/> does, frame by frame, and lists the cells of every rocket-target burst that played
    /// out, read off the pooled views as each reports its stop.
    /// </summary>
    public (int Reports, List<Int2> Bursts) FireWatchingBursts(Int2 coord, ExplosiveItemType type, double seconds = 6)
    {
        var bursts = new List<Int2>();
        var watched = new HashSet<RocketTargetParticleController>();
        Play.AddExplosiveItemToHit(coord, type, false, countAsTarget: true, isBonusSystem: false);
        var reports = 0;
        Explosives.Operate(() => reports++);
        for (var t = 0.0; t < seconds; t += 1 / 60.0)
        {
            foreach (var view in Runtime.Scenes.ActiveScene.FindComponents<RocketTargetParticleController>(includeInactive: true))
            {
                if (watched.Add(view))
                {
                    view.Particle.Stopped += _ => bursts.Add(view.Coord);
                }
            }

            Run(1 / 60.0);
        }

        return (reports, bursts);
    }

    public void Run(double seconds) => driver.Run(seconds);

    /// <summary>The length of each frame that <see cref="Run"/> steps.</summary>
    public TimeSpan FrameTime
    {
        get => driver.FrameTime;
        set => driver.FrameTime = value;
    }

    /// <summary>Draws the frame to a picture, with the camera on the board.</summary>
    public void Save(string path)
    {
        Board.FrameCamera();
        driver.Screenshot(path);
    }

    public void Dispose()
    {
        driver.Dispose();
        scope.Dispose();
    }

    private string Letter(Int2 coord)
    {
        if (!Inventory.Slot.HasSlot(coord))
        {
            return ".";
        }

        if (Inventory.StaticItem.HasCoord(coord))
        {
            return "#";
        }

        if (!Inventory.Item.HasCoord(coord))
        {
            return "_";
        }

        var item = Inventory.Item.GetItem(coord).Item;
        return item.ItemType switch
        {
            ItemType.Bead => item.BeadColor.ToString()[..1],
            ItemType.ExplosiveItem => "*",
            _ => "o",
        };
    }

    /// <summary>What the project binds for a level: sounds, timed routines and the gameplay state machine.</summary>
    private static Container Services(GameRuntime runtime) => LevelServices.For(runtime);
}
