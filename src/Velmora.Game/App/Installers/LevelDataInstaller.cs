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
    private Task<LevelDataContainer>? _reading;

    /// <summary>The read of the index, begun when the bindings are made; the level container is read after it.</summary>
    public Task<LevelDataContainer> Reading =>
        _reading ?? throw new InvalidOperationException("The level index is read once the installer has run.");

    public void Install(Container container)
    {
        var unreadable = LevelReadWarning(nameof(LevelDataInstaller));
        var reading = _reading = Task.Run(() =>
            new LevelIndex(new LevelFileReader(new Items())).Read(Path.Combine(dataRoot, "levels"), unreadable));
        container.Bind<LevelDataContainer>().FromMethod(_ => reading.GetAwaiter().GetResult()).AsSingle();
    }

    /// <summary>
    /// Logs a level file that could not be read. A worker has no running game of its own, so the warning goes to the
    /// game that made the bindings.
    /// </summary>
    internal static Action<LevelFileException> LevelReadWarning(string category)
    {
        var runtime = GameRuntime.Current;
        return error => runtime?.CreateLogger(category).LogWarning("A level file could not be read: {Message}", error.Message);
    }
}
