using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.CottonCandy;

/// <summary>Gives a cotton candy maker's view its end; it has one look and counts for no goal.</summary>
public sealed class SudsMakerStaticItemInstaller : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        InstallStrategies(facade, data);
    }

    private static void InstallStrategies(StaticItemFacade facade, StaticItemData data)
    {
        facade.HitStrategy = new SudsMakerHitStrategy(facade);
        facade.TargetHitStrategy = DefaultTargetHitStrategy.Instance;
        facade.LayerStrategy = DefaultLayerStrategy.Instance;
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
