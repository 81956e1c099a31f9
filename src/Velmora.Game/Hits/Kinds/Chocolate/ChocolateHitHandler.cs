using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Hits.Kinds.ChocolateBoxes;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Hits.Kinds.Chocolate;

/// <summary>
/// A hit chocolate counts for its colour at once and opens into an empty chocolate box, which it fills when it
/// lands there; the hit phase waits for the landing.
/// </summary>
public sealed class ChocolateHitHandler(
    Inventory inventory, GamePlayData gamePlayData, TargetData targetData, ExplosiveItemsConfig explosiveItemsConfig,
    HitTimeoutHandler hitTimeoutHandler, ChocolateBoxesManager chocolateBoxesManager, ChocolateBoxHitHandler chocolateBoxHitHandler,
    OpenedChocolateController.Factory openedChocolateFactory)
{
    public void Handle(Int2 coord)
    {
        var item = inventory.Item.GetItem(coord);
        gamePlayData.NumberOfCurrentChocolateItems = Math.Max(0, gamePlayData.NumberOfCurrentChocolateItems - 1);
        // A chocolate that no box waits for (a generator may list chocolates of its own) goes without a flight.
        if (chocolateBoxesManager.UnpromisedCount > 0)
        {
            var box = chocolateBoxesManager.GetEmptyChocolateBoxToHit();
            gamePlayData.NumberOfCollectedChocolateItems++;
            gamePlayData.HitStateCallbacksCount.Value++;
            hitTimeoutHandler.HandleTimeout(explosiveItemsConfig.chocolateDelay);
            openedChocolateFactory.Create(new OpenedChocolateData(coord, box, item.Item.BeadColor, OnChocolateOpened));
        }

        var goal = TargetHelper.GetTargetItemFromBeadColor(item.Item.BeadColor);
        if (targetData.IsTargetItem(goal))
        {
            targetData.DecrementRemainedTargetItem(goal);
            targetData.UpdateTargetItemsTextViewCount(goal);
        }

        item.Facade?.HitStrategy.Hit(null);
        inventory.Item.RemoveItemData(coord);
    }

    public void OnChocolateOpened(OpenedChocolateData data) =>
        chocolateBoxHitHandler.Handle(data.DestinationCoord, data.Color, isFinalHit: false);
}
