using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.CottonCandy;

/// <summary>Gives a cotton candy's view its kind's behaviours: one look, so its layer display shows nothing and the spawn's clips play out.</summary>
public sealed class SudsStaticItemInstaller : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        InstallStrategies(facade, data);
    }

    private static void InstallStrategies(StaticItemFacade facade, StaticItemData data)
    {
        facade.HitStrategy = new SudsHitStrategy(facade);
        facade.TargetHitStrategy = new SudsTargetHitStrategy(facade);
        facade.LayerStrategy = DefaultLayerStrategy.Instance;
        facade.OnSpawnStrategy = new SudsOnSpawnStrategy(facade);
    }
}
