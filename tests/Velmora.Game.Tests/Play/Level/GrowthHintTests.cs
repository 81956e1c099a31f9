using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Bot;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>Cotton candy that grows over a bead, or an ice bomb that ices it, after a move takes away the moves that used that bead.</summary>
public sealed class GrowthHintTests
{
    private const string Level = """
        level: 1
        moves: 20
        colors: R B G Y P K
        shuffle: false
        goals:
          - RedBead 30

        """;

    // Swapping (2, 2) down clears the top row; the cotton candy then grows onto (3, 0), its one free neighbour,
    // over the blue bead that the only other move, (3, 0) to the left, needs.
    private const string Board = Level + """
        board: |
          R R G Y K
          P K R P .
          B B Y B _
        cover: |
          - - - - -
          - - - - .
          - - - - cc
        generators:
          - { at: [4, 2] }
        """;

    // An ice bomb in place of the cotton candy: it goes off after the move and ices (3, 0).
    private const string IceBombBoard = Level + """
        board: |
          R R G Y K
          P K R P .
          B B Y B iK1
        """;

    [Theory]
    [InlineData(Board)]
    [InlineData(IceBombBoard)]
    public void After_the_growth_no_hint_is_a_swap_the_level_refuses(string board)
    {
        using var data = new FixtureData(board);
        using var level = data.StartSettled(1);
        var play = level.Level.Resolve<GamePlayData>();
        // The board as laid out has the move that the growth will take away.
        level.Level.Resolve<Velmora.Game.Play.Matching.MatchDetectionSystem>().Operate(null);
        Assert.Contains(play.HintPatterns, p => p.keyNode == new Int2(3, 0) && p.hintMoveDirection == Side.Left);

        Assert.Empty(level.Move(new BotMove(new Int2(2, 2), Side.Bottom, 0)));
        var slots = level.Inventory.Slot;
        Assert.True(slots.IsLocked(new Int2(3, 0)) || slots.IsSwappingBlocked(new Int2(3, 0), Side.Left),
            "the cotton candy grew onto (3, 0), or the ice bomb iced it");
        Assert.DoesNotContain(play.HintPatterns, p => Refused(p.keyNode, p.hintMoveDirection) || Refused(p.keyNode + p.hintMoveDirection, p.hintMoveDirection));
        if (board == Board)
        {
            Assert.Null(LevelBot.For(level.Level, new Random(1)).Choose());
        }

        Assert.Empty(level.Errors.Errors);

        bool Refused(Int2 cell, Side side) => slots.IsLocked(cell) || slots.IsSwappingBlocked(cell, side);
    }
}
