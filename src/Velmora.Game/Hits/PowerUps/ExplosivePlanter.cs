using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Kinds;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.PowerUps;

/// <summary>
/// Plants one explosive in place of a bead: a cell drawn from the level's planting lists, which it leaves, and the
/// creation flash there. With both lists empty nothing is planted.
/// </summary>
public sealed class ExplosivePlanter(LevelData levelData, ItemGenerator itemGenerator, Board.Catalogue.Items items, Inventory inventory, BoardRoot root)
{
    public const string CreationEffect = "board/effects/item-creation";

    /// <summary>The catalogue's explosive of the kind; a line blaster is either of the two, at random.</summary>
    public Item GetItemByType(ExplosiveItemType kind) => kind == ExplosiveItemType.LineBlaster
        ? (Utils.RandomRange(0, 2) == 0 ? items.HorizontalLineBlaster : items.VerticalLineBlaster)
        : items.GetExplosiveItem(kind);

    /// <summary>Plants the item and returns its cell, or none when no planting cell is left.</summary>
    public Int2? Plant(Item item)
    {
        var coord = levelData.GetRandomCoordForPlantingExplosiveItem();
        if (coord == Int2.Invalid)
        {
            return null;
        }

        itemGenerator.ReplaceItem(item, coord, null, 0);
        ShowCreation(coord);
        return coord;
    }

    private void ShowCreation(Int2 coord)
    {
        var view = new GameObject("ItemCreation", root.Slots);
        if (!SkeletonAnimator.Exists(view.Runtime, CreationEffect))
        {
            view.Destroy();
            return;
        }

        view.Transform.Position = StaticPieceViews.SlotPosition(inventory, coord);
        var spine = new EntitySpineAnimationController(SkeletonAnimator.Add(view, CreationEffect, BoardLayers.OverUI));
        spine.Play("creation", view.Destroy);
    }
}
