using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Explosives;

/// <summary>The hit of an explosive that goes without firing (or after it fired): its view goes back to its pool at once.</summary>
public abstract class ReturnToPoolHitStrategy(ItemFacade facade) : IHitStrategy
{
    public void Hit(Action? callback)
    {
        facade.itemSpawner.Dispose();
        callback?.Invoke();
    }
}
