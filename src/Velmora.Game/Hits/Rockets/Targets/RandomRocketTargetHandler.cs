/*
 * Supplies the candidates of the random category, which the target selection falls back on when no
 * other category is present.
 */
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets.Targets;

/// <summary>Rocket targets: any cell with an item or a static item.</summary>
public sealed class RandomRocketTargetHandler(Inventory inventory, LevelData levelData) : RocketTargetEntityHandler(inventory, levelData)
{
    protected override RocketTargetCategory Category => RocketTargetCategory.Random;

    /// <summary>
    /// Just emptiness is tested, so what the cell holds makes no difference.
    /// </summary>
    protected override bool Keeps(Int2 cell, RocketTarget rocketTarget) => !Inventory.Slot.IsEmpty(cell);
}
