using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Hits.Kinds.SurpriseBox;

/// <summary>A hit on a surprise box: up to five layers; the last, or a hit on all layers, opens it and it goes.</summary>
public sealed class SurpriseBoxHitHandler(Inventory inventory, HitTimeoutHandler hitTimeoutHandler, ExplosiveItemsConfig explosiveItemsConfig)
{
    public const int MaxLayer = 5;

    public void Handle(Int2 coord, bool hitAllLayers)
    {
        var record = inventory.StaticItem.GetStaticItem(coord);
        if (record.Layer == 1 || hitAllLayers)
        {
            // Opened while still filed, so the box's own cell is never a target of its contents.
            record.Facade?.HitStrategy.Hit(null);
            inventory.StaticItem.RemoveStaticItemData(coord);
            hitTimeoutHandler.HandleTimeout(explosiveItemsConfig.SurpriseBoxDelay);
            return;
        }

        if (record.Layer is >= 2 and <= MaxLayer)
        {
            record.PeelLayer();
        }
    }
}
