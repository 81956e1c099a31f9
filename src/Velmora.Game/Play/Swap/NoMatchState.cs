using Velmora.Game.App.States;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Swap;

/// <summary>A state that the machine numbers but no one enters.</summary>
public sealed class NoMatchState : IStateEntity
{
    public void Initialize()
    {
    }
}
