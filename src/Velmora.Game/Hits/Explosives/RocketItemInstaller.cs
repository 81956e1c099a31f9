/*
 * Fills a rocket view's strategy slots, so that later hint, hit, layer, gravity and spawn events
 * on the facade reach rocket behaviour or a shared default that holds no per-view state.
 */
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Explosives;

/// <summary>Gives a rocket's view its hint, its hit and its arrival.</summary>
public sealed class RocketItemInstaller(ItemConfig itemConfig) : IItemKindInstaller
{
    /// <summary>
    /// The picture strategy passed in is not used: the layer slot gets the default instead.
    /// </summary>
    public void InstallBindings(ItemFacade facade, ILayerStrategy picture)
    {
        InstallStrategies(facade);
    }

    private void InstallStrategies(ItemFacade facade)
    {
        facade.HintStrategy = new ExplosiveItemHintStrategy(facade, itemConfig);
        facade.HitStrategy = new RocketHitStrategy(facade);
        facade.TargetHitStrategy = DefaultTargetHitStrategy.Instance;
        facade.LayerStrategy = DefaultLayerStrategy.Instance;
        facade.OnGravityFinishedStrategy = DefaultOnOnGravityFinishedStrategy.Instance;
        facade.OnSpawnStrategy = new ExplosiveItemOnSpawnStrategy(facade);
    }
}
