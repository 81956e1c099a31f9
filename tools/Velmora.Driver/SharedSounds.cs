using System.Collections.Concurrent;
using Velmora.Engine.Audio;

namespace Velmora.Driver;

/// <summary>
/// The game's sounds, rendered once per process and data folder: driven games play silently, and rendering every score
/// anew for each of hundreds of games would cost most of their start-up.
/// </summary>
public static class SharedSounds
{
    private static readonly ConcurrentDictionary<string, ScoreLibrary> Libraries = new();

    public static void Attach(GameRuntime game, string dataRoot) =>
        game.Feature(_ => Libraries.GetOrAdd(Path.GetFullPath(dataRoot),
            root => ScoreLibrary.Load(Path.Combine(root, "audio"))));
}
