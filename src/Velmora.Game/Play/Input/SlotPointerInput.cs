using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Slots;

namespace Velmora.Game.Play.Input;

/// <summary>
/// The pointer on one board cell: catches presses on the cell's picture and forwards drag start, drag end,
/// click and the side a drag leaves towards, with the cell's coordinate, to the board's input.
/// </summary>
public sealed class SlotPointerInput : Component, IPointerTarget, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IPointerClickHandler
{
    public SlotFacade Slot { get; set; } = null!;

    public BoardInputManager Input { get; set; } = null!;

    public GeneralConfig Config { get; set; } = new();

    /// <summary>Puts the pointer on every cell of the board.</summary>
    public static void Attach(IEnumerable<SlotData> slots, BoardInputManager input, GeneralConfig config)
    {
        foreach (var slot in slots)
        {
            if (slot.Facade is { } facade && facade.GameObject.GetComponent<SlotPointerInput>() is null)
            {
                var pointer = facade.GameObject.AddComponent<SlotPointerInput>();
                pointer.Slot = facade;
                pointer.Input = input;
                pointer.Config = config;
            }
        }
    }

    public bool HitTest(Vector2 pixel) => Slot.Background.HitTest(pixel);

    public void OnBeginDrag(PointerData pointer) => Input.OnBeginDragging(Slot.Coord);

    public void OnDrag(PointerData pointer)
    {
        if (Local(pointer.PressPosition) is not { } press || Local(pointer.Position) is not { } now)
        {
            return;
        }

        var side = SlotInputController.DragDirectionFor(press, now, Config.DragThreshold);
        if (side != Side.Null)
        {
            Input.OnPointerExitSlot(Slot.Coord, side);
        }
    }

    public void OnEndDrag(PointerData pointer) => Input.OnEndDragging();

    public void OnPointerClick(PointerData pointer) => Input.OnPointerClickSlot(Slot.Coord);

    /// <summary>A window point in the cell's own units, which are slot widths, y up.</summary>
    private Vector2? Local(Vector2 pixel) => UiSpace.PixelToLocal(Transform, pixel);
}
