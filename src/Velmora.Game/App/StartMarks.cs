using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Velmora.Game.App;

/// <summary>
/// Marks in the log how far a start has come, and when, for finding where a start's time goes. Quiet unless the
/// environment variable <see cref="Switch"/> is set, so a player's log carries none of it.
/// </summary>
public static class StartMarks
{
    public const string Switch = "LUMBRISA_START_MARKS";

    private static readonly bool On = Environment.GetEnvironmentVariable(Switch) is { Length: > 0 };

    public static bool IsOn => On;

    /// <summary>Logs the step with the time since the process began and the processor time it has used so far.</summary>
    public static void Note(ILogger log, string step)
    {
        if (!On)
        {
            return;
        }

        using var process = Process.GetCurrentProcess();
        var (ran, queued) = ThreadSchedule();
        log.LogInformation(
            "Start mark {Step}: {Wall:F0} ms, processor {Cpu:F0} ms, compiling {Jit:F0} ms for {Methods} methods, this thread ran {Ran:F0} ms and waited {Queued:F0} ms for a processor, collections {Gen0}/{Gen1}/{Gen2} pausing {Paused:F0} ms, allocated {Allocated:F1} MB, {Here:F1} MB of it on this thread",
            step, (DateTime.Now - process.StartTime).TotalMilliseconds, process.TotalProcessorTime.TotalMilliseconds,
            System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds, System.Runtime.JitInfo.GetCompiledMethodCount(),
            ran, queued, GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2),
            GC.GetTotalPauseDuration().TotalMilliseconds,
            GC.GetTotalAllocatedBytes() / 1048576.0, GC.GetAllocatedBytesForCurrentThread() / 1048576.0);
    }

    // How long the calling thread has run, and stood ready while other work held every processor: on a busy
    // machine the second is much of a start. Linux alone tells them; elsewhere both read as 0.
    private static (double Ran, double Queued) ThreadSchedule()
    {
        try
        {
            var fields = File.ReadAllText("/proc/thread-self/schedstat").Split(' ');
            return (long.Parse(fields[0], CultureInfo.InvariantCulture) / 1e6, long.Parse(fields[1], CultureInfo.InvariantCulture) / 1e6);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return (0, 0);
        }
    }

    public static void Note(GameRuntime game, string step)
    {
        if (On)
        {
            Note(game.CreateLogger("Velmora.Start"), step);
        }
    }
}
