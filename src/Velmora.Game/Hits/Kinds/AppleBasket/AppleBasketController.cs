using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.AppleBasket;

/// <summary>
/// Flies a basket's fish, each a view of its own that leaves from its bone of the basket, to the goal icon; the
/// last fish also takes the empty basket away with "end".
/// </summary>
public sealed class AppleBasketController(GeneralConfig generalConfig, TargetData targetData)
{
    public const string FishSkeleton = "board/static/apple-basket-fish";

    /// <summary>Flies the fish for the basket's new layer: an eight-fish basket flies fish 0 first and fish 7 last.</summary>
    public void MoveFish(StaticItemFacade? basket, int index, Action callback)
    {
        if (basket is null || !SkeletonAnimator.Exists(basket.Runtime, FishSkeleton))
        {
            callback();
            return;
        }

        var number = 7 - index;
        var fish = new GameObject($"Fish{number}", basket.Transform.Parent);
        fish.Transform.Position = FishStart(basket, number);
        var animator = SkeletonAnimator.Add(fish, FishSkeleton, generalConfig.OverUISortingLayer.Name);
        var target = targetData.TargetItemIconTransform.TryGetValue(TargetItem.AppleBasket, out var icon)
            ? icon.Position
            : basket.Transform.Position;
        animator.PlaceBone("target", target);
        var spine = new EntitySpineAnimationController(animator);
        spine.ChangeSortingLayerAndOrder(generalConfig.OverUISortingLayer.Name, 0);
        spine.Play("fish", () =>
        {
            callback();
            fish.Destroy();
        });
        if (index == 0)
        {
            StaticPieceViews.PlayThenDestroy(basket, "end", after: callback);
        }
    }

    /// <summary>Puts every fish still in flight on the given sorting layer, so a highlight lifts them with the basket.</summary>
    public static void ChangeFishesSortingLayer(StaticItemFacade basket, string sortingLayerName, int order)
    {
        foreach (var fish in basket.Transform.Parent?.GameObject.Children.Where(c => c.Name.StartsWith("Fish", StringComparison.Ordinal)) ?? [])
        {
            foreach (var animator in fish.Components.OfType<IEntityAnimator>())
            {
                animator.SortingLayerName = sortingLayerName;
                animator.SortingOrder = order;
            }
        }
    }

    private static Vector2 FishStart(StaticItemFacade basket, int number) =>
        StaticPieceViews.Animator(basket) is SkeletonAnimator skeleton
            ? skeleton.View.GetBoneWorldPosition($"fish_{number + 1}")
            : basket.Transform.Position;
}
