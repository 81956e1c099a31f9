using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Board.Slots;

/// <summary>The arrow on a cell where drop-down items leave the board, pointing the way they go out.</summary>
public sealed class LandingSlotArrowController : Component
{
    public Int2 Coord { get; set; }

    public Inventory Inventory { get; set; } = null!;

    /// <summary>The arrow's picture, drawn pointing down and hidden until the cell is known to be a landing cell.</summary>
    public SpriteRenderer Arrow { get; set; } = null!;

    public SlotData? SlotData { get; private set; }

    // Read when the view starts: by then the cell's generator, if any, has been registered.
    protected override void Start()
    {
        SlotData = Inventory.Slot.GetSlot(Coord);
        if (!SlotData.IsLandingSlot)
        {
            return;
        }

        // Items leave on the side opposite to the one they come in by.
        var exit = Inventory.CoordToGenerator.TryGetValue(Coord, out var generator)
            ? generator.GeneratorData.Direction.MirrorSide()
            : SlotData.IncomingGravityDirection.MirrorSide();
        var turn = exit switch
        {
            Side.Right => 90,
            Side.Top => 180,
            Side.Left => 270,
            Side.Bottom => 0,
            _ => throw new ArgumentOutOfRangeException(nameof(exit), exit, $"{Coord}: a landing cell needs a straight way out"),
        };
        var arrow = Arrow.Transform;
        arrow.LocalRotation += turn;
        arrow.LocalPosition += (Vector2)exit.ToInt2() * 0.5f;
        Arrow.GameObject.SetActive(true);
    }
}
