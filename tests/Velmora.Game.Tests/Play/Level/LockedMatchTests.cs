using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;
using Velmora.Game.Play.Bot;
using Velmora.Game.Play.Matching;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>
/// A chained or iced bead cannot be swapped, but it takes part in a match, and the match breaks what holds it:
/// a board whose only move runs through such a bead is no board to shuffle.
/// </summary>
public sealed class LockedMatchTests
{
    // The only move: the purple under the pink slides up, and the top row reads three purples, the first one held.
    private static string Board(string held) => $"""
        level: 1
        moves: 20
        colors: P K G Y
        shuffle: false
        board: |
          P{(held == "ice" ? "+i" : "")} P K
          K G P
          Y G Y
        cover: |
          {(held == "chain" ? "cn1" : "-")} - -
          - - -
          - - -
        goals:
          - GreenBead 30
        """;

    [Theory]
    [InlineData("chain")]
    [InlineData("ice")]
    public void The_only_move_runs_through_a_held_bead_and_the_match_breaks_its_hold(string held)
    {
        using var data = new FixtureData(Board(held));
        using var level = data.StartSettled(4);
        var play = level.Level.Resolve<GamePlayData>();
        // The hint search runs on its worker; its lists are read once it is done.
        level.Level.Resolve<MatchDetectionSystem>().Join();
        var hint = Assert.Single(play.HintPatterns);
        Assert.True(hint.mainNodes.Contains(new Int2(0, 2)), string.Join(" ", hint.mainNodes));
        Assert.Equal((held == "chain", held == "ice"), (hint.hasRope, hint.hasIce));

        var move = LevelBot.For(level.Level, new Random(1)).Choose();
        Assert.NotNull(move);
        Assert.Empty(level.Move(move));

        Assert.False(level.Inventory.StaticItem.HasCoord(new Int2(0, 2)));
        Assert.False(level.Inventory.Item.HasItemAddOn(new Int2(0, 2)));
        Assert.Equal(19, level.Level.Resolve<LevelData>().Moves.Value);
        Assert.Empty(level.Errors.Errors);
    }
}
