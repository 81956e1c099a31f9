using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Chocolate;

/// <summary>A hit chocolate bursts where it stands and its view goes back to its pool; the opened one flies on its own.</summary>
public sealed class ChocolateHitStrategy(ItemFacade facade, ItemConfig itemConfig) : IHitStrategy
{
    public void Hit(Action? callback) =>
        facade.EntitySpineAnimationController.Play(itemConfig.ExplosionAnimation, () =>
        {
            facade.itemSpawner.Dispose();
            callback?.Invoke();
        });
}
