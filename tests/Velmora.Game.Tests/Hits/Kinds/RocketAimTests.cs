/*
 * Checks which cell a rocket picks as its target on small boards written as text. Each test builds
 * a board whose top right cell alone differs in what matters to the goal, then passes it to Aim,
 * which runs target detection and after it target selection. The expected answer is the same cell
 * throughout, so the cases vary only in the reason for choosing it: a piece, missing carpet or
 * oil.
 */
using Velmora.Game.Board.Geometry;
using Velmora.Game.Hits.Rockets;

namespace Velmora.Game.Tests.Hits.Kinds;

public sealed class RocketAimTests
{
    [Theory]
    [InlineData("_", "bx2", "Box 1")]
    [InlineData("R", "cn2", "Chain 1")]
    [InlineData("R", "iv1", "Ivy 1")]
    [InlineData("_", "st3", "Statue 1")]
    [InlineData("ch", "jl1", "Cherry 1")]
    [InlineData("_", "cc", "CottonCandy 1")]
    [InlineData("R+i", "-", "Ice 1")]
    [InlineData("R+b", "-", "Butterfly 1")]
    [InlineData("iY2", "-", "Pistachio 1")]   // ice bombs draw rockets whatever the goals
    [InlineData("ps2", "-", "Pistachio 1")]
    [InlineData("ck2", "-", "Cookie 1")]
    [InlineData("_", "xc2", "ChocolateCottonCandy 1")]
    // No goal names them: with nothing the goals need, any piece a rocket can break draws it.
    [InlineData("_", "bl2", "Pistachio 1")]
    [InlineData("_", "sb2", "Pistachio 1")]
    public void A_rocket_is_sent_to_the_piece_its_goal_needs(string item, string cover, string goal)
    {
        // Text rows run from the top down while y counts upwards, so the fourth entry of the first
        // of three rows is (3, 2). The other eleven cells hold beads, which no goal here names.
        using var board = HitBoard.Start($"""
            board: |
              Y B G {item}
              B G R B
              G Y B G
            cover: |
              - - - {cover}
              - - - -
              - - - -
            goals: [{goal}]
            """);
        Assert.Equal(new Int2(3, 2), Aim(board));
        Assert.Empty(board.Errors);
    }

    [Theory]
    // A carpet goal sends a rocket that lays carpet to the one cell the carpet has not reached; any rocket goes to
    // a carpet roll there.
    [InlineData("R", true)]
    [InlineData("cr2", false)]
    public void A_carpet_goal_sends_the_rocket_where_the_carpet_has_not_reached(string item, bool hasCarpet)
    {
        // The carpet covers eleven of the twelve cells, leaving (3, 2) bare.
        using var board = HitBoard.Start($"""
            board: |
              Y B G {item}
              B G R B
              G Y B G
            floor: |
              c c c -
              c c c c
              c c c c
            goals: [Carpet 1]
            """);
        Assert.Equal(new Int2(3, 2), Aim(board, hasCarpet));
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void An_oil_goal_sends_the_rocket_to_the_oiled_cell()
    {
        using var board = HitBoard.Start("""
            board: |
              Y B G R
              B G R B
              G Y B G
            floor: |
              - - - o
              - - - -
              - - - -
            goals: [Oil 1]
            """);
        Assert.Equal(new Int2(3, 2), Aim(board));
        Assert.Empty(board.Errors);
    }

    private static Int2 Aim(HitBoard board, bool hasCarpet = false)
    {
        // Detection operates on the finished board before selection is asked for a cell. The
        // coordinate passed in is the opposite corner, so an answer of (3, 2) cannot be the
        // argument handed back.
        board.Container.Resolve<RocketTargetDetectionSystem>().Operate();
        return board.Container.Resolve<RocketTargetSelectionSystem>().GetTargetCoord(new Int2(0, 0), hasCarpet);
    }
}
