/*
 * Gives the base handler the cells of the apple basket pieces and a score read from the remaining
 * goal counts, not from the number of cells.
 */
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets.Targets;

/// <summary>Rocket targets: every cell of every apple basket, scored by the basket goal still open.</summary>
public sealed class AppleBasketRocketTargetHandler(Inventory inventory, LevelData levelData, TargetData targetData) : RocketTargetEntityHandler(inventory, levelData)
{
    protected override IEnumerable<Int2> Cells(RocketTarget rocketTarget) => MultiCellPieces(StaticItemType.AppleBasket);

    /// <summary>
    /// With 3 still to collect the score is 3, whatever kept holds; without an apple basket entry
    /// it is 0.
    /// </summary>
    protected override int Score(RocketTarget rocketTarget, List<Int2> kept) =>
        targetData.GetRegionAndNonRegionSpecificRemainedTargetData().GetValueOrDefault(TargetItem.AppleBasket);
}
