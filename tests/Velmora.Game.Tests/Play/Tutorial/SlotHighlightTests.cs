using Velmora.Engine.Drawing;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Play.Tutorial;
using Velmora.Game.Tests.Hits;

namespace Velmora.Game.Tests.Play.Tutorial;

public sealed class SlotHighlightTests
{
    // Two beads with a wall between them, and a two-cell box whose main cell is (0, 1).
    private const string Board = """
        board: |
          _ _ Y
          R B G
        pieces:
          - { kind: CannedFishPack, at: [0, 1], size: 2x1 }
        walls:
          - (0, 0) right
        """;

    private static (string? Layer, int Order)[] Drawing(IEnumerable<Renderer> renderers) =>
        [.. renderers.Select(r => (r.SortingLayer, r.SortingOrder))];

    private static List<Renderer> Renderers(GameObject view) =>
        [.. view.SelfAndDescendants().SelectMany(o => o.GetComponents<Renderer>())];

    // Whatever two highlighted cells share is let down again once both are put back, in either order.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Highlighted_cells_lift_their_wall_item_and_piece_and_put_each_back_as_it_was(bool resetInReverse)
    {
        using var board = HitBoard.Start(Board);
        var config = board.Container.Resolve<GeneralConfig>();
        var walls = board.Container.Resolve<WallInventory>();
        var highlight = new SlotHighlightController(board.Inventory, config, walls);
        var wall = Renderers(Assert.Single(walls.IndexToWall.Values).WallController!.GameObject);
        var piece = board.Inventory.StaticItem.GetStaticItem(new Int2(0, 1)).Facade!.EntitySpineAnimationController;
        var bead = board.Inventory.Item.GetItem(new Int2(0, 0)).Facade!.EntitySpineAnimationController;
        var (wallBefore, pieceBefore, beadBefore) = (Drawing(wall), piece.GetSortingLayerData(), bead.GetSortingLayerData());
        Int2[] cells = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];

        foreach (var cell in cells)
        {
            highlight.HighlightSlot(cell, isActive: cell == new Int2(0, 0));
        }

        var lifted = config.TutorialHighlightSortingLayer.Name;
        Assert.NotEmpty(wall);
        Assert.All(wall, r => Assert.Equal((lifted, 6), (r.SortingLayer, r.SortingOrder)));
        Assert.Equal(lifted, piece.GetSortingLayerData().Name);
        Assert.Equal(lifted, bead.GetSortingLayerData().Name);
        Assert.True(board.Inventory.Slot.GetSlot(new Int2(0, 0)).IsInteractableInTutorial);
        Assert.False(board.Inventory.Slot.GetSlot(new Int2(1, 0)).IsInteractableInTutorial);

        foreach (var cell in resetInReverse ? cells.Reverse() : cells)
        {
            highlight.ResetSlot(cell);
        }

        Assert.Equal(wallBefore, Drawing(wall));
        Assert.Equal(pieceBefore, piece.GetSortingLayerData());
        Assert.Equal(beadBefore, bead.GetSortingLayerData());
        Assert.All(cells, c => Assert.False(board.Inventory.Slot.GetSlot(c).IsInteractableInTutorial));
        Assert.Empty(board.Errors);
    }
}
