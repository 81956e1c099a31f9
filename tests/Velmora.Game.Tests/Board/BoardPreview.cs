using Velmora.Driver;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Levels.Files;

namespace Velmora.Game.Tests.Board;

/// <summary>
/// Shows a level's board without a window: it builds the board of a level file (or of a board drawn in a test)
/// in a running game and draws it to a picture at 1280x720.
/// </summary>
public sealed class BoardPreview : IDisposable
{
    private readonly GameDriver driver;
    private readonly IDisposable scope;

    private BoardPreview(LevelModel level, int seed)
    {
        Runtime = new GameRuntime(new GameOptions { Seed = seed, DataRoot = DataRoot, StartTime = DateTimeOffset.UnixEpoch });
        scope = Runtime.MakeCurrent();
        driver = new GameDriver(Runtime, new SKSizeI(1280, 720));
        driver.Frame();
        Board = LevelBoard.Build(Runtime, level);
        Board.FrameCamera();
        DimOtherRegions();
    }

    public GameRuntime Runtime { get; }

    public LevelBoard Board { get; }

    /// <summary>The repository's data folder, found from where the tests run.</summary>
    public static string DataRoot { get; } = FindDataRoot();

    /// <summary>
    /// A level of the game's own data started headless with its board come to rest: undrawn, unless the test wants
    /// every frame drawn (as one that looks at or clicks through the screens does).
    /// </summary>
    public static LevelDriver StartSettled(int levelNumber, int seed, bool drawn = false) =>
        StartSettledFrom(DataRoot, levelNumber, seed, drawn);

    /// <summary>The same, of a level in another data folder, such as one a test wrote.</summary>
    public static LevelDriver StartSettledFrom(string dataRoot, int levelNumber, int seed, bool drawn = false)
    {
        var level = LevelDriver.Start(dataRoot, levelNumber, seed);
        level.Driver.Draws = drawn;
        level.RunUntilSettled();
        return level;
    }

    /// <summary>
    /// Waits for a button of the level's screens to show and its popup to come in, then presses it on a drawn frame,
    /// so that the pointer finds it where it stands.
    /// </summary>
    public static void PressOnceShown(LevelDriver level, string button)
    {
        level.Driver.RunUntil(() => level.Driver.Find(button) is { ActiveInHierarchy: true }, 60, "the " + button);
        level.Driver.Run(0.6);
        var draws = level.Driver.Draws;
        level.Driver.Draws = true;
        level.Driver.Frame();
        level.Driver.Click(button);
        level.Driver.Draws = draws;
    }

    public static BoardPreview Of(string levelFile, int seed = 1) =>
        new(new LevelFileReader(new Items()).ReadFile(Path.Combine(DataRoot, "levels", levelFile)), seed);

    public static BoardPreview Of(LevelModel level, int seed = 1) => new(level, seed);

    /// <summary>Runs the game for a while, so that starts and tweens have played, and draws the frame to a file.</summary>
    public void Save(string path, double seconds = 0.5)
    {
        driver.Run(seconds);
        driver.Screenshot(path);
    }

    public void Run(double seconds) => driver.Run(seconds);

    public void Dispose()
    {
        driver.Dispose();
        scope.Dispose();
    }

    /// <summary>Dims the cells outside the first region, as the board looks when play starts.</summary>
    private void DimOtherRegions()
    {
        var first = Board.Level.Regions[0].SlotsCoord.ToHashSet();
        foreach (var slot in Board.Inventory.Slot.GetSlots().Where(s => !first.Contains(s.Coord)))
        {
            slot.Facade!.FadeController.FadeOut();
        }
    }

    private static string FindDataRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var data = Path.Combine(folder.FullName, "data");
            if (Directory.Exists(Path.Combine(data, "art")))
            {
                return data;
            }
        }

        throw new DirectoryNotFoundException("No data folder above " + AppContext.BaseDirectory);
    }
}
