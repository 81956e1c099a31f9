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
        InstallStrategies(facade, picture);
    }

    private void InstallStrategies(ItemFacade facade, ILayerStrategy picture)
    {
        facade.HintStrategy = new ExplosiveItemHintStrategy(facade, itemConfig);
        facade.HitStrategy = new BombHitStrategy(facade, coroutineHandler, explosiveItemsConfig, facade.EntityParticleSystemController!);
        facade.TargetHitStrategy = DefaultTargetHitStrategy.Instance;
        facade.LayerStrategy = picture;
        facade.OnGravityFinishedStrategy = DefaultOnOnGravityFinishedStrategy.Instance;
        facade.OnSpawnStrategy = new ExplosiveItemOnSpawnStrategy(facade);
    }
}
