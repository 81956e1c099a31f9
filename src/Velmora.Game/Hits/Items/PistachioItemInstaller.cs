/*
 * Fills a pistachio facade's strategy slots: removal and layer display are built per view, the
 * rest are shared defaults.
 */
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Items;

/// <summary>Gives a pistachio's view its kind's behaviours.</summary>
public sealed class PistachioItemInstaller : IItemKindInstaller
{
    public void InstallBindings(ItemFacade facade, ILayerStrategy picture)
    {
        InstallStrategies(facade, picture);
    }

    private static void InstallStrategies(ItemFacade facade, ILayerStrategy picture)
    {
        facade.HintStrategy = DefaultHintStrategy.Instance;
        facade.HitStrategy = new PistachioHitStrategy(facade);
        facade.TargetHitStrategy = new PistachioTargetHitStrategy(facade);
        // Layers 1 to 3 each have their own idle; a layer outside that range, such as 0 or 4,
        // throws ArgumentOutOfRangeException.
        facade.LayerStrategy = new PistachioLayerStrategy(facade, picture);
        facade.OnGravityFinishedStrategy = DefaultOnOnGravityFinishedStrategy.Instance;
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
