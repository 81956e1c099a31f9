using System.Diagnostics;
using Velmora.Driver.Boards;

namespace Velmora.Tools.Play;

/// <summary>
/// Plays made levels with the bot, seed after seed, and prints a line for every game that went wrong, with the
/// command that plays its seed again, and at the end the games, wins, losses, faults, hangs and watchdogs.
/// </summary>
public static class RandomRun
{
    public static int Play(string data, RandomArguments run)
    {
        var clock = Stopwatch.StartNew();
        var seeds = Enumerable.Range(run.Seed, run.Games).ToList();
        var done = 0;
        var gate = new object();
        // The counts so far, so that a long run shows how it goes.
        var verdicts = new Dictionary<string, int>();
        using var games = new RandomGames(data);
        if (run.Keep is { } keep)
        {
            Directory.CreateDirectory(keep);
        }

        var played = games.Play(seeds, run.Mixed, run.Boosters, run.Threads, game =>
        {
            lock (gate)
            {
                done++;
                if (game.Faults.Count > 0)
                {
                    Report(game, run);
                }

                verdicts[game.Verdict] = verdicts.GetValueOrDefault(game.Verdict) + 1;
                if (done % 100 == 0)
                {
                    Console.Error.WriteLine($"random: {done} of {run.Games} games in {clock.Elapsed.TotalSeconds:0} s: " +
                        string.Join(", ", verdicts.OrderBy(p => p.Key).Select(p => $"{p.Value} {p.Key}")));
                }
            }
        }, run.Keep);

        int Count(string verdict) => played.Count(g => g.Verdict == verdict);
        var kind = (run.Mixed ? "mixed" : "varied") + (run.Boosters ? ", boosters" : "");
        Console.WriteLine($"random: {played.Count} games ({kind}, seeds {run.Seed}-{run.Seed + run.Games - 1}), {Count("won")} won, " +
            $"{Count("lost")} lost, {Count("fault")} faults, {Count("hang")} hangs, {Count("watchdog")} watchdogs, {Count("stuck")} stuck, " +
            $"{played.Sum(g => g.Moves)} moves and {played.Sum(g => g.Boosters)} boosters in {clock.Elapsed.TotalSeconds:0} s; the maker drew again {played.Sum(g => g.Level.Refused.Count)} times");
        return played.All(g => g.Verdict is "won" or "lost" or "stuck") ? 0 : 1;
    }

    private static void Report(RandomGame game, RandomArguments run)
    {
        var again = $"play --random 1 --seed {game.Seed}{(run.Mixed ? " --mixed" : "")}{(run.Boosters ? " --boosters" : "")}";
        Console.WriteLine($"seed {game.Seed}: {game.Verdict} ({again})");
        foreach (var fault in game.Faults)
        {
            Console.WriteLine("  " + fault);
        }

        if (run.Keep is { } folder)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, $"random-{(run.Mixed ? "mixed" : "varied")}-{game.Seed}.yaml"), game.Level.Text);
        }
    }
}
