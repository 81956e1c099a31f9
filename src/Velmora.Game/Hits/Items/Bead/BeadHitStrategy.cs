using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Hits.Kinds.Carpet;

namespace Velmora.Game.Hits.Items.Bead;

/// <summary>A bead that counts for nothing bursts into shards of its colour where it stands, and goes back to its pool.</summary>
public sealed class BeadHitStrategy(ItemFacade facade, ItemConfig itemConfig, EntityParticleSystemController particles)
    : IHitStrategy
{
    public void Hit(Action? callback)
    {
        particles.PlayHitParticle();
        facade.EntitySpineAnimationController.Play(itemConfig.ExplosionAnimation, () =>
        {
            facade.itemSpawner.Dispose();
            callback?.Invoke();
        });
    }
}
