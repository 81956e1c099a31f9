/*
 * Pins down which shape the detection names for a drawn board, which cell it keys the pattern on
 * and how many cells it takes. The boards are drawn just short of a match, Exchange moves the
 * beads in the model with no swap rules applied, and Detect then returns the patterns. Coordinates
 * count x from the left and y from the bottom, while the text lists the top row first. Hints come
 * out of the same detection and are read from the play data.
 */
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
        // The rows are indented by two spaces to sit inside the block under "board". For "B R R G
        // R" over "G Y P R Y", swapping (3, 0) with (3, 1) lifts the red into the top row: reds at
        // x 1 to 4, four cells, keyed on (2, 1).
        using var board = PlayBoard.Start("board: |\n" + string.Join("\n", rows.Split('\n').Select(r => "  " + r)) + "\n");
        board.Exchange(x1, y1, x2, y2);

        var pattern = Assert.Single(board.Detect());

        Assert.Equal((type, new Int2(keyX, keyY), count), (pattern.type, pattern.keyNode, pattern.mainNodes.Count));
    }

    // Boards one or two swaps short of their shape (swaps "x1 y1 x2 y2", separated by ";"); rows top first.
    [Theory]
    [InlineData("G B R Y G\nY G R B Y\nR R B R R\nB Y R G B\nG B Y B G", "2 2 2 1", PatternType.RainBow, 2, 2, 7)] // five and an arm of two
    [InlineData("G B R G B\nB R Y R Y\nY G R B G\nG B R Y B", "2 2 2 3", PatternType.Bomb, 2, 2, 5)]                 // a T: the junction
    [InlineData("G Y B\nR R G\nB R R\nR G Y", "0 1 0 0", PatternType.Rocket, 0, 1, 5)]                               // a square and one more
    [InlineData("R G B Y\nR R Y R", "2 0 3 0", PatternType.Simple, -1, -1, 3)]                                         // three and one: the three
    [InlineData("G Y R G R Y G\nR R B R B R R", "2 0 2 1;4 0 4 1", PatternType.RainBow, -1, -1, 5)]                     // seven: one five
    public void A_group_gives_the_biggest_shape_it_holds_and_only_that_shapes_cells(
        string rows, string swaps, PatternType type, int keyX, int keyY, int count)
    {
        using var board = PlayBoard.Start("board: |\n" + string.Join("\n", rows.Split('\n').Select(r => "  " + r)) + "\n");
        foreach (var swap in swaps.Split(';'))
        {
            var c = swap.Split(' ').Select(int.Parse).ToArray();
            // The swaps build on each other. In the seven-wide case, reds drop into (2, 0) and
            // then (4, 0), which fills the bottom row with seven reds, yet the one pattern
            // expected holds five.
            board.Exchange(c[0], c[1], c[2], c[3]);
        }

        var pattern = Assert.Single(board.Detect());

        Assert.Equal((type, count), (pattern.type, pattern.mainNodes.Count));
        // Where two arms cross, the shared cell must be listed once: a row of five and a column of
        // three give 7 cells, not 8.
        Assert.Equal(count, pattern.mainNodes.Distinct().Count());
        // A key of -1 marks a case that leaves the key cell open.
        if (keyX >= 0)
        {
            Assert.Equal(new Int2(keyX, keyY), pattern.keyNode);
        }
    }

    [Fact]
    public void Iced_and_chained_beads_join_a_run_and_cells_of_another_region_do_not_extend_one()
    {
        // Ice and chains keep a bead from being swapped, not from matching.
        using var iced = PlayBoard.Start("board: |\n  R R+i B R G\n");
        // The red from x 3 lands on x 2 beside the iced one at x 1, which itself does not move.
        iced.Exchange(2, 0, 3, 0);
        Assert.Contains(new Int2(1, 0), Assert.Single(iced.Detect()).mainNodes);

        using var chained = PlayBoard.Start("board: |\n  R R B R G\ncover: |\n  -  cn -  -  -\n");
        chained.Exchange(2, 0, 3, 0);
        Assert.Contains(new Int2(1, 0), Assert.Single(chained.Detect()).mainNodes);

        using var regions = PlayBoard.Start("board: |\n  R R B R G\nregions: |\n  0 0 1 1 1\n");
        regions.Exchange(2, 0, 3, 0);
        // The swap lines up three reds at x 0 to 2, but the third lies in region 1, so region 0
        // holds only two of them.
        Assert.Empty(regions.Detect());
    }

    [Fact]
    public void A_hint_into_a_line_of_five_names_the_moving_bead_first_and_bonus_time_finds_no_hints()
    {
        using var board = PlayBoard.Start("board: |\n  R R G R R\n  Y B R B Y\n");
        // Called for its side effect: detection also refills the hint lists, and nothing matches
        // yet on this board.
        board.Detect();
        var rainbow = Assert.Single(board.Play.HintPatterns, hint => hint.type == PatternType.RainBow);
        // The key is the cell the bead stands on now, (2, 0), not the one it would land on, (2,
        // 1). The same cell comes first in the nodes.
        Assert.Equal((new Int2(2, 0), Side.Top, new Int2(2, 0)), (rainbow.keyNode, rainbow.hintMoveDirection, rainbow.mainNodes[0]));
        Assert.Equal(5, rainbow.mainNodes.Count);
        Assert.Contains(rainbow, board.Play.NonSimpleHintPatterns);

        board.Get<Velmora.Game.Play.BonusTimeData>().IsInBonusTime = true;
        // The flag is read during detection, so the hints found earlier are gone only after this
        // second run.
        board.Detect();
        Assert.Empty(board.Play.HintPatterns);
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
        // The red at (1, 1) fills the gap in the left column, giving four at x 0. The blaster's
        // direction is across the run, not along it.
        column.Exchange(0, 1, 1, 1);
        var line = Assert.Single(column.Detect());
        Assert.Equal(PatternType.HorizontalLineBlaster, line.type);

        using var square = PlayBoard.Start("""
            board: |
              R R G
              B R Y
              R G B
            """);
        // The red rises from (0, 0) to (0, 1) and completes the square with (1, 1), (0, 2) and (1,
        // 2); the key is the cell it moved into.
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
        // The first swap completes the bottom row, this one the left column. They share (0, 0), so
        // three and three make five cells.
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
        // The reds end at x 0 to 2 and the blues at x 5 to 7, so the two runs do not touch.
        two.Exchange(7, 0, 8, 0);
        Assert.Equal(2, two.Detect().Count);
    }
}
