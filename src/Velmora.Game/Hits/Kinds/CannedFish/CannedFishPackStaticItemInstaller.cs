using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>Gives a fish pack's view its kind's behaviours: leaving, the layer display, and the controller of its throw.</summary>
public sealed class CannedFishPackStaticItemInstaller(
    Inventory inventory, GamePlayData gamePlayData, StaticItemGenerator staticItemGenerator, LevelData levelData,
    Board.Catalogue.Items items) : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        if (data.StaticItem.StaticItemType != StaticItemType.CannedFishPack)
        {
            return;
        }

        facade.HitStrategy = new CannedFishPackHitStrategy(facade);
        facade.LayerStrategy = new CannedFishPackLayerStrategy(facade);
        facade.GameObject.AddComponent<CannedFishPackController>().Setup(inventory, gamePlayData, staticItemGenerator, levelData, items);
    }
}
