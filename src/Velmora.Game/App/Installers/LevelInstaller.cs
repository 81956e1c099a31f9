using Microsoft.Extensions.Logging;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Levels.Files;

namespace Velmora.Game.App.Installers;

/// <summary>
/// Binds the container of every level in the project, read from the level files on first need: only the league
/// asks for it, and a start of the game need not read a hundred and fifty files.
/// </summary>
public sealed class LevelInstaller(string dataRoot) : IInstaller
{
    public void Install(Container container) =>
        container.Bind<LevelContainer>().FromMethod(_ => new LevelContainerReader(new LevelFileReader(new Items())).Read(
            dataRoot, error => GameRuntime.Current?.CreateLogger(nameof(LevelInstaller))
                .LogWarning("A level file could not be read: {Message}", error.Message))).AsSingle();
}
