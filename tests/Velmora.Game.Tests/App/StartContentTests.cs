/*
 * Holds the lists of content loaded ahead of the start against the shipped data, then checks when
 * a store begun ahead is taken over by a game.
 */
using Velmora.Game.App;

namespace Velmora.Game.Tests.App;

public sealed class StartContentTests
{
    [Fact]
    public void Every_record_made_ahead_is_read_from_the_shipped_content_as_its_type()
    {
        var store = new ContentStore(UI.UiTestGame.DataRoot());
        foreach (var (path, type) in StartContent.Records.Concat(StartContent.LaterRecords))
        {
            // IsType wants the exact type, so a record read as a derived type fails as well.
            Assert.IsType(type, store.Load(path, type));
        }
    }

    [Fact]
    public void Each_file_left_out_of_the_warm_up_is_one_under_its_folders()
    {
        var store = new ContentStore(UI.UiTestGame.DataRoot());
        var warmed = StartContent.Folders.SelectMany(store.List).ToHashSet();
        // An entry outside the warmed folders would leave nothing out, as after a file is renamed.
        Assert.All(StartContent.NotWarmed, path => Assert.Contains(path, warmed));
    }

    [Fact]
    public void The_store_begun_ahead_becomes_the_games_own_only_over_the_games_content()
    {
        var data = UI.UiTestGame.DataRoot();
        using var game = new GameRuntime(new GameOptions { DataRoot = data });
        var ahead = StartContent.BeginAhead(data);
        StartContent.Adopt(game, ahead);
        Assert.Same(ahead, ContentStore.For(game));

        using var other = new GameRuntime(new GameOptions { DataRoot = data });
        // Rooted one folder too deep, this store must be turned down, and the game keeps one
        // rooted at its own data.
        var elsewhere = StartContent.BeginAhead(Path.Combine(data, "config"));
        StartContent.Adopt(other, elsewhere);
        Assert.NotSame(elsewhere, ContentStore.For(other));
        Assert.Equal(Path.GetFullPath(data), ContentStore.For(other).Root);
    }
}
