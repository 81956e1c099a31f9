using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Explosives.LineBlaster;

/// <summary>A line blaster's view leaves at once; its warheads carry the show.</summary>
public sealed class LineBlasterHitStrategy(ItemFacade facade, ExplosiveItemsConfig explosiveItemsConfig) : IHitStrategy
{
    public void Hit(Action? callback)
    {
        var spine = facade.EntitySpineAnimationController;
        spine.ChangeSortingOrder(explosiveItemsConfig.FlyingRocketSortingOrder);
        facade.itemSpawner.Dispose();
        callback?.Invoke();
    }
}
