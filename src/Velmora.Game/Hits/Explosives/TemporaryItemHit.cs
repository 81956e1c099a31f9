using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;

namespace Velmora.Game.Hits.Explosives;

/// <summary>
/// The own-cell hit of a bomb or blaster: when a combination left it there as a second item, that item goes by
/// its index and the cell's regular item takes an ordinary hit (an explosive there is queued in turn).
/// </summary>
public sealed class TemporaryItemHit(Inventory inventory, SlotHitHandler slotHitHandler)
{
    public void Hit(Int2 coord, SlotHitData slotHitData)
    {
        if (inventory.Item.HasTempIndexInCoord(coord))
        {
            Consume(coord, inventory.Item.GetTempItemIndex(coord));
            slotHitData.IgnoreExplosiveItem = false;
        }

        slotHitHandler.Handle(coord, slotHitData);
    }

    /// <summary>
    /// The temporary item's view goes and the cell forgets it; its record goes too, since a record left behind
    /// would stand at the cell beside the regular item for the rest of the level.
    /// </summary>
    public void Consume(Int2 coord, int index)
    {
        slotHitHandler.HitByIndex(index);
        if (inventory.Item.CoordToTemporaryIndex.TryGetValue(coord, out var held) && held == index)
        {
            inventory.Item.RemoveTemporaryItemData(coord);
        }

        inventory.Item.IndexToItem.Remove(index);
        inventory.Item.IndexToCoord.Remove(index);
    }
}
