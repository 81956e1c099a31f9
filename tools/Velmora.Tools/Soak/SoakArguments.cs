using System.Globalization;

namespace Velmora.Tools.Soak;

/// <summary>
/// What the soak tool was asked for: seeds 1..N, or the one seed named; the simulated days of each; how many run at
/// once; where its pictures go; or, with "--kill N", the real process killed N times instead.
/// </summary>
public sealed record SoakArguments(IReadOnlyList<int> Seeds, int Days, int Threads, string Pictures, int Kills)
{
    /// <summary>Reads "[--seeds N] [--days N] [--seed N] [--threads N] [--pictures DIR] [--kill N]"; null when they make no sense.</summary>
    public static SoakArguments? Parse(string[] args)
    {
        var (seeds, days, threads, seed, kills) = (20, 30, 2, 0, 0);
        var pictures = Path.Combine(Path.GetTempPath(), "lumbrisa-soak");
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length)
            {
                return null;
            }

            var value = args[i + 1];
            var number = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : -1;
            switch (args[i])
            {
                case "--pictures":
                    pictures = value;
                    continue;
                case "--seeds" when number > 0:
                    seeds = number;
                    break;
                case "--days" when number > 0:
                    days = number;
                    break;
                case "--seed" when number > 0:
                    seed = number;
                    break;
                case "--threads" when number > 0:
                    threads = number;
                    break;
                case "--kill" when number > 0:
                    kills = number;
                    break;
                default:
                    return null;
            }
        }

        var chosen = seed > 0 ? [seed] : Enumerable.Range(1, seeds).ToList();
        return new SoakArguments(chosen, days, threads, pictures, kills);
    }
}
