using System.Diagnostics;
using Velmora.Driver;

namespace Velmora.Tools.Play;

/// <summary>Plays levels with the bot through pointer input, seed by seed; prints wins and faults per level.</summary>
public sealed class PlayTool : ITool
{
    public string Name => "play";

    public string Usage => "play [FROM TO] [--seeds N]";

    public int Run(string[] args)
    {
        if (PlayArguments.Parse(args, LevelNumbers()) is not { } range)
        {
            Console.Error.WriteLine("usage: " + Usage);
            return 2;
        }

        var data = ToolRunner.DataRoot();
        var (games, wins, faults) = (0, 0, 0);
        var clock = Stopwatch.StartNew();
        foreach (var level in range.Levels)
        {
            var (levelWins, levelFaults) = (0, 0);
            for (var seed = 1; seed <= range.Seeds; seed++)
            {
                var outcome = PlayOne(data, level, seed);
                games++;
                levelWins += outcome.Won ? 1 : 0;
                levelFaults += outcome.Faults.Count;
                foreach (var fault in outcome.Faults)
                {
                    Console.WriteLine($"  level {level} seed {seed}: {fault}");
                }
            }

            wins += levelWins;
            faults += levelFaults;
            Console.WriteLine($"level {level}: {levelWins}/{range.Seeds} won, {levelFaults} faults");
        }

        Console.WriteLine($"play: {range.Levels.Count} levels, {games} games, {wins} won, {faults} faults " +
            $"in {clock.Elapsed.TotalSeconds:0} s");
        return faults == 0 ? 0 : 1;
    }

    /// <summary>One seeded game; a crash of the game is a fault of that game, and the next one still runs.</summary>
    private static LevelOutcome PlayOne(string data, int level, int seed)
    {
        try
        {
            using var driver = LevelDriver.Start(data, level, seed);
            driver.Driver.Draws = false;
            return driver.Play(seed);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return new LevelOutcome(false, 0, [error.GetType().Name + ": " + error.Message]);
        }
    }

    private static List<int> LevelNumbers() =>
        [.. Directory.GetFiles(Path.Combine(ToolRunner.DataRoot(), "levels"), "*.yaml")
            .Select(f => int.TryParse(new string([.. Path.GetFileNameWithoutExtension(f).Where(char.IsAsciiDigit)]), out var n) ? n : -1)
            .Where(n => n > 0).Order()];
}
