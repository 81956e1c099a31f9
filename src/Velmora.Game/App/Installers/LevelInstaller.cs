using Microsoft.Extensions.Logging;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Levels.Files;

namespace Velmora.Game.App.Installers;

/// <summary>
/// Binds the container of every level in the project, read from the level files. The league's level choice takes it
/// as the project starts, so the files are read on a worker from the moment the bindings are made, while the rest of
/// the project is built.
/// </summary>
public sealed class LevelInstaller(string dataRoot) : IInstaller
{
    public void Install(Container container)
    {
        var reading = Task.Run(Read);
        container.Bind<LevelContainer>().FromMethod(_ => reading.GetAwaiter().GetResult()).AsSingle();
    }

    private LevelContainer Read() => new LevelContainerReader(new LevelFileReader(new Items())).Read(
        dataRoot, error => GameRuntime.Current?.CreateLogger(nameof(LevelInstaller))
            .LogWarning("A level file could not be read: {Message}", error.Message));
}
