using System.Diagnostics;
using Velmora.Driver;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels.Files;

namespace Velmora.Tools.Bench;

/// <summary>
/// How long a full 9x9 board takes to build, cells, rim, items and obstacles, once the art it draws with has been
/// rasterised: the first build pays for the art and is left out.
/// </summary>
public static class BoardBench
{
    private const int Builds = 12;

    private const string Level = """
        shuffle: false
        board: |
          *  *  *  *  *  *  *  *  *
          *  *  *  *  *  *  *  *  *
          *  *  _  *  *  *  _  *  *
          *  *  *  *  rk *  *  *  *
          *  *  *  *  *  *  *  *  *
          *  *  *+i *  *  *  *+i *  *
          *  *  *  *  *  *  *  *  *
          *  *  *  *  *  *  *  *  *
          *  *  *  *  *  *  *  *  *
        cover: |
          -  -  -  -  -  -  -  -  -
          -  -  -  -  -  -  -  -  -
          -  -  bx2 -  -  -  bx2 -  -
          -  -  -  -  -  -  -  -  -
          -  -  -  jl -  jl -  -  -
          -  -  -  -  -  -  -  -  -
          -  -  -  -  -  -  -  -  -
          -  cn -  -  -  -  -  cn -
          -  -  -  -  -  -  -  -  -
        """;

    public static BenchFigure Figure(string dataRoot)
    {
        var level = new LevelFileReader(new Items()).Read(Level, "bench.yaml");
        using var runtime = new GameRuntime(new GameOptions { Seed = 1, DataRoot = dataRoot, StartTime = DateTimeOffset.UnixEpoch });
        using var scope = runtime.MakeCurrent();
        using var driver = new GameDriver(runtime, new SKSizeI(1280, 720));
        driver.Frame();
        var times = new List<double>();
        for (var i = 0; i <= Builds; i++)
        {
            var clock = Stopwatch.StartNew();
            var board = LevelBoard.Build(runtime, level);
            // A frame starts the pieces and draws them once, as the level's first frame does.
            driver.Frame();
            clock.Stop();
            if (i > 0)
            {
                times.Add(clock.Elapsed.TotalMilliseconds);
            }

            board.Root.Board.GameObject.Destroy();
            driver.Frame();
        }

        return new BenchFigure("building a full 9x9 board, its art cached", GameBench.Median(times), 100, "ms");
    }
}
