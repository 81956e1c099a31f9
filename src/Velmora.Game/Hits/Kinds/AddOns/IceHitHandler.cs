/*
 * Takes one layer of ice off per hit: a thicker record is only peeled, while at layer 1 the view
 * leaves through one of its two strategies and the record is then removed from the inventory.
 */
using Velmora.Game.App.Audio;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Hits.Rockets;

namespace Velmora.Game.Hits.Kinds.AddOns;

/// <summary>The ice over an item: one or two layers, one per hit; the last counts for the ice goal.</summary>
public sealed class IceHitHandler(Inventory inventory, TargetData targetData, RocketData rocketData, CoreSfxManager coreSfxManager)
{
    public void Handle(Int2 coord)
    {
        var record = inventory.Item.GetItemAddOn(coord);
        // Drops on every hit, not only the last: ice of two layers lowers it twice.
        rocketData.DecrementCurrentRegion(rocketData.RegionIndexToAllIcesLayers);
        coreSfxManager.PlayIceSfx();
        if (record.Layer == 1)
        {
            if (targetData.IsTargetItem(TargetItem.Ice))
            {
                // No callback is passed, so the goal count and its text change without waiting for
                // the clip.
                record.Facade?.TargetHitStrategy.TargetHit(null);
                targetData.DecrementRemainedTargetItem(TargetItem.Ice);
                targetData.UpdateTargetItemsTextViewCount(TargetItem.Ice);
            }
            else
            {
                record.Facade?.HitStrategy.Hit(null);
            }

            inventory.Item.RemoveItemAddOnData(coord);
        }
        else if (record.Layer is >= 2 and <= 4)
        {
            record.PeelLayer();
        }
    }
}
