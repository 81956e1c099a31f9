using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.AppleBasket;

/// <summary>Gives an apple basket's view its fish and its kind's behaviours; the goal hit flies the fish.</summary>
public sealed class AppleBasketStaticItemInstaller(Inventory inventory, TargetData targetData, GeneralConfig generalConfig)
    : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        InstallStrategies(facade, data, AppleBasketController.Add(facade, generalConfig));
    }

    private void InstallStrategies(StaticItemFacade facade, StaticItemData data, AppleBasketController controller)
    {
        facade.HitStrategy = new AppleBasketHitStrategy(facade, data, inventory);
        facade.TargetHitStrategy = new AppleBasketTargetHitStrategy(controller, data, inventory, targetData);
        facade.LayerStrategy = new AppleBasketLayerStrategy(facade.LayerStrategy);
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
