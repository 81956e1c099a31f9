/*
 * Selects cells whose item carries the ice add-on, while the score comes from layer counts kept in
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

/// <summary>Rocket targets: items under ice, scored by the region's ice layers.</summary>
public sealed class IceRocketTargetHandler(Inventory inventory, LevelData levelData, RocketData rocketData) : RocketTargetEntityHandler(inventory, levelData)
{
    protected override bool Keeps(Int2 cell, RocketTarget rocketTarget) => HasAddOn(cell, ItemAddOnType.Ice);

    /// <summary>
    /// Layers count, not cells: 3 kept cells in a region with 7 ice layers score 7.
    /// </summary>
    protected override int Score(RocketTarget rocketTarget, List<Int2> kept) => rocketData.CurrentRegionCount(rocketData.RegionIndexToAllIcesLayers);
}
