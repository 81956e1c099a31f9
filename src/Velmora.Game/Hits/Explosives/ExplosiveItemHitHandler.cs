/*
 * Decides what becomes of an explosive item struck at a cell, either removing it from the
 * inventory or queueing it and asking ExplosiveItemHitSystem to drain.
 */
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Hits.Explosives;

/// <summary>An explosive item hit by something else: a plain hit removes it unfired, any other queues it to fire.</summary>
public sealed class ExplosiveItemHitHandler(Inventory inventory, GamePlayData gamePlayData, ExplosiveItemHitSystem explosiveItemHitSystem)
{
    public void Handle(Int2 coord, bool hasCarpet, bool isSimpleHit)
    {
        var item = inventory.Item.GetItem(coord);
        if (isSimpleHit)
        {
            item.Facade?.HitStrategy.Hit(null);
            inventory.Item.RemoveItemData(coord);
            return;
        }

        // A cell already waiting or already fired is left alone, so two blasts that reach each
        // other cannot set one another off endlessly.
        if (gamePlayData.ExplosiveItemsToHit.ContainsKey(coord) || gamePlayData.AlreadyHitExplosiveItems.ContainsKey(coord))
        {
            return;
        }

        gamePlayData.AddExplosiveItemToHit(coord, item.Item.ExplosiveItemType, hasCarpet, countAsTarget: true, isBonusSystem: false);
        // Starts a drain when none is running; a running one reaches the new entry in its own
        // loop.
        explosiveItemHitSystem.RetryOperation();
    }
}
