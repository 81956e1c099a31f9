using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>A thrown-out fish box leaves at once: its throw clip has already played.</summary>
public sealed class CannedFishBoxHitStrategy(StaticItemFacade facade) : IHitStrategy
{
    public void Hit(Action? callback)
    {
        facade.GameObject.Destroy();
        callback?.Invoke();
    }
}
