/*
 * Checks how level reads started early are handed out. BeginAhead starts them, Take gives them to
 * one caller, and Adopt attaches reads that were begun from a folder path before the game took
 * them up. The calls that take a game are made while that game is current, and the results are
 * awaited after the scope has ended.
 */
using Velmora.Game.App.Installers;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Tests.App.Composition;

/// <summary>The level files read ahead of the project's build go to one build only; a later build reads them anew.</summary>
public sealed class LevelReadsTests
{
    [Fact]
    public async Task Reads_begun_ahead_are_taken_once_and_then_begun_anew()
    {
        using var game = new GameRuntime(new GameOptions { DataRoot = UI.UiTestGame.DataRoot() });
        LevelReads first, second, third;
        LevelContainer bound;
        using (game.MakeCurrent())
        {
            LevelReads.BeginAhead(game);
            LevelReads.BeginAhead(game);
            // The second take must get other reads than the first, and so must a take that follows
            // a new begin.
            first = LevelReads.Take(game);
            second = LevelReads.Take(game);
            LevelReads.BeginAhead(game);
            third = LevelReads.Take(game);
            var container = new Container();
            // Both installers share one set of reads, so the container bound here must be the very
            // object those reads produce.
            new LevelDataInstaller(first).Install(container);
            new LevelInstaller(first).Install(container);
            bound = container.Resolve<LevelContainer>();
        }

        Assert.NotSame(first, second);
        Assert.NotSame(second, third);
        Assert.Same(await first.Levels, bound);
        var again = await second.Levels;
        Assert.NotEmpty(bound.levels);
        Assert.NotSame(bound, again);
        Assert.Equal(bound.levels.Count, again.levels.Count);
    }

    [Fact]
    public async Task A_take_without_reads_begun_reads_the_files_itself()
    {
        using var game = new GameRuntime(new GameOptions { DataRoot = UI.UiTestGame.DataRoot() });
        LevelReads reads;
        using (game.MakeCurrent())
        {
            reads = LevelReads.Take(game);
        }

        Assert.NotEmpty((await reads.Index).levelData);
        Assert.NotEmpty((await reads.Levels).levels);
    }

    [Fact]
    public async Task Reads_begun_before_the_game_go_to_its_build_only_when_they_are_of_its_content()
    {
        var data = UI.UiTestGame.DataRoot();
        using var game = new GameRuntime(new GameOptions { DataRoot = data });
        // The added separator makes this path differ as text from the game's DataRoot, though it
        // names the same folder; the reads must still count as the game's.
        var ahead = LevelReads.BeginAhead(data + Path.DirectorySeparatorChar);
        var elsewhere = LevelReads.BeginAhead(Path.Combine(data, "levels"));
        LevelReads taken, later;
        using (game.MakeCurrent())
        {
            // The other folder's reads are offered first, so keeping whatever comes first would
            // fail the check on the taken reads.
            LevelReads.Adopt(game, elsewhere);
            LevelReads.Adopt(game, ahead);
            // The splash's own begin finds them waiting and starts no second read.
            LevelReads.BeginAhead(game);
            taken = LevelReads.Take(game);
            later = LevelReads.Take(game);
        }

        Assert.Same(ahead, taken);
        Assert.NotSame(ahead, later);
        Assert.NotEmpty((await taken.Levels).levels);
    }
}
