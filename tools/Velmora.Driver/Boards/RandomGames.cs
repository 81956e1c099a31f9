using System.Collections.Concurrent;

namespace Velmora.Driver.Boards;

/// <summary>
/// Plays made levels with the bot, each game a runtime of its own on a data folder that shares all but its levels
/// with the real one: the made level takes the place of the file of its number. Games run side by side, one data
/// folder to each at a time.
/// </summary>
public sealed class RandomGames(string dataRoot) : IDisposable
{
    /// <summary>How often, in a game with boosters, the bot uses one before a move.</summary>
    public const double BoosterChance = 0.15;

    private readonly ConcurrentBag<string> _free = [];
    private readonly List<string> _made = [];

    /// <summary>Plays the seeds' levels, at most that many at once; each game is reported as it ends, in any order.</summary>
    /// <param name="pictures">A folder for the board of each game at its fault, if anywhere.</param>
    public List<RandomGame> Play(
        IReadOnlyList<int> seeds, bool mixed, bool boosters, int threads, Action<RandomGame>? ended = null, string? pictures = null)
    {
        var games = new RandomGame[seeds.Count];
        Parallel.For(0, seeds.Count, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
        {
            var root = Take();
            try
            {
                var picture = pictures is null ? null : Path.Combine(pictures, $"random-{(mixed ? "mixed" : "varied")}-{seeds[i]}.png");
                games[i] = PlayOne(root, seeds[i], mixed, boosters, picture);
            }
            finally
            {
                _free.Add(root);
            }

            ended?.Invoke(games[i]);
        });
        return [.. games];
    }

    /// <summary>One seed's game on that data folder; a crash of the game is a fault of that game.</summary>
    /// <param name="picture">Where to draw the board if a move ends in a fault, if anywhere.</param>
    public static RandomGame PlayOne(string root, int seed, bool mixed, bool boosters, string? picture = null)
    {
        var level = RandomLevelMaker.Make(seed, mixed);
        File.WriteAllText(Path.Combine(root, "levels", $"level-{RandomLevelMaker.LevelNumber:000}.yaml"), level.Text);
        try
        {
            using var driver = LevelDriver.Start(root, RandomLevelMaker.LevelNumber, seed);
            driver.Driver.Draws = false;
            driver.StopsAtBonusTime = true;
            driver.FaultPicture = picture;
            var outcome = driver.Play(seed, moveLimit: 80, boosterChance: boosters ? BoosterChance : 0);
            return new RandomGame(seed, mixed, outcome.Won, outcome.Moves, outcome.Faults, level, outcome.Boosters);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return new RandomGame(seed, mixed, false, 0, [error.GetType().Name + ": " + error.Message], level);
        }
    }

    private string Take()
    {
        if (_free.TryTake(out var root))
        {
            return root;
        }

        root = Directory.CreateTempSubdirectory("random-boards").FullName;
        foreach (var entry in new DirectoryInfo(dataRoot).EnumerateFileSystemInfos().Where(e => e.Name != "levels"))
        {
            var link = Path.Combine(root, entry.Name);
            _ = entry is DirectoryInfo ? Directory.CreateSymbolicLink(link, entry.FullName) : File.CreateSymbolicLink(link, entry.FullName);
        }

        // The level index wants every main level; the made one is written over its number's file before each game.
        var levels = Directory.CreateDirectory(Path.Combine(root, "levels")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(dataRoot, "levels"), "*.yaml"))
        {
            File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
        }

        lock (_made)
        {
            _made.Add(root);
        }

        return root;
    }

    /// <summary>Removes the data folders: the links, never what they lead to, and the copied levels.</summary>
    public void Dispose()
    {
        foreach (var root in _made)
        {
            foreach (var entry in new DirectoryInfo(root).EnumerateFileSystemInfos().Where(e => e.LinkTarget is not null))
            {
                entry.Delete();
            }

            Directory.Delete(root, recursive: true);
        }
    }
}

/// <summary>How one made level's game ended, the level it was played on, and the boosters the bot used.</summary>
public sealed record RandomGame(int Seed, bool Mixed, bool Won, int Moves, IReadOnlyList<string> Faults, RandomLevel Level, int Boosters = 0)
{
    /// <summary>
    /// "won" or "lost" for a clean game; else "hang" (the game stopped moving), "watchdog" (a phase timed out),
    /// "stuck" (the board came to a state where no move is left even after the game's own shuffles: the
    /// level's doing, not the game's, and told apart so it hides no fault) or "fault".
    /// </summary>
    public string Verdict => Faults.Count == 0 ? (Won ? "won" : "lost")
        : Faults.Any(f => f.Contains("TimeoutException", StringComparison.Ordinal) || f.Contains("was not over after", StringComparison.Ordinal)) ? "hang"
        : Faults.Any(f => f.Contains("Timeout finished", StringComparison.Ordinal)) ? "watchdog"
        : Faults.All(f => f.Contains("shuffles (0 hints)", StringComparison.Ordinal)) ? "stuck"
        : "fault";
}
