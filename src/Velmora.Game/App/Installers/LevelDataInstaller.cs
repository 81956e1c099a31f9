using Microsoft.Extensions.Logging;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Levels.Files;

namespace Velmora.Game.App.Installers;

/// <summary>
/// Binds the index of the main levels, derived from the level files: the level-model service picks a level's file
/// and its version by it, and the developer tools check a level against it. The map's first screen needs it, so the
/// files are read on a worker from the moment the bindings are made.
/// </summary>
public sealed class LevelDataInstaller(string dataRoot) : IInstaller
{
    public void Install(Container container)
    {
        var runtime = GameRuntime.Current;
        var reading = Task.Run(() => Read(runtime));
        container.Bind<LevelDataContainer>().FromMethod(_ => reading.GetAwaiter().GetResult()).AsSingle();
    }

    // The worker has no running game of its own: the warning goes to the game that bound the index.
    private LevelDataContainer Read(GameRuntime? runtime) => new LevelIndex(new LevelFileReader(new Items())).Read(
        Path.Combine(dataRoot, "levels"), error => runtime?.CreateLogger(nameof(LevelDataInstaller))
            .LogWarning("A level file could not be read: {Message}", error.Message));
}
