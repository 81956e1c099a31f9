/*
 * Replaces the wall inventory's records with one per wall of the level, each holding both
 * adjoining cells and the side the wall takes on each.
 */
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Board.Building;

/// <summary>Turns the level's walls into wall records and wall views.</summary>
public sealed class WallGenerator(WallInventory wallInventory, LevelModel levelModel, BoardViews views)
{
    public void Generate()
    {
        wallInventory.ClearWalls();
        foreach (var wall in levelModel.Walls)
        {
            var data = new WallData
            {
                ID = wall.ID,
                Slots = new() { [wall.Slot1Coord] = wall.Slot1Side, [wall.Slot2Coord] = wall.Slot2Side },
            };
            wallInventory.AddWall(data);
            // The view is made from the record, so its controller can only be attached afterwards.
            data.WallController = views.CreateWall(data);
        }
    }
}
