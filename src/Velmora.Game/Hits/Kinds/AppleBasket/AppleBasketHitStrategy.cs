using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Hits.Kinds.AppleBasket;

/// <summary>
/// A hit on a basket that counts for no goal: its fish stay in the picture, which the layer display lowers. Once it
/// is empty it plays "end" and goes, rather than stand drawn over cells that are free.
/// </summary>
public sealed class AppleBasketHitStrategy(StaticItemFacade facade, StaticItemData staticItemData, Inventory inventory) : IHitStrategy
{
    public void Hit(Action? callback)
    {
        if (inventory.StaticItem.HasCoord(staticItemData.Coord) && inventory.StaticItem.GetStaticItem(staticItemData.Coord).Layer > 0)
        {
            return;
        }

        StaticPieceViews.PlayThenDestroy(facade, "end", after: callback);
    }
}
