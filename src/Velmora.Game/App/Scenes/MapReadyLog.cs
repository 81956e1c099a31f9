using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Velmora.Game.App.Scenes;

/// <summary>Notes in the log when the map has been uncovered, and how long after the process began.</summary>
/// <remarks>A start's length is read from this line, in the window as in a measuring run.</remarks>
public static class MapReadyLog
{
    public static void Note(GameRuntime game)
    {
        using var process = Process.GetCurrentProcess();
        game.CreateLogger("Velmora.Game").LogInformation("The map is ready, {Seconds:F2} s after the process started",
            (DateTime.Now - process.StartTime).TotalSeconds);
    }
}
