/*
 * Fills a drop-down facade's strategy slots. Collection starts from the end of a fall, not from a
 * hit: the gravity strategy checks for a landing cell and calls the handler, which in turn uses
 * the goal-hit strategy set here.
 */
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.States;

namespace Velmora.Game.Hits.Items;

/// <summary>Gives a drop-down's view its flight to the goal icon and its collection where it lands; hits pass it by.</summary>
public sealed class DropDownItemInstaller(Inventory inventory, GamePlayData gamePlayData, GoalFlight goalFlight, DropDownHitHandler dropDownHitHandler, CoreGameStateManager coreGameStateManager) : IItemKindInstaller
{
    public void InstallBindings(ItemFacade facade, ILayerStrategy picture)
    {
        InstallStrategies(facade);
    }

    private void InstallStrategies(ItemFacade facade)
    {
        facade.HintStrategy = DefaultHintStrategy.Instance;
        facade.HitStrategy = DefaultHitStrategy.Instance;
        // DropDownHitHandler tests for this exact type, so wrapping or replacing it would make the
        // view vanish without a flight.
        facade.TargetHitStrategy = new DropDownTargetHitStrategy(facade, goalFlight);
        facade.LayerStrategy = DefaultLayerStrategy.Instance;
        facade.OnGravityFinishedStrategy = new DropDownOnGravityFinishedStrategy(
            facade, inventory, gamePlayData, dropDownHitHandler, coreGameStateManager);
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
