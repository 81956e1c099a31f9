using Velmora.Game.Board.Config;

namespace Velmora.Game.App.UI;

/// <summary>Applies the delay and curve of a tween setting to a tween.</summary>
public static class Easings
{
    public static T With<T>(this T tween, AnimationConfig config, float? delay = null)
        where T : Tween
    {
        tween.SetDelay(delay ?? config.Delay).SetEase(config.Easing);
        return tween;
    }
}
