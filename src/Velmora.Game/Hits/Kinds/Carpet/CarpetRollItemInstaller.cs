using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Carpet;

/// <summary>Gives a carpet roll's view its roll and its layer display with its knock.</summary>
public sealed class CarpetRollItemInstaller : IItemKindInstaller
{
    public void InstallBindings(ItemFacade facade, ILayerStrategy picture)
    {
        InstallStrategies(facade, picture);
    }

    private static void InstallStrategies(ItemFacade facade, ILayerStrategy picture)
    {
        facade.HintStrategy = DefaultHintStrategy.Instance;
        facade.HitStrategy = new CarpetRollHitStrategy(facade);
        facade.TargetHitStrategy = DefaultTargetHitStrategy.Instance;
        facade.LayerStrategy = new CarpetRollLayerStrategy(facade, picture, facade.EntityParticleSystemController!);
        facade.OnGravityFinishedStrategy = DefaultOnOnGravityFinishedStrategy.Instance;
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
