using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.ChocolateBoxes;

/// <summary>Gives a chocolate box's view its kind's behaviours.</summary>
public sealed class ChocolateBoxStaticItemInstaller : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        InstallStrategies(facade, data);
    }

    private static void InstallStrategies(StaticItemFacade facade, StaticItemData data)
    {
        facade.HitStrategy = new ChocolateBoxHitStrategy(facade);
        facade.TargetHitStrategy = new ChocolateBoxTargetHitStrategy(facade);
        facade.LayerStrategy = new ChocolateBoxLayerStrategy(facade);
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
