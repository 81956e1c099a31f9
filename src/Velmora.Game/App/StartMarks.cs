using System.Diagnostics;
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
        log.LogInformation("Start mark {Step}: {Wall:F0} ms, processor {Cpu:F0} ms, compiling {Jit:F0} ms for {Methods} methods",
            step, (DateTime.Now - process.StartTime).TotalMilliseconds, process.TotalProcessorTime.TotalMilliseconds,
            System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds, System.Runtime.JitInfo.GetCompiledMethodCount());
    }

    public static void Note(GameRuntime game, string step)
    {
        if (On)
        {
            Note(game.CreateLogger("Velmora.Start"), step);
        }
    }
}
