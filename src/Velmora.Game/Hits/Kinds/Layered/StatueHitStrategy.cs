using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Layered;

/// <summary>A statue that counts for no goal simply goes.</summary>
public sealed class StatueHitStrategy(StaticItemFacade facade) : IHitStrategy
{
    public void Hit(Action? callback)
    {
        facade.GameObject.Destroy();
        callback?.Invoke();
    }
}
