using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Bot;
using Velmora.Game.Play.Matching;

namespace Velmora.Game.Tests.Play.Board;

public sealed class ExplosiveCreationTests
{
    // Moving the red bead of the top row down lines up four reds along the bottom row: (0, 0) to (3, 0).
    [Theory]
    [InlineData("R", "2,1>2,0", "2,0")] // on the cell dragged to, which is in the line
    [InlineData("R", "2,0>2,1", "2,0")] // the cell dragged to is not: on the cell dragged from
    [InlineData("R", "", "1,0")]        // no drag recorded: on the key node
    [InlineData("R+i2", "", "0,0")]     // the key node's bead keeps a layer of ice: on the first free cell of the line
    public void A_line_of_four_makes_its_blaster_on_the_players_cell_else_the_key_node_else_the_first_free_one(
        string second, string drag, string made)
    {
        using var board = PlayBoard.Start($"board: |\n  G Y R B G\n  R {second} B R Y\n");
        board.Exchange(2, 0, 2, 1);
        var interaction = board.Get<InteractionData>();
        if (drag.Length > 0)
        {
            var cells = drag.Split('>');
            interaction.SetDragOrigin(Cell(cells[0]));
            interaction.SetDragDestination(Cell(cells[1]));
        }

        var pattern = Assert.Single(board.Detect());
        Assert.Equal((PatternType.VerticalLineBlaster, new Int2(1, 0)), (pattern.type, pattern.keyNode));
        var finished = 0;
        board.Get<ChunkHitSystem>().Operate(() => finished++);
        board.Hits.Run(2);

        var items = board.Board.Inventory.Item;
        var at = Cell(made);
        Assert.True(items.HasCoord(at), "no item was made");
        Assert.Equal((ItemType.ExplosiveItem, ExplosiveItemType.VerticalLineBlaster),
            (items.GetItem(at).Item.ItemType, items.GetItem(at).Item.ExplosiveItemType));
        Assert.Single(items.IndexToItem.Values, data => data.Item.ItemType == ItemType.ExplosiveItem);
        Assert.Equal(1, finished);
        Assert.Empty(board.Play.MatchedBeadPatterns);
    }

    [Theory]
    [InlineData("jl1", false)] // the blaster's own cell breaks the jelly beside it before the beads gather
    [InlineData("-", true)]    // another match of the move has hit the cell already
    public void A_bead_whose_cell_is_hit_already_in_the_wave_stays_on_its_cell_when_a_blaster_is_made_beside_it(
        string cover, bool hitBefore)
    {
        // The blaster is made on (2, 0). The bead on (3, 0) must not fly to it: its own hit, the second on the cell
        // in this wave, is refused, so it stays in the model on its cell and must show there.
        using var board = PlayBoard.Start($"board: |\n  G Y R B G\n  R R B R Y\ncover: |\n  - - - - -\n  - - - {cover} -\n");
        board.Exchange(2, 0, 2, 1);
        var interaction = board.Get<InteractionData>();
        interaction.SetDragOrigin(new Int2(2, 1));
        interaction.SetDragDestination(new Int2(2, 0));
        Assert.Single(board.Detect());
        if (hitBefore)
        {
            board.Play.AlreadyHitCoords.Add(new Int2(3, 0));
        }

        board.Get<ChunkHitSystem>().Operate(() => { });
        board.Hits.Run(2);

        var inventory = board.Board.Inventory;
        Assert.False(inventory.StaticItem.HasCoord(new Int2(3, 0)));
        Assert.Equal(BeadColor.Red, inventory.Item.GetItem(new Int2(3, 0)).Item.BeadColor);
        // The exchange above swaps the records only, so the audit is read for the held bead's cell alone.
        Assert.DoesNotContain(BoardAudit.Faults(inventory, board.Get<Game.Play.LevelData>()), f => f.Contains("(3, 0)", StringComparison.Ordinal));
    }

    private static Int2 Cell(string text)
    {
        var parts = text.Split(',');
        return new Int2(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
