using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Kinds.CottonCandy;

/// <summary>
/// Notes a hit on a suds maker: the makers grow cotton candy between moves unless one was hit. Only a hit that
/// takes every layer (a finished region's clearing) removes a maker.
/// </summary>
public sealed class SudsMakerHitHandler(GamePlayData gamePlayData, Inventory inventory, LevelData levelData)
{
    public void Handle(Int2 coord) => Handle(coord, hitAllLayers: false);

    public void Handle(Int2 coord, bool hitAllLayers)
    {
        gamePlayData.HasAnyCottonCandyHit = true;
        if (!hitAllLayers)
        {
            return;
        }

        var record = inventory.StaticItem.GetStaticItem(coord);
        inventory.StaticItem.RemoveStaticItemData(coord);
        levelData.SudsMakerCoords.Remove(coord);
        StaticPieceViews.PlayThenDestroy(record.Facade, "transition_1_to_0");
    }
}
