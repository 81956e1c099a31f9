using System.Diagnostics;

namespace Velmora.Driver;

/// <summary>Starts a program whose output nobody reads: both streams are drained, so a chatty one never blocks on a full pipe.</summary>
public static class ChildProcess
{
    /// <summary>Starts the program with the arguments, on the display when one is named.</summary>
    public static Process StartDrained(string program, IEnumerable<string> arguments, string? display = null)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
        }

        var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
