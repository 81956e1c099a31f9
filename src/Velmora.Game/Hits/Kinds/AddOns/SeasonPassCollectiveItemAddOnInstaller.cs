using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.AddOns;

/// <summary>Gives a collectible egg's view its leaving; it has one look and flies to no goal icon.</summary>
public sealed class SeasonPassCollectiveItemAddOnInstaller : IItemAddOnKindInstaller
{
    public void InstallBindings(ItemAddOnFacade facade, ItemAddOnData data) => InstallStrategies(facade);

    private static void InstallStrategies(ItemAddOnFacade facade)
    {
        facade.HitStrategy = new SeasonPassCollectiveHitStrategy(facade);
        facade.TargetHitStrategy = DefaultTargetHitStrategy.Instance;
        facade.LayerStrategy = DefaultLayerStrategy.Instance;
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
