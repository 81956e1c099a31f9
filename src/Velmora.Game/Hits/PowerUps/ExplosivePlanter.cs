using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.PowerUps;

/// <summary>
/// Plants one explosive in place of a bead: a cell drawn from the level's planting lists, which it leaves, and the
/// creation flash there. With both lists empty nothing is planted.
/// </summary>
public sealed class ExplosivePlanter(LevelData levelData, ItemGenerator itemGenerator, Board.Catalogue.Items items)
{
    /// <summary>The catalogue's explosive of the kind; a line blaster is either of the two, at random.</summary>
    public Item GetItemByType(ExplosiveItemType kind) => items.GetItemByType(ItemType.ExplosiveItem, kind, BeadColor.None);

    /// <summary>Plants the item and returns its cell, or none when no planting cell is left.</summary>
    public Int2? Plant(Item item)
    {
        var coord = levelData.GetRandomCoordForPlantingExplosiveItem();
        if (coord == Int2.Invalid)
        {
            return null;
        }

        itemGenerator.ReplaceItemWithEffect(item, coord, null, 0);
        return coord;
    }
}
