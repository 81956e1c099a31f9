using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets.Targets;

/// <summary>Rocket targets: every cell of every roller shutter, scored by the cells gathered.</summary>
public sealed class RollerShutterRocketTargetHandler(Inventory inventory, LevelData levelData) : RocketTargetEntityHandler(inventory, levelData)
{
    protected override IEnumerable<Int2> Cells(RocketTarget rocketTarget) => MultiCellPieces(StaticItemType.RollerShutter);
}
