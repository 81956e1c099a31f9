using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.AddOns;

/// <summary>A counted butterfly leaves its item and flies into the butterfly goal's icon, above the heads-up display.</summary>
public sealed class ButterflyTargetHitStrategy(
    ItemAddOnFacade facade, TargetData targetData, GeneralConfig generalConfig, AnimationsConfig animationsConfig) : ITargetHitStrategy
{
    public void TargetHit(Action? callback)
    {
        // Off the item's view, so that the flight no longer follows the item as it bursts or falls.
        var transform = facade.Transform;
        if (transform.Parent?.Parent is { } slotLevel)
        {
            transform.SetParent(slotLevel, keepWorld: true);
        }

        var icon = targetData.TargetItemIconTransform.GetValueOrDefault(TargetItem.Butterfly);
        var destination = icon?.Position ?? transform.Position;
        facade.GetComponent<ButterflyController>()?.SetBoneOnTarget(destination);
        var spine = facade.EntitySpineAnimationController;
        spine.ChangeSortingLayerAndOrder(generalConfig.OverUISortingLayer.Name, 0);
        if (facade.GetComponent<SkeletonAnimator>() is null)
        {
            // A picture has no bone to ride: the view itself travels.
            facade.EntityTransformController.Move(destination, animationsConfig.TargetItemMoveAnimation);
        }

        spine.Play("butterfly", () =>
        {
            callback?.Invoke();
            facade.ItemAddOnSpawner.Dispose();
        });
    }
}
