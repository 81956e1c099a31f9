using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Hits.Kinds.AppleBasket;
using Velmora.Game.Hits.Kinds.Balloon;

namespace Velmora.Game.Hits.Kinds;

/// <summary>What the releasing pieces need once the board's static items stand: balloons tied into chunks, shutters turned.</summary>
public sealed class StaticPiecesSetup(Inventory inventory, BalloonsManager balloonsManager)
{
    public void Setup()
    {
        balloonsManager.RegisterBoard();
        foreach (var shutter in inventory.StaticItem.GetStaticItems().Where(r =>
                     r.StaticItem.StaticItemType == StaticItemType.RollerShutter && r.Coord == r.MultiSlotStaticItem.MainSlotCoord
                     && r.MultiSlotStaticItem.MainSlotCoord == inventory.StaticItem.GetStaticItem(r.MultiSlotStaticItem.MainSlotCoord).Coord)
                     .DistinctBy(r => r.Facade))
        {
            RollerShutterHitHandler.Rotate(shutter);
        }
    }
}
