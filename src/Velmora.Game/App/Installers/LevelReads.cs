using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Levels.Files;

namespace Velmora.Game.App.Installers;

/// <summary>
/// The reads of the level files behind the project's level bindings, on workers: the index of the main levels, then
/// the container of every level. A desktop start begins them while its window opens (<see cref="Adopt"/>), else the
/// splash begins them as it shows (<see cref="BeginAhead"/>), while its own wait and the binding of the project go on;
/// the project's build takes them as they stand. A build that finds none begun reads the files itself.
/// </summary>
public sealed class LevelReads
{
    private readonly string _dataRoot;

    private LevelReads(string dataRoot)
    {
        _dataRoot = FullPath(dataRoot);
        var indexUnreadable = LevelDataInstaller.LevelReadWarning(nameof(LevelDataInstaller));
        var levelsUnreadable = LevelDataInstaller.LevelReadWarning(nameof(LevelInstaller));
        var indexed = Task.Run(() =>
            new LevelIndex(new LevelFileReader(new Items())).ReadWithLevels(Path.Combine(dataRoot, "levels"), indexUnreadable));
        Index = indexed.ContinueWith(done => done.GetAwaiter().GetResult().Index, TaskScheduler.Default);
        // The index has read the main levels on its way: only the others are read again.
        Levels = indexed.ContinueWith(done =>
        {
            var (index, levels) = done.GetAwaiter().GetResult();
            return new LevelContainerReader(new LevelFileReader(new Items())).Read(dataRoot, index, levelsUnreadable, levels);
        }, TaskScheduler.Default);
    }

    public Task<LevelDataContainer> Index { get; }

    /// <summary>Read once the index is known; faults as the index does when it could not be read.</summary>
    public Task<LevelContainer> Levels { get; }

    /// <summary>Begins the reads for the game's next project build, unless they are begun and not taken yet.</summary>
    public static void BeginAhead(GameRuntime game) => game.Feature(_ => new Ahead()).Begin(game.Options.DataRoot);

    /// <summary>Reads begun before there is a game, of the level files under a content folder.</summary>
    public static LevelReads BeginAhead(string dataRoot) => new(dataRoot);

    /// <summary>Hands reads begun before the game to its first project build, if they are of the game's content.</summary>
    public static void Adopt(GameRuntime game, LevelReads? ahead)
    {
        if (ahead is not null && ahead._dataRoot == FullPath(game.Options.DataRoot))
        {
            game.Feature(_ => new Ahead()).Offer(ahead);
        }
    }

    /// <summary>The reads begun ahead, if any are waiting; otherwise new reads.</summary>
    public static LevelReads Take(GameRuntime game) =>
        (game.TryGetFeature<Ahead>(out var ahead) ? ahead!.Take() : null) ?? new LevelReads(game.Options.DataRoot);

    private static string FullPath(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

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

        public void Offer(LevelReads reads) => Interlocked.CompareExchange(ref _reads, reads, null);

        public LevelReads? Take() => Interlocked.Exchange(ref _reads, null);
    }
}
