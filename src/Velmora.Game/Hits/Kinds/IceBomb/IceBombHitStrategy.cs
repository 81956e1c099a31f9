using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.IceBomb;

/// <summary>A hit ice bomb bursts, its badge fading meanwhile, and its view goes back to its pool.</summary>
public sealed class IceBombHitStrategy(ItemFacade facade, ItemConfig itemConfig, IceBombController controller) : IHitStrategy
{
    public void Hit(Action? callback)
    {
        facade.EntitySpineAnimationController.Play(itemConfig.ExplosionAnimation, () =>
        {
            facade.itemSpawner.Dispose();
            callback?.Invoke();
        });
        controller.Destroy();
    }
}
