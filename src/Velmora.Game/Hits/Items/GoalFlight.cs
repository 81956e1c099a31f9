using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Hits.Items;

/// <summary>
/// Flies an item's view into a goal icon above the heads-up display, shrinking it on the way and leaving gold twinkles
/// where it passed.
/// </summary>
public sealed class GoalFlight(AnimationsConfig animationsConfig, GeneralConfig generalConfig, ParticleManager particleManager)
{
    /// <summary>Starts the flight after the delay (0: the configs' own delays); the view is pooled on arrival.</summary>
    public void Fly(ItemFacade facade, Transform? icon, float delay, Action? callback)
    {
        var spine = facade.EntitySpineAnimationController;
        var sorting = spine.GetSortingLayerData();
        spine.ChangeSortingLayerAndOrder(generalConfig.OverUISortingLayer.Name, 0);
        var transform = facade.Transform;
        var scale = transform.LocalScale;
        var scaleConfig = animationsConfig.TargetItemScaleAnimation;
        facade.EntityTransformController.Scale(Vector2.Zero, scaleConfig, () => transform.LocalScale = scale, delay + scaleConfig.Delay);
        var destination = icon?.Position ?? transform.Position;
        Sparkles(transform.Position, destination, delay);
        facade.EntityTransformController.Move(destination, animationsConfig.TargetItemMoveAnimation, () =>
        {
            spine.ChangeSortingLayerAndOrder(sorting.Name, sorting.Order);
            transform.LocalScale = scale;
            facade.itemSpawner.Dispose();
            callback?.Invoke();
        }, delay);
    }

    // The twinkles fly the item's way on a tween of their own, so that the pooled effect needs no parent.
    private void Sparkles(Vector2 from, Vector2 to, float delay)
    {
        var config = animationsConfig.TargetItemMoveAnimation;
        var trail = particleManager.Play(BoardEffects.RewardSparkles, from);
        // Over the panels, with the item it follows.
        trail.SortingLayer = generalConfig.OverUISortingLayer.Name;
        trail.SortingOrder = -1;
        trail.Transform.MoveTo(to, config.Duration).SetEase(config.Easing).SetDelay(delay == 0 ? config.Delay : delay)
            .OnComplete(trail.Stop);
    }
}
