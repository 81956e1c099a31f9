using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Tests.Hits;

public sealed class ExplosiveTests
{
    private const string Board7 = """
        board: |
          R B G Y R B G
          G Y R B G Y R
          B G Y R B G Y
          Y R B * Y R B
          R B G Y R B G
          G Y R B G Y R
          B G Y R B G Y
        """;

    [Fact]
    public void A_bomb_clears_its_own_cell_and_the_twenty_around_it()
    {
        using var board = HitBoard.Start(Board7.Replace("*", "bm"));
        Assert.Equal(1, board.Fire(new Int2(3, 3), ExplosiveItemType.Bomb));
        Assert.Equal("""
            R B G Y R B G
            G Y _ _ _ Y R
            B _ _ _ _ _ Y
            Y _ _ _ _ _ B
            R _ _ _ _ _ G
            G Y _ _ _ Y R
            B G Y R B G Y
            """.Replace("\r", ""), board.Cells());
        Assert.Empty(board.Errors);
    }
}
