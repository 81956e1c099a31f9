using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.HotdogMaker;

/// <summary>Gives a hotdog maker's view its kind's behaviours: the end, the goal hit and the layer display.</summary>
public sealed class HotdogMakerStaticItemInstaller : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        InstallStrategies(facade, data);
    }

    private static void InstallStrategies(StaticItemFacade facade, StaticItemData data)
    {
        facade.HitStrategy = new HotdogMakerHitStrategy(facade);
        facade.TargetHitStrategy = new HotdogMakerTargetHitStrategy();
        facade.LayerStrategy = new HotdogMakerLayerStrategy(facade);
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
