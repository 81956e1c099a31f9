using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Hits.Kinds.Balloon;

/// <summary>A hit on a balloon: a layer comes off; the last one pops its whole chunk, and the pop removes each balloon.</summary>
public sealed class BalloonHitHandler(Inventory inventory, BalloonsManager balloonsManager)
{
    public const int MaxLayer = 5;

    /// <summary>The pop track leaves tracks 1 to 4 to the ropes.</summary>
    public const int PopTrack = 5;

    public void Handle(Int2 coord, bool isChunkHit) => Handle(coord, isChunkHit, hitAllLayers: false);

    /// <summary>One hit; a hit that takes every layer (a finished region's clearing) pops the chunk at any layer.</summary>
    public void Handle(Int2 coord, bool isChunkHit, bool hitAllLayers)
    {
        var record = inventory.StaticItem.GetStaticItem(coord);
        if (isChunkHit)
        {
            record.Facade?.HitStrategy.Hit(null);
            inventory.StaticItem.RemoveStaticItemData(coord);
            return;
        }

        if (record.Layer == 1 || hitAllLayers)
        {
            balloonsManager.HitChunk(coord);
            return;
        }

        record.PeelLayer();
    }
}
