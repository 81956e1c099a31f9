/*
 * Fills the four strategy slots of a chocolate cotton candy's view: hit, goal hit and layer
 * display are made for that view, while the spawn slot takes a shared default.
 */
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Layered;

/// <summary>Gives a chocolate cotton candy's view its kind's behaviours.</summary>
public sealed class ChocolateCottonCandyStaticItemInstaller : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        InstallStrategies(facade, data);
    }

    private static void InstallStrategies(StaticItemFacade facade, StaticItemData data)
    {
        facade.HitStrategy = new ChocolateCottonCandyHitStrategy(facade);
        // Played on removal when the handler found an open goal, its own or the mixed one.
        facade.TargetHitStrategy = new ChocolateCottonCandyTargetHitStrategy(facade);
        facade.LayerStrategy = new ChocolateCottonCandyLayerStrategy(facade);
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
