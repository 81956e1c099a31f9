using Microsoft.Extensions.Logging;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Levels.Files;

namespace Velmora.Game.App.Installers;

/// <summary>
/// Binds the index of the main levels, derived from the level files: the level-model service picks a level's file
/// and its version by it, and the developer tools check a level against it. The map's first screen needs it, so the
/// files are read on a worker (<see cref="LevelReads"/>) while the rest of the project is built.
/// </summary>
public sealed class LevelDataInstaller(LevelReads reads) : IInstaller
{
    public void Install(Container container) =>
        container.Bind<LevelDataContainer>().FromMethod(_ => reads.Index.GetAwaiter().GetResult()).AsSingle();

    /// <summary>
    /// Logs a level file that could not be read. A worker has no running game of its own, so the warning goes to the
    /// game that began the read.
    /// </summary>
    internal static Action<LevelFileException> LevelReadWarning(string category)
    {
        var runtime = GameRuntime.Current;
        return error => runtime?.CreateLogger(category).LogWarning("A level file could not be read: {Message}", error.Message);
    }
}
