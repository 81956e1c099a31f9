using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Levels.Files;

namespace Velmora.Game.App.Installers;

/// <summary>
/// The reads of the level files behind the project's level bindings, on workers: the index of the main levels, then
/// the container of every level. The splash begins them as it shows (<see cref="BeginAhead"/>), while its own wait and
/// the binding of the project go on; the project's build takes them as they stand. A build that finds none begun
/// reads the files itself.
/// </summary>
public sealed class LevelReads
{
    private LevelReads(string dataRoot)
    {
        var indexUnreadable = LevelDataInstaller.LevelReadWarning(nameof(LevelDataInstaller));
        var levelsUnreadable = LevelDataInstaller.LevelReadWarning(nameof(LevelInstaller));
        Index = Task.Run(() =>
            new LevelIndex(new LevelFileReader(new Items())).Read(Path.Combine(dataRoot, "levels"), indexUnreadable));
        Levels = Index.ContinueWith(done => new LevelContainerReader(new LevelFileReader(new Items()))
            .Read(dataRoot, done.GetAwaiter().GetResult(), levelsUnreadable), TaskScheduler.Default);
    }

    public Task<LevelDataContainer> Index { get; }

    /// <summary>Read once the index is known; faults as the index does when it could not be read.</summary>
    public Task<LevelContainer> Levels { get; }

    /// <summary>Begins the reads for the game's next project build, unless they are begun and not taken yet.</summary>
    public static void BeginAhead(GameRuntime game) => game.Feature(_ => new Ahead()).Begin(game.Options.DataRoot);

    /// <summary>The reads begun ahead, if any are waiting; otherwise new reads.</summary>
    public static LevelReads Take(GameRuntime game) =>
        (game.TryGetFeature<Ahead>(out var ahead) ? ahead!.Take() : null) ?? new LevelReads(game.Options.DataRoot);

    private sealed class Ahead
    {
        private LevelReads? _reads;

        public void Begin(string dataRoot)
        {
            if (Volatile.Read(ref _reads) is null)
            {
                Interlocked.CompareExchange(ref _reads, new LevelReads(dataRoot), null);
            }
        }

        public LevelReads? Take() => Interlocked.Exchange(ref _reads, null);
    }
}
