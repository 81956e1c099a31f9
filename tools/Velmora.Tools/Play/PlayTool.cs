using System.Diagnostics;
using Velmora.Driver;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Levels.Files;

namespace Velmora.Tools.Play;

/// <summary>
/// Plays levels with the bot through pointer input, seed by seed and several games at once; prints per level the
/// games, the wins, the win rate against the level's band, the moves left on average at a win, the moves each win
/// took (a budget of B moves would have won those that took B or fewer), and every fault. A budget given for all
/// levels, or a folder of other versions (a cohort's, a cat pack's), is played from a copy of the levels folder.
/// </summary>
public sealed class PlayTool : ITool
{
    public string Name => "play";

    public string Usage => "play [FROM TO] [--seeds N] [--threads N] [--moves N|Fx] [--levels DIR] [--pictures DIR] [--still-check] [--first-seed S]" + Environment.NewLine
        + "       play --random N [--mixed] [--boosters] [--seed S] [--threads T] [--keep DIR]";

    public int Run(string[] args)
    {
        var data = ToolRunner.DataRoot();
        if (args.Contains("--random"))
        {
            if (RandomArguments.Parse(args) is not { } made)
            {
                Console.Error.WriteLine("usage: " + Usage);
                return 2;
            }

            return RandomRun.Play(data, made);
        }

        var index = new LevelIndex(new LevelFileReader(new Game.Board.Catalogue.Items())).Read(Path.Combine(data, "levels"));
        var available = index.levelData.Select(l => l.levelNumber).ToList();
        if (PlayArguments.Parse(args, available, NumbersIn) is not { } range)
        {
            Console.Error.WriteLine("usage: " + Usage);
            return 2;
        }

        if (range.Moves is null && range.Folder is null)
        {
            return Play(data, index, range);
        }

        var stand = StandInData.Create(data, range.Folder, range.Moves);
        try
        {
            return Play(stand.Root, new LevelIndex(new LevelFileReader(new Game.Board.Catalogue.Items())).Read(Path.Combine(stand.Root, "levels")), range);
        }
        finally
        {
            stand.Delete();
        }
    }

    /// <summary>The level numbers of a folder's files, by the digits of their names; null when there is no such folder.</summary>
    private static IReadOnlyList<int>? NumbersIn(string folder) => Directory.Exists(folder)
        ? [.. Directory.GetFiles(folder, "*.yaml").Select(StandInData.NumberIn).Where(n => n > 0)]
        : null;

    private static int Play(string data, LevelDataContainer index, PlayArguments range)
    {
        var clock = Stopwatch.StartNew();
        var games = range.Levels.SelectMany(level => Enumerable.Range(range.FirstSeed, range.Seeds).Select(seed => (level, seed))).ToList();
        var outcomes = new LevelOutcome?[games.Count];
        var printed = 0;
        var gate = new object();
        var (inBand, faults, unwon) = (0, 0, 0);
        // Each game is a runtime of its own, so games run side by side; a level's line is printed, in order, once
        // its last seed is in.
        Parallel.For(0, games.Count, new ParallelOptions { MaxDegreeOfParallelism = range.Threads }, i =>
        {
            var outcome = range.StillCheck
                ? PlayChecked(data, games[i].level, games[i].seed, range.Pictures)
                : PlayOne(data, games[i].level, games[i].seed, range.Pictures);
            lock (gate)
            {
                outcomes[i] = outcome;
                while (printed < range.Levels.Count && Enumerable.Range(printed * range.Seeds, range.Seeds).All(j => outcomes[j] is not null))
                {
                    var level = range.Levels[printed];
                    var played = outcomes.Skip(printed * range.Seeds).Take(range.Seeds).Select(o => o!).ToList();
                    var difficulty = index.GetLevelVersions(level)?.versions.FirstOrDefault(v => v.cohort == LevelIndex.DefaultCohort)?.difficulty
                        ?? LevelDifficulty.Normal;
                    var report = Report(level, difficulty, played, range.Folder is null, range.FirstSeed);
                    inBand += report.InBand ? 1 : 0;
                    unwon += played.Any(o => o.Won) ? 0 : 1;
                    faults += played.Sum(o => o.Faults.Count);
                    Console.WriteLine(report.Line);
                    printed++;
                }
            }
        });

        Console.WriteLine($"play: {range.Levels.Count} levels, {games.Count} games, {outcomes.Count(o => o!.Won)} won, " +
            $"{inBand} levels in their band, {unwon} never won, {faults} faults in {clock.Elapsed.TotalSeconds:0} s");
        return faults == 0 ? 0 : 1;
    }

    private static (string Line, bool InBand) Report(int level, LevelDifficulty difficulty, List<LevelOutcome> played,
        bool mainLevels, int firstSeed)
    {
        var wins = played.Where(o => o.Won).ToList();
        var rate = (double)wins.Count / played.Count;
        var band = WinBand.For(level, difficulty, mainLevels);
        var left = wins.Count == 0 ? "-" : wins.Average(o => o.MovesLeft).ToString("0.0");
        var lines = new List<string>
        {
            $"level {level}: {played.Count} games, {wins.Count} won, {rate * 100:0}% {difficulty} {band} {band.Place(rate)}, " +
            $"{left} moves left, {played.Sum(o => o.Faults.Count)} faults, won in [{string.Join(" ", wins.Select(o => o.MovesUsed).Order())}]",
        };
        lines.AddRange(played.SelectMany((o, seed) => o.Faults.Select(fault => $"  level {level} seed {seed + firstSeed}: {fault}")));
        return (string.Join(Environment.NewLine, lines), band.Place(rate) == "in");
    }

    /// <summary>
    /// One seeded game drawn frame by frame, to its bonus time and its end popup, with boosters now and then and the
    /// window resized once the board is up; every other frame is drawn again with every renderer drawn itself, and a
    /// frame apart from it is a fault: a picture kept of still renderers that missed a change.
    /// </summary>
    private static LevelOutcome PlayChecked(string data, int level, int seed, string? pictures)
    {
        try
        {
            using var driver = LevelDriver.Start(data, level, seed);
            using var check = new StillPictureCheck
            {
                Every = 2,
                Where = $"level {level}",
                Pictures = pictures is null ? null : Path.Combine(pictures, $"level-{level:000}-seed-{seed:00}"),
            };
            driver.Driver.StillCheck = check;
            driver.RunUntilSettled();
            driver.Driver.WidenFor(0.5);
            var outcome = driver.Play(seed, boosterChance: level >= 15 ? 0.15 : 0);
            // The end popup comes in over the board.
            driver.Driver.Run(3);
            Console.WriteLine($"  level {level} seed {seed}: {check.Checked} frames compared, {check.FromKept} from kept pictures, "
                + $"{check.FirstDrawnOtherwise} drawn otherwise only the first time, {check.Stale.Count} stale");
            return outcome with { Faults = [.. outcome.Faults, .. check.Stale] };
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return new LevelOutcome(false, 0, [error.GetType().Name + ": " + error.Message]);
        }
    }

    /// <summary>One seeded game; a crash of the game is a fault of that game, and the next one still runs.</summary>
    private static LevelOutcome PlayOne(string data, int level, int seed, string? pictures)
    {
        try
        {
            using var driver = LevelDriver.Start(data, level, seed);
            driver.Driver.Draws = false;
            driver.StopsAtBonusTime = true;
            var outcome = driver.Play(seed);
            // The board as the game ended shows what was left of the goals, and why.
            if (pictures is not null)
            {
                driver.Driver.Screenshot(Path.Combine(pictures, $"level-{level:000}-seed-{seed:00}.png"));
            }

            return outcome;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return new LevelOutcome(false, 0, [error.GetType().Name + ": " + error.Message]);
        }
    }
}
