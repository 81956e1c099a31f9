using Velmora.Game.Board.Config;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Board.Views;

/// <summary>
/// The shape of the board in world units: the union of its cells' squares. Notches, holes and the gaps between
/// regions lie outside it. It is made when first asked for, once the cells stand, and again if their number changes.
/// </summary>
public sealed class BoardOutline(Inventory inventory, LayoutsConfig layouts) : IDisposable
{
    private SKPath? path;
    private int cells = -1;

    /// <summary>Half the side of a cell's square.</summary>
    public float HalfCell => layouts.SlotSize.X / 2;

    public SKPath Path
    {
        get
        {
            var count = inventory.Slot.CoordToSlot.Count;
            if (path is null || count != cells)
            {
                path?.Dispose();
                path = Build();
                cells = count;
            }

            return path;
        }
    }

    public bool Contains(Vector2 world) => Path.Contains(world.X, world.Y);

    public void Dispose()
    {
        path?.Dispose();
        path = null;
    }

    private SKPath Build()
    {
        var h = HalfCell;
        using var builder = new SKPathBuilder();
        foreach (var slot in inventory.Slot.CoordToSlot.Values)
        {
            builder.AddRect(new SKRect(slot.Position.X - h, slot.Position.Y - h, slot.Position.X + h, slot.Position.Y + h));
        }

        using var squares = builder.Detach();
        // One outline instead of a square per cell: neighbouring squares share edges, and a clip of the union is cheaper.
        return squares.Simplify() ?? new SKPath(squares);
    }
}
