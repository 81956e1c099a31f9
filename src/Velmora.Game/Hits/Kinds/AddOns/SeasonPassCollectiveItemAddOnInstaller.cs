using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.AddOns;

/// <summary>Gives a collectible egg's view its leaving; it has one look and flies to no goal icon.</summary>
public sealed class SeasonPassCollectiveItemAddOnInstaller : ItemAddOnKindInstaller
{
    protected override IHitStrategy HitStrategy(ItemAddOnFacade facade) => new SeasonPassCollectiveHitStrategy(facade);

    // One look: the layer display shows nothing.
    protected override ILayerStrategy LayerStrategy(ItemAddOnFacade facade) => DefaultLayerStrategy.Instance;
}
