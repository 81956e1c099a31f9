/*
 * Builds a small board and checks how the views of an item and of its add-on are moved, destroyed
 * and pooled.
 */
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Tests.Hits;

namespace Velmora.Game.Tests.Board.Entities;

public sealed class SpawnerTests
{
    [Fact]
    public void An_add_on_rides_on_its_items_view_and_goes_alone_while_an_item_view_goes_back_to_its_pool_once()
    {
        using var board = HitBoard.Start("board: |\n  R+i B R\n");
        var item = board.Inventory.Item.GetItem(Int2.Zero);
        var addOn = board.Inventory.Item.GetItemAddOn(Int2.Zero).Facade!;
        // The offset is taken before the item moves by (3, 2), so an equal offset afterwards shows
        // that the add-on moved by the same amount without being told to.
        var offset = addOn.Transform.Position - item.Facade!.Transform.Position;

        item.Facade.Transform.Position += new Vector2(3, 2);
        Assert.Equal(offset, addOn.Transform.Position - item.Facade.Transform.Position);

        addOn.ItemAddOnSpawner.Dispose();
        board.Run(0.1);
        Assert.True(addOn.GameObject.IsDestroyed);
        Assert.False(item.Facade.GameObject.IsDestroyed);
        Assert.True(item.Facade.itemSpawner.IsSpawned);

        // Handed back twice, the view is still in its pool once: two new red beads get two views.
        var spawner = item.Facade.itemSpawner;
        board.Inventory.Item.DestroyObjectAndRemoveItemData(Int2.Zero);
        spawner.Dispose();
        Assert.False(spawner.IsSpawned);
        // Frees the other red cell as well, so that both beads generated below have a place and
        // both can be served from the pool. Were one view listed there twice, the two beads could
        // share it.
        board.Inventory.Item.DestroyObjectAndRemoveItemData(new Int2(2, 0));
        var generator = board.Container.Resolve<ItemGenerator>();
        var red = board.Container.Resolve<Items>().RedBead;
        var first = generator.GenerateItem(red, Int2.Zero, -1, null, 0, 0)!;
        var second = generator.GenerateItem(red, new Int2(2, 0), -1, null, 0, 0)!;
        Assert.NotSame(first.Facade, second.Facade);
        Assert.Empty(board.Errors);
    }
}
