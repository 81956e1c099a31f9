/*
 * Selects cells that hold an ice bomb and scores them by their number, each counting double.
 */
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets.Targets;

/// <summary>Rocket targets: ice bombs, weighted twofold.</summary>
public sealed class IceBombRocketTargetHandler(Inventory inventory, LevelData levelData) : RocketTargetEntityHandler(inventory, levelData)
{
    protected override bool Keeps(Int2 cell, RocketTarget rocketTarget) => HasItem(cell, ItemType.IceBomb);

    /// <summary>
    /// Three kept ice bombs score 6, and an empty list scores 0.
    /// </summary>
    protected override int Score(RocketTarget rocketTarget, List<Int2> kept) => 2 * kept.Count;
}
