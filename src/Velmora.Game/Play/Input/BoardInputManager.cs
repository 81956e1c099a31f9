using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Input;

/// <summary>
/// Turns the player's drags and clicks on board cells into the Swap and Tap states. Whether a move is legal is
/// decided after the state change; here only the gate of open input is kept.
/// </summary>
public sealed class BoardInputManager(
    GamePlayData gamePlayData, InteractionData interactionData, BoosterData boosterData, Inventory inventory,
    CoreGameStateManager coreGameStateManager)
{
    private Int2 _selectedCoord = Int2.Invalid;

    /// <summary>The cell picked by a first click, or the invalid cell.</summary>
    public Int2 SelectedCoord => _selectedCoord;

    private bool CanPlay => gamePlayData.CanPlay.Value;

    public void OnBeginDragging(Int2 coord)
    {
        if (!CanPlay)
        {
            return;
        }

        SetInteracting(true);
        interactionData.IsDragging = true;
        interactionData.SetDragOrigin(coord);
    }

    public void OnEndDragging()
    {
        if (!CanPlay)
        {
            return;
        }

        SetInteracting(false);
        interactionData.IsDragging = false;
    }

    public void OnDraggingDone()
    {
        if (CanPlay)
        {
            coreGameStateManager.ChangeState(GameState.Swap);
        }
    }

    /// <summary>The drag left its cell towards a side: a neighbour there makes the swap, and the drag ends with it.</summary>
    public void OnPointerExitSlot(Int2 coord, Side side)
    {
        if (!interactionData.IsDragging || !CanPlay || !inventory.Slot.HasSlot(coord + side))
        {
            return;
        }

        interactionData.SetDragDestination(coord + side);
        // A swap made by dragging ends any pick left by an earlier click: its frame would stay on a cell whose piece
        // has moved, and a later click beside it would swap with a piece the player no longer means.
        HideFrame(_selectedCoord);
        _selectedCoord = Int2.Invalid;
        OnEndDragging();
        OnDraggingDone();
    }

    public void OnPointerClickSlot(Int2 coord)
    {
        if (!CanPlay || !inventory.Slot.HasSlot(coord))
        {
            return;
        }

        if (boosterData.IsBoosterActive)
        {
            if (boosterData.IsTapBoosterArmed)
            {
                interactionData.SetTappedSlot(coord);
                coreGameStateManager.ChangeState(GameState.Tap);
            }

            // The hand acts through a drag alone.
            return;
        }

        if (inventory.Slot.IsLocked(coord))
        {
            return;
        }

        if (coord == _selectedCoord)
        {
            interactionData.SetTappedSlot(coord);
            HideFrame(_selectedCoord);
            _selectedCoord = Int2.Invalid;
            coreGameStateManager.ChangeState(GameState.Tap);
            return;
        }

        if (_selectedCoord == Int2.Invalid || coord.FourSideDistanceTo(_selectedCoord) != 1)
        {
            HideFrame(_selectedCoord);
            _selectedCoord = coord;
            Frame(coord)?.ShowFrame();
            return;
        }

        var selected = _selectedCoord;
        interactionData.SetDragOrigin(selected);
        interactionData.SetDragDestination(coord);
        coreGameStateManager.ChangeState(GameState.Swap);
        HideFrame(selected);
        _selectedCoord = Int2.Invalid;
    }

    /// <summary>Notified even when unchanged: the hint listens for every touch and release.</summary>
    private void SetInteracting(bool value) => gamePlayData.IsUserInteracting.OnNext(value);

    private void HideFrame(Int2 coord) => Frame(coord)?.HideFrame();

    private Board.Slots.FrameController? Frame(Int2 coord) =>
        inventory.Slot.HasSlot(coord) ? inventory.Slot.GetSlot(coord).Facade?.FrameController : null;
}
