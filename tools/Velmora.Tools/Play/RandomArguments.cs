using System.Globalization;

namespace Velmora.Tools.Play;

/// <summary>
/// What a run of made levels was asked for: how many games from which seed, mixed obstacles or the board alone,
/// with boosters or without, how many games at once, and a folder for the levels of the games that went wrong.
/// </summary>
public sealed record RandomArguments(int Games, int Seed, bool Mixed, bool Boosters, int Threads, string? Keep)
{
    /// <summary>Reads "--random N [--mixed] [--boosters] [--seed S] [--threads T] [--keep DIR]"; null when the words make no sense.</summary>
    public static RandomArguments? Parse(string[] args)
    {
        int? games = null;
        var (seed, threads, mixed, boosters) = (1, 2, false, false);
        string? keep = null;
        for (var i = 0; i < args.Length; i++)
        {
            var next = i + 1 < args.Length ? args[i + 1] : null;
            int Number() => int.TryParse(next, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : -1;
            switch (args[i])
            {
                case "--random" when Number() > 0:
                    games = Number();
                    i++;
                    break;
                case "--seed" when Number() > 0:
                    seed = Number();
                    i++;
                    break;
                case "--threads" when Number() > 0:
                    threads = Number();
                    i++;
                    break;
                case "--keep" when next is not null:
                    keep = next;
                    i++;
                    break;
                case "--mixed":
                    mixed = true;
                    break;
                case "--boosters":
                    boosters = true;
                    break;
                default:
                    return null;
            }
        }

        return games is { } count ? new RandomArguments(count, seed, mixed, boosters, threads, keep) : null;
    }
}
