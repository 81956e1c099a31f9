using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Items;

/// <summary>A bead that counts for nothing bursts where it stands and goes back to its pool.</summary>
public sealed class BeadHitStrategy(ItemFacade facade, ItemConfig itemConfig) : IHitStrategy
{
    public void Hit(Action? callback) =>
        facade.EntitySpineAnimationController.Play(itemConfig.ExplosionAnimation, () =>
        {
            facade.itemSpawner.Dispose();
            callback?.Invoke();
        });
}
