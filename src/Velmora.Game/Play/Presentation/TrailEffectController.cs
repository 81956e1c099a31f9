using Velmora.Game.Board.Config;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Play.Presentation;

/// <summary>
/// A trail that flies from one point to another and reports its arrival after a fixed time, whatever its
/// picture does: the item trail after 1 s, the sparkle after 0.5 s.
/// </summary>
public sealed class TrailEffectController : Component
{
    /// <summary>The id of the factory of the trail that carries an item onto the board.</summary>
    public const string RemainedMoveId = "RemainedMove";

    /// <summary>The id of the factory of the sparkle's trail.</summary>
    public const string SparkleId = "Sparkle";

    private TrailEffectData _trailEffectData = null!;

    /// <summary>Binds the two trail factories, each making a new trail of its own look per call.</summary>
    public static void InstallFactories(Container container)
    {
        Bind(container, RemainedMoveId, prefabs => prefabs.RemainedMoveEffect);
        Bind(container, SparkleId, prefabs => prefabs.sparkleTrailEffect);
    }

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

    private static void Bind(Container container, string id, Func<CoreGamePrefabs, string> picture)
    {
        if (!container.HasBinding<Factory>(id))
        {
            container.BindFactory<TrailEffectData, TrailEffectController, Factory>().WithId(id)
                .FromMethod<TrailEffectData>((c, data) => Create(null, picture(c.Resolve<CoreGamePrefabs>()), data));
        }
    }

    /// <summary>Makes one trail; the level holds one under each look's id.</summary>
    public sealed class Factory : Factory<TrailEffectData, TrailEffectController>;
}
