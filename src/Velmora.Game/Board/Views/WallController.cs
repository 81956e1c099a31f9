/*
 * Places a wall's object on the border of a board slot and later removes it once its destruction
 * clip has ended. SetupWall picks which of the wall's slots to stand by and passes it to
 * SetWallPosition, which also settles IsVertical. DestroyWall chooses its clip from that flag, so
 * placement must come first. Wall, Inventory and Layouts have to be set before SetupWall, and
 * Animation before DestroyWall.
 */
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Board.Views;

/// <summary>The view of one wall, standing on the edge between its two cells.</summary>
public sealed class WallController : Component
{
    private Action? _onCompleteCallback;

    public WallData Wall { get; set; } = null!;

    public Inventory Inventory { get; set; } = null!;

    public LayoutsConfig Layouts { get; set; } = null!;

    public IEntityAnimator Animation { get; set; } = null!;

    /// <summary>It stands on a right or left edge.</summary>
    public bool IsVertical { get; private set; }

    public void SetupWall()
    {
        var (coord, side) = Wall.Slots.First();
        // When the board has no slot at the first coordinate, the wall is placed from its last
        // entry instead, with that entry's own side.
        if (!Inventory.Slot.HasSlot(coord))
        {
            (coord, side) = Wall.Slots.Last();
        }

        SetWallPosition(coord, side);
    }

    public void SetWallPosition(Int2 slotCoord, Side wallSide)
    {
        var position = Inventory.Slot.GetSlot(slotCoord).Position;
        var size = Layouts.SlotSize;
        // Half a slot from the centre reaches the edge: with a slot 2 wide, Right moves the wall
        // by +1 on X.
        var offset = wallSide switch
        {
            Side.Right => new Vector2(0.5f * size.X, 0),
            Side.Left => new Vector2(-0.5f * size.X, 0),
            Side.Top => new Vector2(0, 0.5f * size.Y),
            Side.Bottom => new Vector2(0, -0.5f * size.Y),
            _ => Vector2.Zero,
        };
        Transform.Position = new Vector2(position.X, position.Y) + offset;
        IsVertical = wallSide.IsHorizontal();
        Transform.LocalRotation = IsVertical ? 90 : 0;
    }

    public void DestroyWall()
    {
        var clip = IsVertical ? "destroy_vertical" : "destroy_horizontal";
        _onCompleteCallback = GameObject.Destroy;
        Animation.Completed += OnCompleted;
        Animation.Play(clip, loop: false, track: 0);

        void OnCompleted(string name)
        {
            // Completed reports clips by name only, so the end of any other clip must not destroy
            // the wall.
            if (name != clip || _onCompleteCallback is not { } callback)
            {
                return;
            }

            _onCompleteCallback = null;
            Animation.Completed -= OnCompleted;
            callback();
        }
    }
}
