using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Hits.Kinds.AppleBasket;

/// <summary>
/// The fish of one basket. Each fish is a view of its own that leaves from its bone of the basket and flies, by its
/// target bone, to the goal icon; the last fish also takes the empty basket away with "end".
/// </summary>
public sealed class AppleBasketController : Component
{
    public const string FishSkeleton = PieceClipNames.AppleBasketFishSkeleton;

    public const int FishCount = 8;

    public GeneralConfig _generalConfig = null!;

    /// <summary>The eight fish, by number; a fish's view is made when it leaves, so a basket that never flies it draws nothing.</summary>
    public List<SkeletonAnimator?> _fishes = [.. Enumerable.Repeat<SkeletonAnimator?>(null, FishCount)];

    /// <summary>The bone of each fish that its flight carries to the goal icon.</summary>
    public List<string> _targetBones = [.. Enumerable.Repeat("target", FishCount)];

    /// <summary>Fish whose flight has completed: a later completion of the same fish does nothing.</summary>
    public List<int> _doneCallbacks = [];

    private StaticItemFacade _basket = null!;

    /// <summary>Puts the controller on a basket's view.</summary>
    public static AppleBasketController Add(StaticItemFacade basket, GeneralConfig generalConfig)
    {
        var controller = basket.GameObject.AddComponent<AppleBasketController>();
        controller._generalConfig = generalConfig;
        controller._basket = basket;
        return controller;
    }

    /// <summary>Flies the fish for the basket's new layer: an eight-fish basket flies fish 0 first and fish 7 last.</summary>
    public void MoveFish(int index, Vector2 position, Action callback)
    {
        var number = FishCount - 1 - index;
        var fish = MakeFish(number);
        if (fish is null)
        {
            callback();
        }
        else
        {
            fish.PlaceBone(_targetBones[number], position);
            var spine = new EntitySpineAnimationController(fish);
            spine.ChangeSortingLayerAndOrder(_generalConfig.OverUISortingLayer.Name, 0);
            spine.Play("fish", () =>
            {
                if (_doneCallbacks.Contains(number))
                {
                    return;
                }

                _doneCallbacks.Add(number);
                callback();
                fish.GameObject.Destroy();
            });
        }

        if (index >= 1)
        {
            // The fish leaves the basket's picture once it has taken off from its bone; the last one goes with "end".
            StaticPieceViews.ShowLayer(_basket, index, FishCount);
        }

        if (index == 0)
        {
            StaticPieceViews.PlayThenDestroy(_basket, "end", after: callback);
        }
    }

    /// <summary>Puts every fish on the given sorting layer, so a highlight lifts them together with the basket.</summary>
    public void ChangeFishesSortingLayer(string sortingLayerName, int order)
    {
        foreach (var fish in _fishes.OfType<SkeletonAnimator>().Where(f => !f.GameObject.IsDestroyed))
        {
            fish.SortingLayerName = sortingLayerName;
            fish.SortingOrder = order;
        }
    }

    // A fish hangs beside the basket, not under it, so that "end" taking the basket away leaves its last fish flying.
    private SkeletonAnimator? MakeFish(int number)
    {
        if (!SkeletonAnimator.Exists(Runtime, FishSkeleton) || _basket.Transform.Parent is not { } parent)
        {
            return null;
        }

        var view = new GameObject($"Fish{number}", parent);
        view.Transform.Position = StaticPieceViews.Animator(_basket) is SkeletonAnimator skeleton
            ? skeleton.View.GetBoneWorldPosition($"fish_{number + 1}")
            : _basket.Transform.Position;
        var fish = SkeletonAnimator.Add(view, FishSkeleton, _generalConfig.OverUISortingLayer.Name);
        _fishes[number] = fish;
        return fish;
    }
}
