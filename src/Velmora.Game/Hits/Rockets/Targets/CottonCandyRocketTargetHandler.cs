/*
 * Accepts a cell when its static item is plain or chocolate cotton candy.
 */
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets.Targets;

/// <summary>Rocket targets: both kinds of cotton candy.</summary>
public sealed class CottonCandyRocketTargetHandler(Inventory inventory, LevelData levelData) : RocketTargetEntityHandler(inventory, levelData)
{
    /// <summary>
    /// The rocketTarget argument plays no part, so either kind passes whichever target is asked
    /// for.
    /// </summary>
    protected override bool Keeps(Int2 cell, RocketTarget rocketTarget) => HasStatic(cell, StaticItemType.CottonCandy, StaticItemType.ChocolateCottonCandy);
}
