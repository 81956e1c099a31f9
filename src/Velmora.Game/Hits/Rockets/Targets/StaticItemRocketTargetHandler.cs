using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets.Targets;

/// <summary>Rocket targets: anything a rocket can break for no goal: a static item, a chocolate, an ice bomb or ice.</summary>
public sealed class StaticItemRocketTargetHandler(Inventory inventory, LevelData levelData) : RocketTargetEntityHandler(inventory, levelData)
{
    protected override RocketTargetCategory Category => RocketTargetCategory.StaticItem;

    protected override bool Keeps(Int2 cell, RocketTarget rocketTarget) =>
        (Inventory.StaticItem.HasCoord(cell) && !Inventory.StaticItem.GetStaticItem(cell).StaticItem.CanNotHitExplicitly)
        || HasItem(cell, ItemType.Chocolate) || HasItem(cell, ItemType.IceBomb) || HasAddOn(cell, ItemAddOnType.Ice);
}
