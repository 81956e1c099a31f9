using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Items;

/// <summary>Flies an item's view into a goal icon above the heads-up display, shrinking it on the way.</summary>
public sealed class GoalFlight(AnimationsConfig animationsConfig, GeneralConfig generalConfig)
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
        facade.EntityTransformController.Move(destination, animationsConfig.TargetItemMoveAnimation, () =>
        {
            spine.ChangeSortingLayerAndOrder(sorting.Name, sorting.Order);
            transform.LocalScale = scale;
            facade.itemSpawner.Dispose();
            callback?.Invoke();
        }, delay);
    }
}
