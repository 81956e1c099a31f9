using Velmora.Game.App.States;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Swap;

/// <summary>The player's swap is under way.</summary>
public sealed class SwapState(BoardSwapSystem boardSwapSystem) : IStateEntity
{
    public void Initialize() => boardSwapSystem.Operate(null);
}
