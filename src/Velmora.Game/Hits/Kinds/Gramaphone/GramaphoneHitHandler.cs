using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Hits.Kinds.Gramaphone;

/// <summary>A hit on a gramaphone: it winds down over three layers and at the last releases butterflies, then winds up again.</summary>
public sealed class GramaphoneHitHandler(
    Inventory inventory, GamePlayData gamePlayData, HitTimeoutHandler hitTimeoutHandler, ExplosiveItemsConfig explosiveItemsConfig,
    GramaphoneController gramaphoneController)
{
    public const int FullLayer = 3;

    public void Handle(Int2 coord) => Handle(coord, hitAllLayers: false);

    /// <summary>
    /// One hit; a hit that takes every layer (a finished region's clearing) removes the gramaphone, which no other
    /// hit does.
    /// </summary>
    public void Handle(Int2 coord, bool hitAllLayers)
    {
        var record = inventory.StaticItem.GetStaticItem(coord);
        if (hitAllLayers)
        {
            inventory.StaticItem.RemoveStaticItemData(coord);
            inventory.StaticItem.GramaphonesData.Remove(coord);
            StaticPieceViews.PlayThenDestroy(record.Facade, "transition_1_to_0");
            return;
        }

        if (record.Layer - 1 < 0)
        {
            return;
        }

        if (record.Layer != 1)
        {
            record.Layer--;
            record.Facade?.LayerStrategy.ChangeLayer(record.Layer, isInitial: false);
            return;
        }

        // The layer stays at 1 while the butterflies are out: a further hit releases the next group.
        HitPhaseHold.Hold(gamePlayData);
        hitTimeoutHandler.HandleTimeout(explosiveItemsConfig.gramaphoneSpawnDelay);
        var count = gramaphoneController.GetNumberOfButterflies(coord);
        gramaphoneController.SpawnButterflies(coord, count, () =>
        {
            if (!inventory.StaticItem.HasCoord(coord) || inventory.StaticItem.GetStaticItem(coord) != record)
            {
                // Cleared with its region while its butterflies were out: there is nothing left to wind up.
                return;
            }

            record.Layer = FullLayer;
            record.Facade?.LayerStrategy.ChangeLayer(FullLayer, isInitial: false);
        });
    }
}
