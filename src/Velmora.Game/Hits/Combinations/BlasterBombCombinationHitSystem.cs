/*
 * Sends blasters through a cell along three rows and then, after BombBlastCombinationDelay, along
 * three columns. Place puts a temporary blaster on each cell of a set and requeues that cell. The
 * callback follows directly on the second set.
 */
using System.Collections;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Hits.Explosives;

namespace Velmora.Game.Hits.Combinations;

/// <summary>A line blaster with a bomb: three rows, then three columns, through the cell.</summary>
public sealed class BlasterBombCombinationHitSystem(
    ItemGenerator itemGenerator, Inventory inventory, ExplosiveItemsConfig explosiveItemsConfig, ExplosiveRequeue explosiveRequeue,
    CoroutineHandler coroutineHandler)
    : TimedCombinationHitSystem(coroutineHandler)
{
    protected override IEnumerator Fire(Int2 coord, bool hasCarpet, Action callback)
    {
        // The item on the cell goes first, object and data together, to make room for the
        // temporary blaster.
        if (inventory.Item.HasCoord(coord))
        {
            inventory.Item.DestroyObjectAndRemoveItemData(coord);
        }

        Place([coord + Side.Bottom, coord, coord + Side.Top], explosiveItemsConfig.HorizontalLineBlasterType,
            ExplosiveItemType.HorizontalLineBlaster, hasCarpet);
        yield return Wait.Seconds(explosiveItemsConfig.BombBlastCombinationDelay);
        // The centre cell is in both sets; it can fire again because Requeue clears its earlier
        // records.
        Place([coord + Side.Left, coord, coord + Side.Right], explosiveItemsConfig.VerticalLineBlasterType,
            ExplosiveItemType.VerticalLineBlaster, hasCarpet);
        callback();
    }

    private void Place(Int2[] cells, Item blaster, ExplosiveItemType type, bool hasCarpet)
    {
        // Cells without a slot are passed over, so on the bottom edge of the board two rows fire
        // instead of three.
        foreach (var cell in cells.Where(inventory.Slot.HasSlot))
        {
            itemGenerator.GenerateTemporaryItem(blaster, cell, null);
            explosiveRequeue.Requeue(cell, type, hasCarpet);
        }
    }
}
