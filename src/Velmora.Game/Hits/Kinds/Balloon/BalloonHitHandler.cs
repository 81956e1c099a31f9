using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Hits.Kinds.Balloon;

/// <summary>A hit on a balloon: a layer comes off; the last one pops its whole chunk, and the pop removes each balloon.</summary>
public sealed class BalloonHitHandler(Inventory inventory, BalloonsManager balloonsManager)
{
    public const int MaxLayer = 5;

    /// <summary>The pop track leaves tracks 1 to 4 to the ropes.</summary>
    public const int PopTrack = 5;

    public void Handle(Int2 coord, bool isChunkHit)
    {
        var record = inventory.StaticItem.GetStaticItem(coord);
        if (isChunkHit)
        {
            inventory.StaticItem.RemoveStaticItemData(coord);
            if (record.Facade is { } facade)
            {
                facade.EntitySpineAnimationController.Play("transition_1_to_0", facade.GameObject.Destroy, track: PopTrack);
            }

            return;
        }

        if (record.Layer == 1)
        {
            balloonsManager.HitChunk(coord);
            return;
        }

        record.Layer--;
        BalloonLayerStrategy.ChangeLayer(record.Facade, record.Layer, isInitial: false);
    }
}
