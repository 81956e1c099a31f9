/*
 * Selects cells whose static item is a chain, while the score comes from layer counts kept in
 * RocketData.
 */
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets.Targets;

/// <summary>Rocket targets: chains, scored by the region's chain layers.</summary>
public sealed class RopeRocketTargetHandler(Inventory inventory, LevelData levelData, RocketData rocketData) : RocketTargetEntityHandler(inventory, levelData)
{
    protected override bool Keeps(Int2 cell, RocketTarget rocketTarget) => HasStatic(cell, StaticItemType.Chain);

    /// <summary>
    /// Layers count, not cells: 2 kept chains in a region with 5 chain layers score 5.
    /// </summary>
    protected override int Score(RocketTarget rocketTarget, List<Int2> kept) => rocketData.CurrentRegionCount(rocketData.RegionIndexToAllChainsLayers);
}
