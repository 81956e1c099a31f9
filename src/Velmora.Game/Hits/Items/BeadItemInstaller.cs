/*
 * Fills a bead facade's six strategy slots in one pass. The hint, hit, goal-hit and layer
 * strategies are built per view because they hold its facade; the gravity and spawn slots take
 * shared default instances.
 */
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Items;

/// <summary>Gives a bead's view its hint, its burst, its flight to the goal icon and its look.</summary>
public sealed class BeadItemInstaller(Inventory inventory, TargetData targetData, AnimationsConfig animationsConfig, ItemConfig itemConfig, GoalFlight goalFlight, HitLooks hitLooks) : IItemKindInstaller
{
    public void InstallBindings(ItemFacade facade, ILayerStrategy picture)
    {
        InstallStrategies(facade, picture);
    }

    private void InstallStrategies(ItemFacade facade, ILayerStrategy picture)
    {
        facade.HintStrategy = new BeadHintStrategy(facade, inventory, itemConfig);
        facade.HitStrategy = new BeadHitStrategy(facade, itemConfig, facade.EntityParticleSystemController!);
        // The particle controller is read once, here, and kept by the strategy, so the facade must
        // already have it. Flights start after a random delay below 0.25, plus the key-node move's
        // duration if the bead is still moving.
        facade.TargetHitStrategy = new BeadTargetHitStrategy(
            facade, inventory, targetData, animationsConfig, goalFlight, hitLooks, facade.EntityParticleSystemController!);
        facade.LayerStrategy = new BeadLayerStrategy(facade, picture);
        facade.OnGravityFinishedStrategy = DefaultOnOnGravityFinishedStrategy.Instance;
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
