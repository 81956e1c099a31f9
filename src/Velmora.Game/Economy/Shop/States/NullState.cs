using Velmora.Game.App.States;

namespace Velmora.Game.Economy.Shop.States;

/// <summary>The shop is closed and nothing is being bought.</summary>
public sealed class NullState : IStateEntity
{
    public void Initialize()
    {
    }
}
