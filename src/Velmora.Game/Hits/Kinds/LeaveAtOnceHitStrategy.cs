using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds;

/// <summary>A hit that ends a piece with no clip of its own: the view goes at once.</summary>
public abstract class LeaveAtOnceHitStrategy(StaticItemFacade facade) : IHitStrategy
{
    public void Hit(Action? callback)
    {
        facade.GameObject.Destroy();
        callback?.Invoke();
    }
}
