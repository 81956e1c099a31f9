/*
 * Fills the four strategy slots of a chain's view: three get strategies made for that view, the
 * spawn slot a shared default.
 */
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Layered;

/// <summary>Gives a chain's view its kind's behaviours.</summary>
public sealed class ChainStaticItemInstaller : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        InstallStrategies(facade, data);
    }

    private static void InstallStrategies(StaticItemFacade facade, StaticItemData data)
    {
        facade.HitStrategy = new ChainHitStrategy(facade);
        // Played in place of HitStrategy when the chain goal is still open as the last layer goes.
        facade.TargetHitStrategy = new ChainTargetHitStrategy(facade);
        facade.LayerStrategy = new ChainLayerStrategy(facade);
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
