using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets.Targets;

/// <summary>Rocket targets: doughnuts under a static item that can be hit, worth more than anything.</summary>
public sealed class HotdogItemRocketTargetHandler(Inventory inventory, LevelData levelData) : RocketTargetEntityHandler(inventory, levelData)
{
    protected override bool Keeps(Int2 cell, RocketTarget rocketTarget) =>
        HasItem(cell, ItemType.DropDown) && Inventory.StaticItem.HasCoord(cell) && Inventory.StaticItem.CanBeHit(cell);

    protected override int Score(RocketTarget rocketTarget, List<Int2> kept) => 10000;
}
