using System.Diagnostics;
using Velmora.Driver;

namespace Velmora.Tools.Soak;

/// <summary>
/// Soaks the game seed by seed: a fresh profile each, played for many simulated days by a random player who also
/// quits, resizes, jumps the clock and loses the network; prints a table of what each seed did and found, and every
/// fault below it. With "--kill N" it kills the real game's process N times instead and checks each start after.
/// </summary>
public sealed class SoakTool : ITool
{
    public string Name => "soak";

    public string Usage => "soak [--seeds 20] [--days 30] [--seed N] [--threads 2] [--pictures DIR] [--kill N]";

    public int Run(string[] args)
    {
        if (SoakArguments.Parse(args) is not { } asked)
        {
            Console.Error.WriteLine("usage: " + Usage);
            return 2;
        }

        Directory.CreateDirectory(asked.Pictures);
        return asked.Kills > 0 ? Kill(asked) : Soak(asked);
    }

    private static int Soak(SoakArguments asked)
    {
        // Each game holds its thread while it steps; the network's continuations need others.
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(ports, 64));
        var data = ToolRunner.DataRoot();
        var clock = Stopwatch.StartNew();
        var outcomes = new SoakOutcome?[asked.Seeds.Count];
        var gate = new object();
        Console.WriteLine(SoakOutcome.Header);
        Parallel.For(0, asked.Seeds.Count, new ParallelOptions { MaxDegreeOfParallelism = asked.Threads }, i =>
        {
            var outcome = RunSeed(data, asked.Seeds[i], asked.Days, asked.Pictures);
            lock (gate)
            {
                // Each as it ends, so that a long run shows its progress; the whole table follows in order.
                outcomes[i] = outcome;
                Console.WriteLine(outcome.Row);
                foreach (var line in outcome.Details())
                {
                    Console.WriteLine(line);
                }
            }
        });

        Console.WriteLine();
        Console.WriteLine(SoakOutcome.Header);
        foreach (var outcome in outcomes)
        {
            Console.WriteLine(outcome!.Row);
        }

        foreach (var line in outcomes.SelectMany(o => o!.Details()))
        {
            Console.WriteLine(line);
        }

        var faults = outcomes.Sum(o => o!.FaultCount);
        Console.WriteLine($"soak: {outcomes.Length} seeds of {asked.Days} days, {outcomes.Sum(o => o!.Actions)} actions, " +
            $"{outcomes.Sum(o => o!.LevelsPlayed)} levels, {faults} faults in {clock.Elapsed.TotalMinutes:0} min");
        return faults == 0 ? 0 : 1;
    }

    /// <summary>One seed in a folder of its own; a crash of the run itself is that seed's fault.</summary>
    private static SoakOutcome RunSeed(string data, int seed, int days, string pictures)
    {
        var folder = Directory.CreateTempSubdirectory($"soak-{seed}-").FullName;
        try
        {
            return new SoakRun(data, folder, seed, days, pictures).Run();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            var failed = new SoakOutcome(seed, online: false);
            failed.Errors.Add($"the run stopped: {error}");
            return failed;
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind is harmless.
            }
        }
    }

    private static int Kill(SoakArguments asked)
    {
        var build = Path.Combine(AppContext.BaseDirectory, "Velmora.Desktop.dll");
        var report = new KillRounds(build, ToolRunner.DataRoot(), Console.WriteLine).Run(asked.Kills, asked.Seeds[0]);
        foreach (var fault in report.Faults)
        {
            Console.WriteLine("  " + fault);
        }

        Console.WriteLine($"soak: killed {report.Kills} times ({report.KilledBeforeMap} before the map was ready), " +
            $"{report.Checks} starts checked, {report.Faults.Count} faults");
        return report.Faults.Count == 0 ? 0 : 1;
    }
}
