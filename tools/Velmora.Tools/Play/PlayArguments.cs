namespace Velmora.Tools.Play;

/// <summary>
/// The levels, the number of seeds and of games at once that the play tool was asked for; the budget to play every
/// level with in place of its own, a folder of level files to play in place of the main ones of their numbers, a
/// folder for the last frame of each game, and the first seed played (the seeds run on from it).
/// </summary>
public sealed record PlayArguments(
    IReadOnlyList<int> Levels, int Seeds, int Threads = 1, MovesOverride? Moves = null, string? Folder = null, string? Pictures = null,
    bool StillCheck = false, int FirstSeed = 1)
{
    /// <summary>
    /// Reads "[FROM TO] [--seeds N] [--threads N] [--moves N|Fx] [--levels DIR] [--pictures DIR] [--still-check] [--first-seed S]"; without a range, every level there is
    /// (of the folder, when one is given). Null when the words make no sense.
    /// </summary>
    public static PlayArguments? Parse(string[] args, IReadOnlyList<int> available, Func<string, IReadOnlyList<int>?>? folderLevels = null)
    {
        var (seeds, threads) = (1, Math.Clamp(Environment.ProcessorCount / 4, 1, 4));
        MovesOverride? moves = null;
        string? folder = null;
        string? pictures = null;
        var stillCheck = false;
        var firstSeed = 1;
        var numbers = new List<int>();
        for (var i = 0; i < args.Length; i++)
        {
            var next = i + 1 < args.Length ? args[i + 1] : null;
            if (args[i] == "--seeds" && int.TryParse(next, out seeds) && seeds > 0)
            {
                i++;
            }
            else if (args[i] == "--first-seed" && int.TryParse(next, out firstSeed) && firstSeed > 0)
            {
                i++;
            }
            else if (args[i] == "--threads" && int.TryParse(next, out threads) && threads > 0)
            {
                i++;
            }
            else if (args[i] == "--moves" && MovesOverride.Parse(next) is { } budget)
            {
                moves = budget;
                i++;
            }
            else if (args[i] == "--levels" && next is not null && folder is null)
            {
                folder = next;
                i++;
            }
            else if (args[i] == "--pictures" && next is not null && pictures is null)
            {
                pictures = next;
                i++;
            }
            else if (args[i] == "--still-check")
            {
                stillCheck = true;
            }
            else if (int.TryParse(args[i], out var number) && number > 0)
            {
                numbers.Add(number);
            }
            else
            {
                return null;
            }
        }

        if (numbers.Count is not (0 or 2) || (numbers.Count == 2 && numbers[0] > numbers[1]))
        {
            return null;
        }

        // A folder's files stand in for main levels of their numbers, so only numbers that both have can be played.
        if (folder is not null)
        {
            if (folderLevels?.Invoke(folder) is not { } own)
            {
                return null;
            }

            available = [.. available.Where(own.Contains)];
        }

        var levels = numbers.Count == 0 ? available : [.. available.Where(n => n >= numbers[0] && n <= numbers[1])];
        return levels.Count == 0 ? null : new PlayArguments(levels, seeds, threads, moves, folder, pictures, stillCheck, firstSeed);
    }
}
