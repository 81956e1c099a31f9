/*
 * Equips a surprise box's facade through the base class, whose installation step is reached only
 * after the kind has been checked. The overrides supply the box's own strategies. The services
 * taken by the constructor serve the hit strategy alone, which needs them to release the box's
 * contents when it is opened.
 */
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Hits.Kinds.SurpriseBox;

/// <summary>Gives a surprise box's view its kind's behaviours: its opening, its layer display and its placing.</summary>
public sealed class SurpriseBoxStaticItemInstaller(
    Inventory inventory, LevelData levelData, GamePlayData gamePlayData, ItemGenerator itemGenerator,
    StaticItemGenerator staticItemGenerator, Board.Catalogue.Items items, CoreGameEffectsManager coreGameEffectsManager,
    TargetData targetData)
    : StaticItemKindInstaller
{
    public override void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        // Leaving here keeps a box's strategies off the facade of another kind.
        if (data.StaticItem.StaticItemType != StaticItemType.SurpriseBox)
        {
            return;
        }

        InstallStrategies(facade, data);
    }

    /// <summary>
    /// The strategy keeps both arguments: the record's coordinate finds the box's contents, and the
    /// facade's position is where they fly from.
    /// </summary>
    protected override IHitStrategy HitStrategy(StaticItemFacade facade, StaticItemData data) => new SurpriseBoxHitStrategy(
        facade, data, inventory, levelData, gamePlayData, itemGenerator, staticItemGenerator, items, coreGameEffectsManager, targetData);

    protected override ILayerStrategy LayerStrategy(StaticItemFacade facade, StaticItemData data) =>
        new SurpriseBoxLayerStrategy(facade);

    protected override IOnSpawnStrategy OnSpawnStrategy(StaticItemFacade facade, StaticItemData data) =>
        new SurpriseBoxOnSpawnStrategy();
}
