/*
 * Supplies the behaviours of a bead's view by overriding the factory methods of ItemKindInstaller.
 * Each override builds a new strategy tied to the facade it is given, while the inventory, configs
 * and goal flight are shared by the beads set up here.
 */
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Items.Bead;

/// <summary>Gives a bead's view its hint, its burst, its flight to the goal icon and its look.</summary>
public sealed class BeadItemInstaller(Inventory inventory, TargetData targetData, AnimationsConfig animationsConfig, ItemConfig itemConfig, GoalFlight goalFlight, HitLooks hitLooks) : ItemKindInstaller
{
    protected override IHintStrategy HintStrategy(ItemFacade facade) => new BeadHintStrategy(facade, inventory, itemConfig);

    protected override IHitStrategy HitStrategy(ItemFacade facade) =>
        new BeadHitStrategy(facade, itemConfig, facade.EntityParticleSystemController!);

    /// <summary>
    /// TargetHit calls the particle controller without a null check, so a bead's view must have
    /// one.
    /// </summary>
    protected override ITargetHitStrategy TargetHitStrategy(ItemFacade facade) => new BeadTargetHitStrategy(
        facade, inventory, targetData, animationsConfig, goalFlight, hitLooks, facade.EntityParticleSystemController!);

    /// <summary>
    /// The bead strategy forwards the layer to picture first, then plays "idle_1".
    /// </summary>
    protected override ILayerStrategy LayerStrategy(ItemFacade facade, ILayerStrategy picture) => new BeadLayerStrategy(facade, picture);
}
