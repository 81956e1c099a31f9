using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.States;

namespace Velmora.Game.Hits.Items.DropDown;

/// <summary>Gives a drop-down's view its flight to the goal icon and its collection where it lands; hits pass it by.</summary>
public sealed class DropDownItemInstaller(Inventory inventory, GamePlayData gamePlayData, GoalFlight goalFlight, DropDownHitHandler dropDownHitHandler, CoreGameStateManager coreGameStateManager) : ItemKindInstaller
{
    protected override ITargetHitStrategy TargetHitStrategy(ItemFacade facade) => new DropDownTargetHitStrategy(facade, goalFlight);

    protected override IOnGravityFinishedStrategy OnGravityFinishedStrategy(ItemFacade facade) => new DropDownOnGravityFinishedStrategy(
        facade, inventory, gamePlayData, dropDownHitHandler, coreGameStateManager);

    // One look only, the one its view is made with: its layer does nothing.
    protected override ILayerStrategy LayerStrategy(ItemFacade facade, ILayerStrategy picture) => DefaultLayerStrategy.Instance;
}
