using Microsoft.Extensions.Logging;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Levels.Files;

namespace Velmora.Game.App.Installers;

/// <summary>
/// Binds the container of every level in the project, read from the level files. The league's level choice takes it
/// as the project starts, so the files are read on a worker as soon as the index of the levels is known, while the
/// rest of the project is built.
/// </summary>
public sealed class LevelInstaller(string dataRoot, Task<LevelDataContainer> index) : IInstaller
{
    public void Install(Container container)
    {
        var unreadable = LevelDataInstaller.LevelReadWarning(nameof(LevelInstaller));
        var reading = index.ContinueWith(done => new LevelContainerReader(new LevelFileReader(new Items()))
            .Read(dataRoot, done.GetAwaiter().GetResult(), unreadable), TaskScheduler.Default);
        container.Bind<LevelContainer>().FromMethod(_ => reading.GetAwaiter().GetResult()).AsSingle();
    }
}
