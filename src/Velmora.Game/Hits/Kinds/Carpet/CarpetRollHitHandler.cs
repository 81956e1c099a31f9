using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Rockets;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Hits.Kinds.Carpet;

/// <summary>
/// A carpet roll loses a layer per hit; its last unrolls it, four strips rolling out to the region's edges and
/// hitting every cell they pass like an explosion that lays carpet. The hit phase waits for all four.
/// </summary>
public sealed class CarpetRollHitHandler(
    Inventory inventory, GamePlayData gamePlayData, RocketData rocketData, HitTimeoutHandler hitTimeoutHandler, CarpetHitHandler carpetHitHandler, CarpetRollController.Factory carpetRollControllerFactory)
{
    public void Handle(Int2 coord)
    {
        var roll = inventory.Item.GetItem(coord);
        if (roll.Layer > 1)
        {
            roll.PeelLayer();
            return;
        }

        if (roll.Layer < 1)
        {
            return;
        }

        gamePlayData.HitStateCallbacksCount.Value++;
        // The roll's view goes back to its pool while the strips still roll, so the unrolling has an object of its own.
        var controller = carpetRollControllerFactory.Create();
        hitTimeoutHandler.HandleTimeout(controller.GetTimeout(coord));
        controller.OpenRolls(coord, OnRollsOpened);
        rocketData.DecrementCurrentRegion(rocketData.RegionIndexToAllCarpetRolls);
        carpetHitHandler.Handle(coord);
        roll.Facade?.HitStrategy.Hit(null);
        inventory.Item.RemoveItemData(coord);
    }

    public void OnRollsOpened() => HitPhaseHold.Lower(gamePlayData, 1);
}
