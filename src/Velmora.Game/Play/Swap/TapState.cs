using Velmora.Game.App.States;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Swap;

/// <summary>The player tapped a cell.</summary>
public sealed class TapState(TapSystem tapSystem) : IStateEntity
{
    public void Initialize() => tapSystem.Operate(null);
}
