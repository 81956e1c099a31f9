/*
 * Selects cells that hold a cherry and rates them by adding two counts, one from the cells and one
 * from RocketData.
 */
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets.Targets;

/// <summary>Rocket targets: cherries, scored by their number and the region's jelly layers.</summary>
public sealed class CherryRocketTargetHandler(Inventory inventory, LevelData levelData, RocketData rocketData) : RocketTargetEntityHandler(inventory, levelData)
{
    protected override bool Keeps(Int2 cell, RocketTarget rocketTarget) => HasItem(cell, ItemType.Cherry);

    /// <summary>
    /// With 3 cherries kept and 5 jelly layers in the region the score is 8.
    /// </summary>
    protected override int Score(RocketTarget rocketTarget, List<Int2> kept) =>
        kept.Count + rocketData.CurrentRegionCount(rocketData.RegionIndexToAllJelliesLayers);
}
