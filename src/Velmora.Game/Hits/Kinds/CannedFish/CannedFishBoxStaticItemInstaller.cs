using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>Gives a fish box's view its kind's behaviours: leaving, the layer display, and the controller of its throw.</summary>
public sealed class CannedFishBoxStaticItemInstaller(
    Inventory inventory, GamePlayData gamePlayData, StaticItemGenerator staticItemGenerator, LevelData levelData,
    Board.Catalogue.Items items) : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        if (data.StaticItem.StaticItemType != StaticItemType.CannedFishBox)
        {
            return;
        }

        facade.HitStrategy = new CannedFishBoxHitStrategy(facade);
        facade.LayerStrategy = new CannedFishBoxLayerStrategy(facade);
        facade.GameObject.AddComponent<CannedFishBoxController>().Setup(inventory, gamePlayData, staticItemGenerator, levelData, items);
    }
}
