using Velmora.Game.App.States;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Shuffle;

/// <summary>No move is left: the board's beads are shuffled.</summary>
public sealed class AutoShuffleState(AutoShuffleSystem autoShuffleSystem) : IStateEntity
{
    public void Initialize() => autoShuffleSystem.Operate(null);
}
