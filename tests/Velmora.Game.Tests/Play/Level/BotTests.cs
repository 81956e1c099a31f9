using Velmora.Game.Board.Geometry;
using Velmora.Game.Play;
using Velmora.Game.Play.Bot;
using Velmora.Game.Tests.Hits;

namespace Velmora.Game.Tests.Play.Level;

public sealed class BotTests
{
    [Theory]
    // A swap that makes three, and one that makes five: the five makes an explosive.
    [InlineData("board: |\n  R R B R R G\n  G B R B Y Y\n", 2, 0, Side.Top)]
    // Two threes, of which only the blue one serves a goal.
    [InlineData("goals:\n  - BlueBead 9\nboard: |\n  R R G Y B B G\n  Y G R P Y P B\n", 6, 0, Side.Top)]
    // Two explosives side by side make a combination, worth more than any match.
    [InlineData("board: |\n  R R G Y B\n  bm rk Y R G\n", 0, 0, Side.Right)]
    public void The_bot_prefers_the_swap_that_serves_the_level(string level, int x, int y, Side toward)
    {
        using var board = HitBoard.Start(level);
        var move = LevelBot.For(board.Container, new Random(1)).Choose();
        Assert.NotNull(move);
        Assert.Equal((new Int2(x, y), toward), (move.Cell, move.Toward));
    }

    [Fact]
    public void The_bot_finds_no_move_on_a_board_without_one()
    {
        using var board = HitBoard.Start("board: |\n  R G B\n  G B R\n");
        Assert.Null(LevelBot.For(board.Container, new Random(1)).Choose());
    }

    [Fact]
    public void The_audit_finds_a_view_off_its_cell_and_an_empty_cell()
    {
        using var board = HitBoard.Start("board: |\n  R G B\n  G B R\n");
        var levelData = board.Container.Resolve<LevelData>();
        Assert.Empty(BoardAudit.Faults(board.Inventory, levelData));

        var items = board.Inventory.Item;
        items.GetItem(new Int2(1, 0)).Facade!.Transform.Position += new System.Numerics.Vector2(0, -1);
        items.DestroyObjectAndRemoveItemData(new Int2(2, 1));

        Assert.Equal(["the item Bead of (1, 0) is drawn at (1.50, -0.50)", "the cell (2, 1) is empty"],
            BoardAudit.Faults(board.Inventory, levelData));
    }

    [Theory]
    // Under a chained bead, between two more: nothing can fall into the cell until a chain breaks.
    [InlineData("cn cn cn", false)]
    // The unchained bead beside would slide in, so the cell left empty is a fault.
    [InlineData("-  cn cn", true)]
    // So would the bead above it.
    [InlineData("cn -  cn", true)]
    public void The_audit_finds_an_empty_cell_only_where_a_fall_would_fill_it(string chains, bool fault)
    {
        using var board = HitBoard.Start($"board: |\n  R G B\n  G _ R\ncover: |\n  {chains}\n  -  -  -\n");
        var faults = BoardAudit.Faults(board.Inventory, board.Container.Resolve<LevelData>());
        Assert.Equal(fault ? ["the cell (1, 0) is empty"] : [], faults);
    }

    [Theory]
    [InlineData("bm", true)]
    [InlineData("lv", true)]
    [InlineData("rw", false)]  // a rainbow goes off only by a swap
    [InlineData("bm+i", false)]  // iced: a tap does nothing
    public void The_bot_taps_only_an_explosive_that_a_tap_sets_off(string piece, bool tapped)
    {
        using var board = HitBoard.Start($"board: |\n  R G B\n  G {piece} R\n");
        Assert.Equal(tapped ? new Int2(1, 0) : null, LevelBot.For(board.Container, new Random(1)).ChooseTap());
    }
}
