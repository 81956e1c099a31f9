using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging.Abstractions;
using SDL;
using Velmora.Desktop.Windowing;
using static SDL.SDL3;

namespace Velmora.Tools.Bench;

/// <summary>
/// The floor of a start: a process that opens the game's kind of window and shows one cleared frame, and says how
/// long after its start that frame was presented. The bench runs it as a process of its own, as it runs the game.
/// </summary>
public static class BareWindow
{
    public const string Argument = "--bare-window";

    private const string Marker = "bare window's first frame ";

    /// <summary>Opens the window, presents a frame and prints the time since the process started.</summary>
    public static unsafe int Show()
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.WriteLine("no display: " + SDL_GetError());
            return 1;
        }

        try
        {
            using var window = SdlWindow.Open(NullLogger.Instance, out var failure);
            if (window is null)
            {
                Console.WriteLine("no window: " + failure);
                return 1;
            }

            var canvas = window.Target.Begin(window.PixelSize);
            canvas.Clear(new SKColor(0x1b, 0x3a, 0x4b));
            window.Target.Present();
            using var process = Process.GetCurrentProcess();
            Console.WriteLine(Marker + (DateTime.Now - process.StartTime).TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture));
            return 0;
        }
        finally
        {
            SDL_Quit();
        }
    }

    /// <summary>One bare start on the display, in milliseconds; null when it could not open.</summary>
    public static double? Once(string displayName)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(typeof(BareWindow).Assembly.Location);
        info.ArgumentList.Add("bench");
        info.ArgumentList.Add(Argument);
        info.Environment["DISPLAY"] = displayName;
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var at = output.IndexOf(Marker, StringComparison.Ordinal);
        return at >= 0 && double.TryParse(output[(at + Marker.Length)..].Trim(), CultureInfo.InvariantCulture, out var ms)
            ? ms : null;
    }
}
