/*
 * Turns linear progress into eased progress through closed-form curves, one per member of the
 * enum, with nothing stored between calls. PartTrack calls Evaluate with the fraction of the way
 * between two keys and blends their values by the result. The bounce eases share one helper,
 * reversed or halved as needed, and InOutElastic calls Evaluate again for each half.
 */
namespace Velmora.Engine.Animation;

/// <summary>How a tween's progress is shaped over its time.</summary>
public enum Ease
{
    /// <summary>
    /// The first member has the value 0, so an Ease left unset is Linear.
    /// </summary>
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    OutBounce,
    InBounce,
    OutElastic,
    InElastic,
    InOutElastic,
    InOutBounce,
}

/// <summary>The easing functions: progress 0..1 in, shaped progress out (which may overshoot).</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the Back eases overshoot: InBack dips to about -0.1 near t = 0.42 before it
    /// climbs to 1.
    /// </summary>
    private const float Back = 1.70158f;

    /// <summary>
    /// Progress is not clamped here, so callers keep it within 0..1. The Expo and Elastic eases
    /// test the ends because a power of two only nears zero: 2^-10 is still about 0.001.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1 - (1 - t) * (1 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
        Ease.InQuart => t * t * t * t,
        Ease.OutQuart => 1 - MathF.Pow(1 - t, 4),
        Ease.InOutQuart => t < 0.5f ? 8 * MathF.Pow(t, 4) : 1 - MathF.Pow(-2 * t + 2, 4) / 2,
        Ease.InExpo => t <= 0 ? 0 : MathF.Pow(2, 10 * t - 10),
        Ease.OutExpo => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t),
        Ease.InOutExpo => t <= 0 ? 0 : t >= 1 ? 1 : t < 0.5f
            ? MathF.Pow(2, 20 * t - 10) / 2
            : (2 - MathF.Pow(2, -20 * t + 10)) / 2,
        Ease.InBack => (Back + 1) * t * t * t - Back * t * t,
        Ease.OutBack => 1 + (Back + 1) * MathF.Pow(t - 1, 3) + Back * MathF.Pow(t - 1, 2),
        Ease.InOutBack => t < 0.5f
            ? MathF.Pow(2 * t, 2) * ((Back * 1.525f + 1) * 2 * t - Back * 1.525f) / 2
            : (MathF.Pow(2 * t - 2, 2) * ((Back * 1.525f + 1) * (t * 2 - 2) + Back * 1.525f) + 2) / 2,
        Ease.OutBounce => Bounce(t),
        Ease.InBounce => 1 - Bounce(1 - t),
        Ease.OutElastic => t <= 0 ? 0 : t >= 1 ? 1
            : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1,
        Ease.InElastic => t <= 0 ? 0 : t >= 1 ? 1
            : -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * (2 * MathF.PI / 3)),
        Ease.InOutElastic => t < 0.5f
            ? Evaluate(Ease.InElastic, t * 2) / 2
            : 0.5f + Evaluate(Ease.OutElastic, t * 2 - 1) / 2,
        Ease.InOutBounce => t < 0.5f ? (1 - Bounce(1 - 2 * t)) / 2 : (1 + Bounce(2 * t - 1)) / 2,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
    };

    /// <summary>
    /// Four parabolas joined where each touches 1. The first rises from 0 to 1 at t = 1/2.75, and
    /// the others dip to 0.75, 0.9375 and 0.984375, ending at 1 when t = 1.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d)
        {
            return n * t * t;
        }

        if (t < 2 / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5 / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
