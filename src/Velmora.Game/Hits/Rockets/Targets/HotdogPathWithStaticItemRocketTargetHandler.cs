using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets.Targets;

/// <summary>Rocket targets: the cells under static items on the doughnuts' way down, weighted a hundredfold.</summary>
public sealed class HotdogPathWithStaticItemRocketTargetHandler(Inventory inventory, LevelData levelData, RocketData rocketData) : RocketTargetEntityHandler(inventory, levelData)
{
    protected override IEnumerable<Int2> Cells(RocketTarget rocketTarget) => rocketData.DropDownRelatedCoordsWithStaticItemForRocket;

    protected override int Score(RocketTarget rocketTarget, List<Int2> kept) => 100 * kept.Count;
}
