/*
 * Fills a bomb facade's strategy slots in one call, mixing objects built for that facade with
 * shared default instances.
 */
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Explosives;

/// <summary>Gives a bomb's view its hint, its blast and its arrival.</summary>
public sealed class BombItemInstaller(ItemConfig itemConfig, CoroutineHandler coroutineHandler, ExplosiveItemsConfig explosiveItemsConfig) : IItemKindInstaller
{
    public void InstallBindings(ItemFacade facade, ILayerStrategy picture)
    {
        InstallStrategies(facade);
    }

    private void InstallStrategies(ItemFacade facade)
    {
        // The strategies made with new keep the facade they are given, so each bomb needs its own;
        // the Instance ones take no facade and can be shared.
        facade.HintStrategy = new ExplosiveItemHintStrategy(facade, itemConfig);
        facade.HitStrategy = new BombHitStrategy(facade, coroutineHandler, explosiveItemsConfig, facade.EntityParticleSystemController!);
        facade.TargetHitStrategy = DefaultTargetHitStrategy.Instance;
        // The picture passed to InstallBindings plays no part: a bomb takes the default layer
        // whatever the caller hands in.
        facade.LayerStrategy = DefaultLayerStrategy.Instance;
        facade.OnGravityFinishedStrategy = DefaultOnOnGravityFinishedStrategy.Instance;
        facade.OnSpawnStrategy = new ExplosiveItemOnSpawnStrategy(facade);
    }
}
