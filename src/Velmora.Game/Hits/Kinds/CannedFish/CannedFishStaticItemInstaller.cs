using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>Gives a fish's view its kind's behaviours: its last clip, its flight to the goal icon and the layer display.</summary>
public sealed class CannedFishStaticItemInstaller(TargetData targetData, GeneralConfig generalConfig) : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        if (data.StaticItem.StaticItemType != StaticItemType.CannedFish)
        {
            return;
        }

        var controller = facade.GameObject.AddComponent<CannedFishController>();
        facade.HitStrategy = new CannedFishHitStrategy(facade);
        facade.TargetHitStrategy = new CannedFishTargetHitStrategy(facade, controller, targetData, generalConfig);
        facade.LayerStrategy = new CannedFishLayerStrategy(facade);
    }
}
