using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits;

/// <summary>A hit that ends a piece with no clip of its own: the view leaves at once, then the hit reports.</summary>
public abstract class LeaveHitStrategy(Action leave) : IHitStrategy
{
    public void Hit(Action? callback)
    {
        leave();
        callback?.Invoke();
    }
}
