/*
 * Stores each wall by id and writes that id into the slots it touches, under the side where it
 * stands. AddWall and RemoveWall keep both places in step; IsWallBetween reads only the wall map.
 */
using Velmora.Game.Board.Geometry;
using Velmora.Game.Play;

namespace Velmora.Game.Board.Inventories;

/// <summary>The walls of the board by id, kept in step with the cells they stand between.</summary>
public sealed class WallInventory(Inventory inventory, LevelData levelData)
{
    private SlotInventory slots => inventory.Slot;

    public Dictionary<int, WallData> IndexToWall { get; } = [];

    public void ClearWalls() => IndexToWall.Clear();

    public void AddWall(WallData wallData)
    {
        IndexToWall.Add(wallData.ID, wallData);
        foreach (var (coord, side) in wallData.Slots)
        {
            if (slots.HasSlot(coord))
            {
                var slot = slots.GetSlot(coord);
                slot.HasWall = true;
                // Add throws if that side already carries a wall, so a side holds one id.
                slot.SideToWallID.Add(side, wallData.ID);
            }
        }
    }

    public void RemoveWall(int id)
    {
        if (!IndexToWall.TryGetValue(id, out var wall))
        {
            return;
        }

        foreach (var coord in wall.Slots.Keys.Where(slots.HasSlot))
        {
            var slot = slots.GetSlot(coord);
            // With no match this gives a default pair with value 0, hence the second check before
            // removing: for id 5, 0 fails it.
            var entry = slot.SideToWallID.FirstOrDefault(pair => pair.Value == id);
            if (slot.SideToWallID.ContainsKey(entry.Key) && entry.Value == id)
            {
                slot.SideToWallID.Remove(entry.Key);
            }

            // A cell with walls on two sides keeps HasWall after losing one.
            slot.HasWall = slot.SideToWallID.Count > 0;
        }

        IndexToWall.Remove(id);
        if (IndexToWall.Count == 0)
        {
            // SlotInventory.IsSwappingBlocked then skips its wall scan.
            levelData.HasWall = false;
        }
    }

    public bool IsWallBetween(Int2 coord1, Int2 coord2) =>
        IndexToWall.Values.Any(wall => wall.Slots.ContainsKey(coord1) && wall.Slots.ContainsKey(coord2));
}
