using Velmora.Game.Board.Geometry;
using Velmora.Game.Play.Matching;

namespace Velmora.Game.Tests.Play.Board;

public sealed class PatternTests
{
    // Each board is drawn one swap short of its shape; the swap is made in the model before detection.
    [Theory]
    [InlineData("R R B R G", 2, 0, 3, 0, PatternType.Simple, 1, 0, 3)]
    [InlineData("R R B R R", 2, 0, 3, 0, PatternType.Simple, 1, 0, 3)]
    [InlineData("B R R G R\nG Y P R Y", 3, 0, 3, 1, PatternType.VerticalLineBlaster, 2, 1, 4)]
    [InlineData("R R G R R\nY B R B Y", 2, 1, 2, 0, PatternType.RainBow, 2, 1, 5)]
    public void A_row_run_gives_its_shape(string rows, int x1, int y1, int x2, int y2, PatternType type, int keyX, int keyY, int count)
    {
        using var board = PlayBoard.Start("board: |\n" + string.Join("\n", rows.Split('\n').Select(r => "  " + r)) + "\n");
        board.Exchange(x1, y1, x2, y2);

        var pattern = Assert.Single(board.Detect());

        Assert.Equal((type, new Int2(keyX, keyY), count), (pattern.type, pattern.keyNode, pattern.mainNodes.Count));
    }

    [Fact]
    public void A_vertical_four_makes_a_horizontal_blaster_and_a_square_a_rocket()
    {
        using var column = PlayBoard.Start("""
            board: |
              R G
              R B
              G R
              R Y
            """);
        column.Exchange(0, 1, 1, 1);
        var line = Assert.Single(column.Detect());
        Assert.Equal(PatternType.HorizontalLineBlaster, line.type);

        using var square = PlayBoard.Start("""
            board: |
              R R G
              B R Y
              R G B
            """);
        square.Exchange(0, 1, 0, 0);
        var rocket = Assert.Single(square.Detect());
        Assert.Equal(PatternType.Rocket, rocket.type);
        Assert.Equal(new Int2(0, 1), rocket.keyNode);
    }

    [Fact]
    public void A_corner_of_three_and_three_makes_a_bomb_keyed_on_the_corner()
    {
        using var corner = PlayBoard.Start("""
            board: |
              B R G Y
              R G Y B
              R R B R
            """);
        corner.Exchange(2, 0, 3, 0);
        corner.Exchange(0, 2, 1, 2);
        var bomb = Assert.Single(corner.Detect());
        Assert.Equal((PatternType.Bomb, new Int2(0, 0), 5), (bomb.type, bomb.keyNode, bomb.mainNodes.Count));
    }

    [Fact]
    public void Three_in_an_l_are_no_match_and_two_groups_give_two_patterns()
    {
        using var l = PlayBoard.Start("""
            board: |
              B R G
              R R Y
            """);
        Assert.Empty(l.Detect());

        using var two = PlayBoard.Start("""
            board: |
              R R B R G B B R B
            """);
        two.Exchange(2, 0, 3, 0);
        two.Exchange(7, 0, 8, 0);
        Assert.Equal(2, two.Detect().Count);
    }
}
