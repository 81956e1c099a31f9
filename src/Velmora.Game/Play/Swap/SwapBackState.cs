using Velmora.Game.App.Audio;
using Velmora.Game.App.States;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Swap;

/// <summary>A swap that matched nothing goes back, at no cost.</summary>
public sealed class SwapBackState(
    InteractionData interactionData, BoardSwapSystem boardSwapSystem, CoreSfxManager coreSfxManager) : IStateEntity
{
    public void Initialize()
    {
        interactionData.IsSwapBack = true;
        // The items stay recorded as they were: each now lies on the other cell.
        (interactionData.DragOriginSlot, interactionData.DragDestinationSlot) =
            (interactionData.DragDestinationSlot, interactionData.DragOriginSlot);
        boardSwapSystem.Operate(null);
        coreSfxManager.PlaySwapBackSfx();
    }
}
