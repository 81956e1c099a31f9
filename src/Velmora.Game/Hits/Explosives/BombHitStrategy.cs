/*
 * Plays out a bomb view's explosion on two timers: the spine fades out 0.2 s after the hit, and at
 * 0.45 s the view is disposed through its spawner and the caller hears back.
 */
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Explosives;

/// <summary>A bomb's view goes in a burst: it rises, flashes, hides after a moment and returns to its pool.</summary>
public sealed class BombHitStrategy(ItemFacade facade, CoroutineHandler coroutineHandler, ExplosiveItemsConfig explosiveItemsConfig)
    : IHitStrategy
{
    private const float HideAfter = 0.2f;
    private const float ParticleLength = 0.45f;

    public void Hit(Action? callback)
    {
        var spine = facade.EntitySpineAnimationController;
        spine.ChangeSortingLayerAndOrder(spine.GetSortingLayerData().Name, explosiveItemsConfig.FlyingRocketSortingOrder);
        spine.Play("explosion");
        var spawner = facade.itemSpawner;
        // Both delays count from the hit, so the fade comes 0.25 s before the disposal.
        coroutineHandler.ActionAfterDelay(HideAfter, spine.FadeOut);
        coroutineHandler.ActionAfterDelay(ParticleLength, () =>
        {
            spawner.Dispose();
            // Undoes the earlier FadeOut, so the view is not still hidden when it is next used.
            spine.FadeIn();
            callback?.Invoke();
        });
    }
}
