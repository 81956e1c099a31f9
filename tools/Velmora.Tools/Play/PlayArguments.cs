namespace Velmora.Tools.Play;

/// <summary>The levels, the number of seeds and the number of games at once that the play tool was asked for.</summary>
public sealed record PlayArguments(IReadOnlyList<int> Levels, int Seeds, int Threads = 1)
{
    /// <summary>
    /// Reads "[FROM TO] [--seeds N] [--threads N]"; without a range, every level there is. Null when the words make
    /// no sense.
    /// </summary>
    public static PlayArguments? Parse(string[] args, IReadOnlyList<int> available)
    {
        var (seeds, threads) = (1, Math.Clamp(Environment.ProcessorCount / 4, 1, 4));
        var numbers = new List<int>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seeds" && i + 1 < args.Length && int.TryParse(args[i + 1], out seeds) && seeds > 0)
            {
                i++;
            }
            else if (args[i] == "--threads" && i + 1 < args.Length && int.TryParse(args[i + 1], out threads) && threads > 0)
            {
                i++;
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

        var levels = numbers.Count == 0 ? available : [.. available.Where(n => n >= numbers[0] && n <= numbers[1])];
        return levels.Count == 0 ? null : new PlayArguments(levels, seeds, threads);
    }
}
