using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.States;

namespace Velmora.Game.Hits.Items.DropDown;

/// <summary>A doughnut whose fall ends on a landing cell is collected, and the board falls once more before the next move.</summary>
public sealed class DropDownOnGravityFinishedStrategy(
    ItemFacade facade, Inventory inventory, GamePlayData gamePlayData, DropDownHitHandler dropDownHitHandler,
    CoreGameStateManager coreGameStateManager) : IOnGravityFinishedStrategy
{
    public void OnGravityFinished(Action? callback)
    {
        var index = facade._itemDataHolder.Index;
        if (inventory.Item.IndexToCoord.TryGetValue(index, out var coord) && inventory.Slot.GetSlot(coord).IsLandingSlot)
        {
            gamePlayData.ActionsToBeDoneOnWaitingState.Add(() => coreGameStateManager.ChangeState(GameState.Gravity));
            dropDownHitHandler.Handle(coord);
        }

        callback?.Invoke();
    }
}
