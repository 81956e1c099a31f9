/*
 * Selects cells whose static item is a statue and scores them by the number of cells kept.
 */
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets.Targets;

/// <summary>Rocket targets: statues, weighted eightfold.</summary>
public sealed class StatueRocketTargetHandler(Inventory inventory, LevelData levelData) : RocketTargetEntityHandler(inventory, levelData)
{
    protected override bool Keeps(Int2 cell, RocketTarget rocketTarget) => HasStatic(cell, StaticItemType.Statue);

    /// <summary>
    /// The weight applies per kept cell, so 2 cells score 16 and none score 0.
    /// </summary>
    protected override int Score(RocketTarget rocketTarget, List<Int2> kept) => 8 * kept.Count;
}
