/*
 * Fills a cookie facade's strategy slots: removal and layer display are built per view, the rest
 * are shared defaults.
 */
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Items;

/// <summary>Gives a cookie's view its kind's behaviours.</summary>
public sealed class CookieItemInstaller : IItemKindInstaller
{
    public void InstallBindings(ItemFacade facade, ILayerStrategy picture)
    {
        InstallStrategies(facade, picture);
    }

    private static void InstallStrategies(ItemFacade facade, ILayerStrategy picture)
    {
        facade.HintStrategy = DefaultHintStrategy.Instance;
        facade.HitStrategy = new CookieHitStrategy(facade);
        facade.TargetHitStrategy = new CookieTargetHitStrategy(facade);
        // Accepts layers 1 to 4 but draws three looks: going from 4 to 3 replays "idle_3", while 3
        // to 2 plays "transition_3_to_2" and then "idle_2".
        facade.LayerStrategy = new CookieLayerStrategy(facade, picture);
        facade.OnGravityFinishedStrategy = DefaultOnOnGravityFinishedStrategy.Instance;
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
