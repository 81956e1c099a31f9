using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Views;

/// <summary>Plays a piece's clips and keeps the one completion callback that is waited for, by clip name.</summary>
public sealed class EntitySpineAnimationController(IEntityAnimator animation)
{
    private string? _currentAnimationName;
    private Action? _onCompleteCallback;
    private Action? _onEventCallback;
    private bool _listening;

    public void Play(string animationName, Action? callback = null, bool loop = false, int track = 0)
    {
        Await(animationName, callback);
        animation.Play(animationName, loop, track);
    }

    public void AddToPlayList(string animationName, Action? callback = null, bool loop = false, int track = 0)
    {
        Await(animationName, callback);
        animation.Queue(animationName, loop, track);
    }

    public void ChangeSortingLayerAndOrder(string sortingLayerName, int order)
    {
        animation.SortingLayerName = sortingLayerName;
        animation.SortingOrder = order;
    }

    /// <summary>Moves the view to another order within the layer it is drawn in.</summary>
    public void ChangeSortingOrder(int order) => ChangeSortingLayerAndOrder(animation.SortingLayerName, order);

    public SortingLayerData GetSortingLayerData() => new(animation.SortingLayerName, animation.SortingOrder);

    public void ClearTrack(int trackIndex) => animation.ClearTrack(trackIndex);

    public void AddEmptyAnimation(int trackIndex) => animation.QueueEmpty(trackIndex);

    /// <summary>Runs the callback at the next keyed moment of any clip, once: where a hit lands on the art's beat.</summary>
    public void AddEventCallback(Action callback)
    {
        _onEventCallback = callback;
        animation.EventRaised += OnEvent;
    }

    public void FadeOut() => animation.SetVisible(false);

    public void FadeIn() => animation.SetVisible(true);

    public void SetSkin(BeadColor beadColor) => animation.SetSkin(Items.GetItemSkinName(beadColor));

    public void SetSkin(string name) => animation.SetSkin(name);

    private void Await(string animationName, Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        // A newer request replaces the one waited for; the older callback is dropped without running.
        _currentAnimationName = animationName;
        _onCompleteCallback = callback;
        if (!_listening)
        {
            _listening = true;
            animation.Completed += OnCompleted;
        }
    }

    private void OnEvent(string name)
    {
        animation.EventRaised -= OnEvent;
        if (_onEventCallback is { } callback)
        {
            _onEventCallback = null;
            callback();
        }
    }

    private void OnCompleted(string name)
    {
        if (name != _currentAnimationName || _onCompleteCallback is null)
        {
            return;
        }

        // Cleared before the callback runs, so that a clip it asks for in turn keeps its own callback.
        var callback = _onCompleteCallback;
        _currentAnimationName = null;
        _onCompleteCallback = null;
        _listening = false;
        animation.Completed -= OnCompleted;
        callback();
    }
}
