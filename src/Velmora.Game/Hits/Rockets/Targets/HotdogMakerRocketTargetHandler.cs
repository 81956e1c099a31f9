/*
 * Offers the main cell of each hotdog maker in the current region and scores them by their
 * iterations, with Makers supplying the same region filter to both.
 */
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets.Targets;

/// <summary>Rocket targets: the hotdog makers of the region, scored by the hot dogs they have left.</summary>
public sealed class HotdogMakerRocketTargetHandler(Inventory inventory, LevelData levelData) : RocketTargetEntityHandler(inventory, levelData)
{
    protected override IEnumerable<Int2> Cells(RocketTarget rocketTarget) => Makers().Select(maker => maker.MainCoord);

    /// <summary>
    /// Two makers with 3 and 5 iterations score 4 * 8 = 32; with no maker the sum and the score are
    /// 0.
    /// </summary>
    protected override int Score(RocketTarget rocketTarget, List<Int2> kept) => 4 * Makers().Sum(maker => maker.Iterations);

    private IEnumerable<HotdogMakerData> Makers() =>
        Inventory.StaticItem.HotdogMakersData.Values.Where(maker => maker.RegionIndex == LevelData.CurrentRegion);
}
