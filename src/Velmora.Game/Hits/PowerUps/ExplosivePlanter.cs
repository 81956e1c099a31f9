using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.PowerUps;

/// <summary>
/// Plants one explosive in place of a bead: a cell drawn from the level's planting lists, which it leaves, and the
/// creation flash there. With both lists empty nothing is planted.
/// </summary>
public sealed class ExplosivePlanter(LevelData levelData, ItemGenerator itemGenerator)
{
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
