using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Velmora.Game.App.Scenes;

/// <summary>
/// Notes in the log when the map has been uncovered, and how long after the process began; and keeps the list of
/// the pictures read and the types worked out until then for the next start.
/// </summary>
/// <remarks>
/// A start's length is read from this line, in the window as in a measuring run. It is called as the cover goes,
/// and written as the next frame begins: by then the frame that shows the map bare has been drawn.
/// </remarks>
public static class MapReadyLog
{
    public static void Note(GameRuntime game) => game.Post(() =>
    {
        using var process = Process.GetCurrentProcess();
        game.CreateLogger("Velmora.Game").LogInformation("The map is ready, {Seconds:F2} s after the process started",
            (DateTime.Now - process.StartTime).TotalSeconds);
        // The pictures read until now are those the next start reads ahead.
        SpriteLibrary.For(game).RasterCache?.KeepWhatThisStartRead();
        // And the types its containers worked out, which the next start works out ahead.
        if (game.TryGetFeature<StartTypes>(out var types))
        {
            types!.KeepWhatThisStartMade();
        }
    });
}
