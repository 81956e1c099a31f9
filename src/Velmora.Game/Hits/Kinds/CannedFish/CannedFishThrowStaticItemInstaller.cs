using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>
/// What the installers of a fish box and a fish pack share: a view of their kind gets its leaving, its layer
/// display and the controller of its throw; a view of any other kind is left alone.
/// </summary>
public abstract class CannedFishThrowStaticItemInstaller<TController>(StaticItemType kind) : StaticItemKindInstaller
    where TController : CannedFishThrowController, new()
{
    private Inventory _inventory = null!;
    private GamePlayData _gamePlayData = null!;
    private StaticItemGenerator _staticItemGenerator = null!;
    private LevelData _levelData = null!;
    private Board.Catalogue.Items _items = null!;

    /// <summary>Takes what the controller of the throw is handed; the container calls it once the installer is made.</summary>
    [Inject]
    public void Construct(
        Inventory inventory, GamePlayData gamePlayData, StaticItemGenerator staticItemGenerator, LevelData levelData,
        Board.Catalogue.Items items) =>
        (_inventory, _gamePlayData, _staticItemGenerator, _levelData, _items) = (inventory, gamePlayData, staticItemGenerator, levelData, items);

    public override void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        if (data.StaticItem.StaticItemType != kind)
        {
            return;
        }

        InstallStrategies(facade, data);
        facade.GameObject.AddComponent<TController>().Setup(_inventory, _gamePlayData, _staticItemGenerator, _levelData, _items);
    }
}
