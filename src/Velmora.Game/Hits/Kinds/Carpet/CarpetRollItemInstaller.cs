using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Carpet;

/// <summary>Gives a carpet roll's view its roll and its layer display with its knock.</summary>
public sealed class CarpetRollItemInstaller : ItemKindInstaller
{
    protected override IHitStrategy HitStrategy(ItemFacade facade) => new CarpetRollHitStrategy(facade);

    protected override ILayerStrategy LayerStrategy(ItemFacade facade, ILayerStrategy picture) =>
        new CarpetRollLayerStrategy(facade, picture, facade.EntityParticleSystemController!);
}
