/*
 * Builds fade, scale and punch tweens on the transform, canvas group or image that a caller hands
 * in, reading durations and degrees from the injected settings at each call. It keeps no state
 * between calls, so overlapping animations meet only on their target. The popup exit and the
 * backdrop fade-out therefore stop what runs there before they begin.
 */
using Velmora.Game.App.Config;
namespace Velmora.Game.App.UI;

/// <summary>Runs the interface's shared tweens (popups, backdrops, button presses and blinks) from the settings.</summary>
public sealed class UIAnimationManager(UIAnimationsConfig uiAnimationsConfig, UIConfig uiConfig)
{
    public void DoButtonAnimation(Transform transform, Action? callback)
    {
        var config = uiAnimationsConfig.OnButtonClickAnimation;
        // Each leg takes a full Duration, so 0.1 gives 0.2 seconds of scaling; the button ends at
        // scale one, whatever it had before.
        Tweens.Sequence()
            .Append(transform.ScaleTo(Vector2.One * config.Degree, config.Duration).With(config))
            .Append(transform.ScaleTo(Vector2.One, config.Duration).With(config))
            .SetTarget(transform)
            .OnComplete(() => callback?.Invoke());
    }

    public void DoButtonBlinkAnimation(Transform transform, float delay, Action? callback)
    {
        var config = uiAnimationsConfig.ButtonBlinkAnimation;
        transform.PunchScale(Vector2.One * config.Degree, config.Duration, vibrato: 10, elasticity: 1f)
            .With(config, delay)
            .OnComplete(() => callback?.Invoke());
    }

    public void DoPopupEntranceAnimation(CanvasGroup canvasGroup, Action? callback, bool hasLoadingSceneDelay, float delay)
    {
        var config = uiAnimationsConfig.PopupEnter;
        canvasGroup.Alpha = 0f;
        // With the loading flag set, the caller's delay is ignored and the loading entrance's
        // duration is waited instead.
        var wait = hasLoadingSceneDelay ? uiAnimationsConfig.LoadingEntranceAnimation.Duration : delay;
        canvasGroup.FadeTo(1f, config.Duration).With(config, wait).OnComplete(() => callback?.Invoke());
    }

    public void DoPopupExitAnimation(CanvasGroup? canvasGroup, Action? callback, float delay)
    {
        if (canvasGroup is null)
        {
            // The callback does not run on this path.
            return;
        }

        // An entrance still running must not finish after the exit has begun.
        canvasGroup.KillTweens();
        var config = uiAnimationsConfig.PopupExit;
        canvasGroup.FadeTo(0f, config.Duration).With(config, delay).OnComplete(() => callback?.Invoke());
    }

    public void DoBlurFadeInAnimation(Image image)
    {
        var config = uiAnimationsConfig.BlurFadeAnimation;
        image.FadeTo(uiConfig.BlurTransparency, config.Duration);
    }

    public void DoBlurFadeOutAnimation(Image image, Action? callback)
    {
        // A fade-in still running would pull the alpha back up towards BlurTransparency.
        image.KillTweens();
        var config = uiAnimationsConfig.BlurFadeAnimation;
        image.FadeTo(0f, config.Duration).OnComplete(() => callback?.Invoke());
    }
}
