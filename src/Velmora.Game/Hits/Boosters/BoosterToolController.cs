using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Kinds;

namespace Velmora.Game.Hits.Boosters;

/// <summary>
/// A booster's tool over the cell it strikes: it plays "tap" once, strikes at every keyed moment of the clip, and
/// goes when the clip ends. Without its art it strikes at once.
/// </summary>
public abstract class BoosterToolController : Component
{
    private IEntityAnimator? _animator;
    private Action _onHitCallback = () => { };

    protected static T Make<T>(Container container, string skeleton, Int2 coordToHit, Action onHitCallback)
        where T : BoosterToolController, new()
    {
        var view = new GameObject(typeof(T).Name, container.Resolve<BoardRoot>().Slots);
        view.Transform.Position = StaticPieceViews.SlotPosition(container.Resolve<Inventory>(), coordToHit);
        var tool = view.AddComponent<T>();
        tool._onHitCallback = onHitCallback;
        if (!SkeletonAnimator.Exists(view.Runtime, skeleton))
        {
            onHitCallback();
            view.Destroy();
            return tool;
        }

        tool._animator = SkeletonAnimator.Add(view, skeleton, BoardLayers.OverUI);
        tool._animator.EventRaised += tool.OnEvent;
        tool._animator.Completed += tool.OnCompleted;
        tool._animator.Play("tap", loop: false, track: 0);
        return tool;
    }

    private void OnEvent(string name) => _onHitCallback();

    private void OnCompleted(string name)
    {
        if (name == "tap" && _animator is { } animator)
        {
            animator.EventRaised -= OnEvent;
            animator.Completed -= OnCompleted;
            GameObject.Destroy();
        }
    }
}
