/*
 * Checks that a rocket aims at the piece its goal needs, be it the goal piece itself or one that
 * releases it. RocketTargetDetectionSystem runs first, then the selection system is asked for a
 * target for the rocket at (0, 0).
 */
using Velmora.Game.Board.Geometry;
using Velmora.Game.Hits.Rockets;

namespace Velmora.Game.Tests.Hits.Kinds;

public sealed class ReleasingPieceRocketAimTests
{
    [Theory]
    [InlineData("pieces:\n  - { kind: AppleBasket, at: [3, 3], size: 2x2, layer: 3 }\ngoals: [AppleBasket 3]\n", 3, 3)]
    [InlineData("cover: |\n  - - - - -\n  - - - fi2 -\n  - - - - -\n  - - - - -\ngoals: [CannedFish 1]\n", 3, 2)]
    // A butterfly goal with no butterfly on the board sends the rocket to the gramaphone that brings them.
    [InlineData("cover: |\n  - - - - -\n  - - - gr2 -\n  - - - - -\n  - - - - -\ngramophones:\n  - { at: [3, 2], butterflies: [1, 2] }\ngoals: [Butterfly 2]\n", 3, 2)]
    [InlineData("pieces:\n  - { kind: HotdogMaker, at: [3, 3], size: 2x2, layer: 4 }\n"
        + "hotdogs:\n  - { at: [3, 3], iterations: 1, spawn: [[0, 3]] }\ngoals: [DropDownDoughnut 1 max 1]\n", 3, 3)]
    public void A_rocket_flies_to_the_piece_its_goal_needs(string pieces, int x, int y)
    {
        // Room is left where the piece stands: one empty cell at (3, 2), or the 2x2 block whose
        // top left cell is (3, 3).
        var rows = y == 2
            ? "board: |\n  R B G B R\n  B G Y _ G\n  G R B R B\n  rk G Y G R\n"
            : "board: |\n  R B G _ _\n  B G Y _ _\n  G R B R B\n  rk G Y G R\n";
        using var board = HitBoard.Start(rows + pieces);
        var piece = board.Inventory.StaticItem.GetStaticItem(new Int2(x, y));
        board.Container.Resolve<RocketTargetDetectionSystem>().Operate();

        var target = board.Container.Resolve<RocketTargetSelectionSystem>().GetTargetCoord(new Int2(0, 0), hasCarpet: false);

        // A 2x2 piece may be hit on any of its cells, which share one view, so the views are
        // compared and not the coordinates.
        Assert.Same(piece.Facade, board.Inventory.StaticItem.GetStaticItem(target).Facade);
        Assert.Empty(board.Errors);
    }
}
