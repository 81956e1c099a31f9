using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>Gives a fish's view its kind's behaviours: its last clip, its flight to the goal icon and the layer display.</summary>
public sealed class CannedFishStaticItemInstaller(TargetData targetData, GeneralConfig generalConfig) : StaticItemKindInstaller
{
    public override void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        if (data.StaticItem.StaticItemType != StaticItemType.CannedFish)
        {
            return;
        }

        // Before the strategies: the goal flight places the controller's bone.
        facade.GameObject.AddComponent<CannedFishController>();
        InstallStrategies(facade, data);
    }

    protected override IHitStrategy HitStrategy(StaticItemFacade facade, StaticItemData data) => new CannedFishHitStrategy(facade);

    protected override ITargetHitStrategy TargetHitStrategy(StaticItemFacade facade, StaticItemData data) =>
        new CannedFishTargetHitStrategy(facade, facade.GameObject.GetRequiredComponent<CannedFishController>(), targetData, generalConfig);

    protected override ILayerStrategy LayerStrategy(StaticItemFacade facade, StaticItemData data) => new CannedFishLayerStrategy(facade);
}
