using Velmora.Game.Board.Views;

namespace Velmora.Game.Play.Presentation;

/// <summary>
/// A trail that flies from one point to another and reports its arrival after a fixed time, whatever its
/// picture does: the item trail after 1 s, the sparkle after 0.5 s.
/// </summary>
public sealed class TrailEffectController : Component
{
    private TrailEffectData _trailEffectData = null!;

    public static TrailEffectController Create(Transform? parent, string picture, TrailEffectData data)
    {
        var controller = new GameObject("Trail", parent).AddComponent<TrailEffectController>();
        controller._trailEffectData = data;
        controller.Transform.Position = data.startPosition;
        PictureView.Add(controller.GameObject, picture, BoardLayers.OverUI, 0, new Vector2(0.7f, 0.7f));
        return controller;
    }

    protected override void Start()
    {
        var seconds = 1f / _trailEffectData.timeScale;
        // The arc of "shot_N": later numbers curve further, so that several trails at once part ways.
        var lift = 0.6f * _trailEffectData.animationNumber;
        var start = _trailEffectData.startPosition;
        var end = _trailEffectData.targetPosition;
        var middle = (start + end) / 2 + new Vector2(0, lift);
        Tweens.To(() => 0f, t =>
        {
            var a = Vector2.Lerp(start, middle, t);
            var b = Vector2.Lerp(middle, end, t);
            Transform.Position = Vector2.Lerp(a, b, t);
            Transform.LocalScale = new Vector2(1 - (0.4f * t), 1 - (0.4f * t));
        }, 1f, seconds).SetEase(Ease.InOutQuad).SetTarget(this);
        StartRoutine(Arrive(seconds));
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    private System.Collections.IEnumerator Arrive(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _trailEffectData.Callback?.Invoke();
        GameObject.Destroy();
    }
}
