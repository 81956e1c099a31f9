using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Hits.Kinds.Balloon;

/// <summary>
/// A hit on a balloon: a layer comes off with a knock of its hit particle; the last one pops its whole chunk, and the
/// pop removes each balloon in a many-coloured burst.
/// </summary>
public sealed class BalloonHitHandler(Inventory inventory, BalloonsManager balloonsManager, ParticleManager particleManager)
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
            inventory.StaticItem.RemoveStaticItemData(coord);
            if (record.Facade is { } facade)
            {
                facade.EntitySpineAnimationController.Play("transition_1_to_0", facade.GameObject.Destroy, track: PopTrack);
            }

            particleManager.PlayAt(BoardEffects.RainbowHit, coord);

            return;
        }

        if (record.Layer == 1 || hitAllLayers)
        {
            balloonsManager.HitChunk(coord);
            return;
        }

        record.Layer--;
        BalloonLayerStrategy.ChangeLayer(record.Facade, record.Layer, isInitial: false);
        particleManager.PlayAt(BoardEffects.LayerKnock, coord);
    }
}
