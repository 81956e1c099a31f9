using Velmora.Game.Board.Config;

namespace Velmora.Game.App.UI;

/// <summary>Turns the easing that a tween setting names into the tween library's curve.</summary>
public static class Easings
{
    /// <summary>The curve of the same name; a curve the library lacks falls back to its default.</summary>
    public static Ease ToEase(this Board.Config.Easing easing) => Enum.TryParse<Ease>(easing.ToString(), out var ease) ? ease : Ease.OutQuad;

    /// <summary>Applies a setting's duration-free parts (delay and curve) to a tween.</summary>
    public static T With<T>(this T tween, AnimationConfig config, float? delay = null)
        where T : Tween
    {
        tween.SetDelay(delay ?? config.Delay).SetEase(config.Easing.ToEase());
        return tween;
    }
}
