using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Hits.Kinds.Carpet;

namespace Velmora.Game.Hits.Explosives.Bomb;

/// <summary>
/// A bomb's view goes in its blast: it rises over the board, hides a moment after the blast begins, and returns to
/// its pool, shown again for its next use, when the blast's last particle has died.
/// </summary>
public sealed class BombHitStrategy(
    ItemFacade facade, CoroutineHandler coroutineHandler, ExplosiveItemsConfig explosiveItemsConfig,
    EntityParticleSystemController particles) : IHitStrategy
{
    private const float HideAfter = 0.2f;

    public void Hit(Action? callback)
    {
        var spine = facade.EntitySpineAnimationController;
        spine.ChangeSortingOrder(explosiveItemsConfig.FlyingRocketSortingOrder);
        spine.Play("explosion");
        var spawner = facade.itemSpawner;
        particles.PlayHitParticle(() =>
        {
            spawner.Dispose();
            spine.FadeIn();
            callback?.Invoke();
        });
        coroutineHandler.ActionAfterDelay(HideAfter, spine.FadeOut);
    }
}
