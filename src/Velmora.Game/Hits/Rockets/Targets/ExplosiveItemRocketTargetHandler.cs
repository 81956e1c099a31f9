/*
 * Selects cells whose explosive item matches the requested rocket target, with IsRelatedItemType
 * holding the mapping between the two enums.
 */
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets.Targets;

/// <summary>Rocket targets: explosive items of the target's kind (either blaster for line blasters).</summary>
public sealed class ExplosiveItemRocketTargetHandler(Inventory inventory, LevelData levelData) : RocketTargetEntityHandler(inventory, levelData)
{
    protected override RocketTargetCategory Category => RocketTargetCategory.ExplosiveItem;

    /// <summary>
    /// The item type is tested first, so the explosive kind is read only from cells that hold an
    /// explosive item.
    /// </summary>
    protected override bool Keeps(Int2 cell, RocketTarget rocketTarget) =>
        HasItem(cell, ItemType.ExplosiveItem) && IsRelatedItemType(rocketTarget, Inventory.Item.GetItem(cell).Item.ExplosiveItemType);

    /// <summary>
    /// LineBlaster accepts both the vertical and the horizontal kind, while Rocket accepts only
    /// rockets; a target with no explosive counterpart matches nothing.
    /// </summary>
    public static bool IsRelatedItemType(RocketTarget rocketTarget, ExplosiveItemType type) => rocketTarget switch
    {
        RocketTarget.Rainbow => type == ExplosiveItemType.Rainbow,
        RocketTarget.Rocket => type == ExplosiveItemType.Rocket,
        RocketTarget.Bomb => type == ExplosiveItemType.Bomb,
        RocketTarget.LineBlaster => type is ExplosiveItemType.VerticalLineBlaster or ExplosiveItemType.HorizontalLineBlaster,
        _ => false,
    };
}
