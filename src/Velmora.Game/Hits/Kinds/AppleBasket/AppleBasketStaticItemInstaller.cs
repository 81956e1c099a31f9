using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.AppleBasket;

/// <summary>Gives an apple basket's view its fish and its kind's behaviours; the goal hit flies the fish.</summary>
public sealed class AppleBasketStaticItemInstaller(Inventory inventory, TargetData targetData, GeneralConfig generalConfig)
    : StaticItemKindInstaller
{
    public override void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        AppleBasketController.Add(facade, generalConfig);
        InstallStrategies(facade, data);
    }

    protected override IHitStrategy HitStrategy(StaticItemFacade facade, StaticItemData data) =>
        new AppleBasketHitStrategy(facade, data, inventory);

    protected override ITargetHitStrategy TargetHitStrategy(StaticItemFacade facade, StaticItemData data) =>
        new AppleBasketTargetHitStrategy(facade.GetComponent<AppleBasketController>()!, data, inventory, targetData);

    // Wraps the look the view was made with.
    protected override ILayerStrategy LayerStrategy(StaticItemFacade facade, StaticItemData data) =>
        new AppleBasketLayerStrategy(facade.LayerStrategy);
}
