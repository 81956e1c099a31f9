using Velmora.Engine.Drawing;
using Velmora.Engine.UI;

namespace Velmora.Engine.Animation;

/// <summary>Starts tweens: of any value, and of the usual properties of transforms, boxes, images and cameras.</summary>
public static class Tweens
{
    private static TweenRunner Runner => TweenRunner.For(GameRuntime.Current ?? throw new InvalidOperationException("No running game"));

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Start(new ValueTween<float>(getter, setter, end, duration, Lerp));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Start(new ValueTween<Vector2>(getter, setter, end, duration, Vector2.Lerp));

    /// <summary>Counts a whole number, as a coin counter does.</summary>
    public static ValueTween<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Start(new ValueTween<int>(getter, setter, end, duration, static (a, b, t) => (int)MathF.Round(a + (b - a) * t)));

    public static ValueTween<SKColor> To(Func<SKColor> getter, Action<SKColor> setter, SKColor end, float duration) =>
        Start(new ValueTween<SKColor>(getter, setter, end, duration, LerpColor));

    /// <summary>A pause of its own, for sequences and delayed calls.</summary>
    public static Tween Wait(float seconds) => To(static () => 0f, static _ => { }, 0f, seconds);

    /// <summary>Calls back after a delay, on the game's frames; dies with its target if one is given.</summary>
    public static Tween DelayedCall(float seconds, Action action, object? target = null) =>
        Wait(seconds).SetTarget(target).OnComplete(action);

    public static Sequence Sequence() => Runner.Add(new Sequence());

    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static bool IsTweening(object target) => Runner.IsTweening(target);

    /// <summary>
    /// Moves to a world point. A box of a layout is placed by its anchors at every layout pass, which would put a moved
    /// transform back at once, so a box moves through its anchored position, to where its pivot stands at the point.
    /// </summary>
    public static ValueTween<Vector2> MoveTo(this Transform transform, Vector2 world, float duration) =>
        Box(transform) is { } box
            ? Anchored(transform, box, box.AnchoredPositionAt(world), duration)
            : (ValueTween<Vector2>)To(() => transform.Position, v => transform.Position = v, world, duration).SetTarget(transform);

    /// <summary>Moves to a point of the parent's space; a box of a layout moves through its anchored position.</summary>
    public static ValueTween<Vector2> LocalMoveTo(this Transform transform, Vector2 local, float duration) =>
        Box(transform) is { } box
            ? Anchored(transform, box, box.AnchoredPositionAtLocal(local), duration)
            : (ValueTween<Vector2>)To(() => transform.LocalPosition, v => transform.LocalPosition = v, local, duration)
                .SetTarget(transform);

    /// <summary>
    /// Moves to where another transform stands, read again at every step: a target that the layout moves while this
    /// flies, as a counter pinned to a corner of a window that changes shape, is still where it lands. A box of a layout
    /// moves through its anchored position, from where it stood when the move began. The goal may be a set
    /// <paramref name="offset"/> from the target, in world units; a target destroyed on the way leaves the move to
    /// land where it was last seen.
    /// </summary>
    public static Tween MoveTo(this Transform transform, Transform target, float duration, Vector2 offset = default)
    {
        var box = Box(transform);
        var from = Vector2.Zero;
        var seen = target.Position;

        // Once destroyed, a target is out of its parent and its position reads from the world's origin.
        Vector2 Goal() => (target.GameObject.IsDestroyed ? seen : seen = target.Position) + offset;
        return To(() => 0f, t =>
            {
                if (box is null)
                {
                    transform.Position = Vector2.Lerp(from, Goal(), t);
                }
                else
                {
                    box.AnchoredPosition = Vector2.Lerp(from, box.AnchoredPositionAt(Goal()), t);
                }
            }, 1f, duration)
            .From(0f).SetTarget(transform).OnStart(() => from = box?.AnchoredPosition ?? transform.Position);
    }

    /// <summary>Where a transform rests in its parent: a box's anchored position, otherwise its local position.</summary>
    public static Vector2 RestingPlace(this Transform transform) =>
        Box(transform)?.AnchoredPosition ?? transform.LocalPosition;

    /// <summary>
    /// Moves back to a resting place taken earlier (<see cref="RestingPlace"/>). A box's place is kept by its anchors,
    /// so it still lands where it stood though the window has changed shape since.
    /// </summary>
    public static ValueTween<Vector2> MoveBackTo(this Transform transform, Vector2 place, float duration) =>
        Box(transform) is { } box
            ? Anchored(transform, box, place, duration)
            : (ValueTween<Vector2>)To(() => transform.LocalPosition, v => transform.LocalPosition = v, place, duration)
                .SetTarget(transform);

    public static ValueTween<Vector2> ScaleTo(this Transform transform, Vector2 scale, float duration) =>
        (ValueTween<Vector2>)To(() => transform.LocalScale, v => transform.LocalScale = v, scale, duration).SetTarget(transform);

    public static ValueTween<Vector2> ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector2(scale), duration);

    /// <summary>Turns to an angle in degrees; <paramref name="shortest"/> takes the short way, otherwise it may pass 360.</summary>
    public static ValueTween<float> RotateTo(this Transform transform, float degrees, float duration, bool shortest = false)
    {
        if (shortest)
        {
            // The end is chosen before the one tween starts: the signed difference folded into [-180, 180).
            var from = transform.LocalRotation;
            degrees = from + ((((degrees - from) % 360) + 540) % 360) - 180;
        }

        return (ValueTween<float>)To(() => transform.LocalRotation, v => transform.LocalRotation = v, degrees, duration)
            .SetTarget(transform);
    }

    /// <summary>Kicks the scale out and lets it spring back, shaking <paramref name="vibrato"/> times.</summary>
    public static Tween PunchScale(this Transform transform, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var rest = transform.LocalScale;
        return To(() => 0f, t => transform.LocalScale = rest + punch * Punch(t, vibrato, elasticity), 1f, duration)
            .From(0f).SetEase(Ease.Linear).SetTarget(transform).OnKill(() => transform.LocalScale = rest);
    }

    /// <summary>Shakes the scale at random about where it stands, fading out; chance comes from the looks stream.</summary>
    public static Tween ShakeScale(this Transform transform, float strength, float duration, int vibrato = 10) =>
        Shake(transform, duration, vibrato, () => transform.LocalScale, v => transform.LocalScale = v, new Vector2(strength));

    public static Tween ShakeRotation(this Transform transform, float degrees, float duration, int vibrato = 10)
    {
        var rest = transform.LocalRotation;
        var random = GameRuntime.Current!.Random.Stream("looks");
        return To(() => 0f, t =>
            {
                var fade = 1 - t;
                transform.LocalRotation = rest + degrees * fade * MathF.Sin(t * vibrato * MathF.PI * 2 + (float)random.NextDouble());
            }, 1f, duration)
            .From(0f).SetEase(Ease.Linear).SetTarget(transform).OnKill(() => transform.LocalRotation = rest);
    }

    public static ValueTween<Vector2> AnchorTo(this RectTransform rect, Vector2 position, float duration) =>
        (ValueTween<Vector2>)To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, position, duration).SetTarget(rect);

    public static ValueTween<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        (ValueTween<float>)To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);

    public static ValueTween<SKColor> ColorTo(this Graphic graphic, SKColor color, float duration) =>
        (ValueTween<SKColor>)To(() => graphic.Color, v => graphic.Color = v, color, duration).SetTarget(graphic);

    public static ValueTween<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        (ValueTween<float>)To(
            () => graphic.Color.Alpha / 255f,
            v => graphic.Color = graphic.Color.WithAlpha((byte)Math.Clamp(v * 255, 0, 255)),
            alpha,
            duration).SetTarget(graphic);

    public static ValueTween<float> FillTo(this Image image, float amount, float duration) =>
        (ValueTween<float>)To(() => image.FillAmount, v => image.FillAmount = v, amount, duration).SetTarget(image);

    public static ValueTween<SKColor> ColorTo(this SpriteRenderer sprite, SKColor color, float duration) =>
        (ValueTween<SKColor>)To(() => sprite.Color, v => sprite.Color = v, color, duration).SetTarget(sprite);

    /// <summary>Kills the tweens on this target.</summary>
    public static int KillTweens(this object target, bool complete = false) => Kill(target, complete);

    private static RectTransform? Box(Transform transform) =>
        transform.GameObject.GetComponent<RectTransform>() is { IsAttached: true } box ? box : null;

    // Killed with the transform, as any move of it is.
    private static ValueTween<Vector2> Anchored(Transform transform, RectTransform box, Vector2 end, float duration) =>
        (ValueTween<Vector2>)To(() => box.AnchoredPosition, v => box.AnchoredPosition = v, end, duration).SetTarget(transform);

    private static ValueTween<TV> Start<TV>(ValueTween<TV> tween)
    {
        Runner.Add(tween.Timed());
        return tween;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static SKColor LerpColor(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        byte L(byte x, byte y) => (byte)Math.Clamp(MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(L(a.Red, b.Red), L(a.Green, b.Green), L(a.Blue, b.Blue), L(a.Alpha, b.Alpha));
    }

    // A swing that dies away over the tween, crossing zero `vibrato` times; elasticity sets how far it swings back.
    private static float Punch(float t, int vibrato, float elasticity)
    {
        if (t >= 1)
        {
            return 0;
        }

        var swing = MathF.Sin(t * MathF.PI * Math.Max(1, vibrato));
        return (1 - t) * (swing < 0 ? swing * Math.Clamp(elasticity, 0, 1) : swing);
    }

    private static Tween Shake(Transform transform, float duration, int vibrato, Func<Vector2> get, Action<Vector2> set, Vector2 strength)
    {
        var rest = get();
        var random = GameRuntime.Current!.Random.Stream("looks");
        var offset = Vector2.Zero;
        var lastStep = -1;
        return To(() => 0f, t =>
            {
                var step = (int)(t * vibrato);
                if (step != lastStep)
                {
                    lastStep = step;
                    offset = new Vector2((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1);
                }

                set(rest + offset * strength * (1 - t));
            }, 1f, duration)
            .From(0f).SetEase(Ease.Linear).SetTarget(transform).OnKill(() => set(rest));
    }
}
