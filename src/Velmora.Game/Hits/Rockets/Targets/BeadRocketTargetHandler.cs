/*
 * Finds uncovered beads of one colour in the region and scores them by what remains of that
 * colour's goal. Cells does the filtering itself instead of leaving it to Keeps, and both it and
 * Score turn the rocket target into a colour through GetItemColor.
 */
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets.Targets;

/// <summary>Rocket targets: beads of the target's colour with nothing over them, scored by that colour's goal.</summary>
public sealed class BeadRocketTargetHandler(Inventory inventory, LevelData levelData, TargetData targetData, LevelModel levelModel) : RocketTargetEntityHandler(inventory, levelData)
{
    protected override RocketTargetCategory Category => RocketTargetCategory.Bead;

    protected override bool Keeps(Int2 cell, RocketTarget rocketTarget) => false;

    protected override IEnumerable<Int2> Cells(RocketTarget rocketTarget)
    {
        // Resolved once, outside the filter, because the fallback colour is random and would
        // otherwise change from cell to cell.
        var color = GetItemColor(rocketTarget);
        return RegionCells.Where(cell =>
            HasItem(cell, ItemType.Bead) && Inventory.Item.GetItem(cell).Item.BeadColor == color && !Inventory.StaticItem.HasCoord(cell));
    }

    /// <summary>
    /// A colour without a remaining goal entry scores 0.
    /// </summary>
    protected override int Score(RocketTarget rocketTarget, List<Int2> kept) =>
        targetData.GetRegionAndNonRegionSpecificRemainedTargetData().GetValueOrDefault(TargetHelper.GetTargetItemFromBeadColor(GetItemColor(rocketTarget)));

    /// <summary>
    /// A target that names no bead colour gets a random one of the level's colours.
    /// </summary>
    private BeadColor GetItemColor(RocketTarget rocketTarget) => rocketTarget switch
    {
        RocketTarget.BlueBead => BeadColor.Blue,
        RocketTarget.RedBead => BeadColor.Red,
        RocketTarget.PinkBead => BeadColor.Pink,
        RocketTarget.PurpleBead => BeadColor.Purple,
        RocketTarget.GreenBead => BeadColor.Green,
        RocketTarget.YellowBead => BeadColor.Yellow,
        _ => Utils.Random(levelModel.LevelBeadsColor),
    };
}
