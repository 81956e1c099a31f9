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
        // Each option that takes a whole number above zero, with its value when it is not given.
        var numbers = new Dictionary<string, int>
        {
            ["--seeds"] = 20,
            ["--days"] = 30,
            ["--threads"] = 2,
            ["--seed"] = 0,
            ["--kill"] = 0,
        };
        var pictures = Path.Combine(Path.GetTempPath(), "lumbrisa-soak");
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length)
            {
                return null;
            }

            var value = args[i + 1];
            if (args[i] == "--pictures")
            {
                pictures = value;
                continue;
            }

            if (!numbers.ContainsKey(args[i])
                || !int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number <= 0)
            {
                return null;
            }

            numbers[args[i]] = number;
        }

        var seed = numbers["--seed"];
        var chosen = seed > 0 ? [seed] : Enumerable.Range(1, numbers["--seeds"]).ToList();
        return new SoakArguments(chosen, numbers["--days"], numbers["--threads"], pictures, numbers["--kill"]);
    }
}
