/*
 * Supplies an ice view's strategies: both hit strategies play the same last clip, so the ice
 * breaks alike whether or not it counts for the goal.
 */
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.AddOns;

/// <summary>Gives an ice view its kind's behaviours.</summary>
public sealed class IceItemAddOnInstaller : ItemAddOnKindInstaller
{
    protected override IHitStrategy HitStrategy(ItemAddOnFacade facade) => new IceHitStrategy(facade);

    protected override ITargetHitStrategy TargetHitStrategy(ItemAddOnFacade facade) => new IceTargetHitStrategy(facade);

    protected override ILayerStrategy LayerStrategy(ItemAddOnFacade facade) => new IceLayerStrategy(facade);
}
