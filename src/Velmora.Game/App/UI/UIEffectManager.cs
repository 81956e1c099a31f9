/*
 * Pairs the popup tweens of UIAnimationManager with the popup sound, and passes backdrop fades and
 * button blinks on without one. It holds no state; callbacks go through unchanged and run when the
 * animation manager calls them.
 */
namespace Velmora.Game.App.UI;

/// <summary>The popups' entrances and exits with their sound, the backdrop fades and the button blinks.</summary>
public sealed class UIEffectManager(UIAnimationManager uiAnimationManager, IUiSfxManager uiSfxManager)
{
    public void EnterPanel(CanvasGroup canvasGroup, Action? callback, bool hasLoadingSceneDelay, float delay)
    {
        // The sound starts at once, even when the fade itself waits for a delay.
        uiSfxManager.PlayPopupSfx();
        uiAnimationManager.DoPopupEntranceAnimation(canvasGroup, callback, hasLoadingSceneDelay, delay);
    }

    public void ExitPanel(CanvasGroup? canvasGroup, Action? callback, float delay)
    {
        uiSfxManager.PlayPopupSfx();
        uiAnimationManager.DoPopupExitAnimation(canvasGroup, callback, delay);
    }

    public void FadeInBlur(Image image) => uiAnimationManager.DoBlurFadeInAnimation(image);

    public void FadeOutBlur(Image image, Action? callback) => uiAnimationManager.DoBlurFadeOutAnimation(image, callback);

    public void BlinkButton(Transform transform, Action? callback, float delay) =>
        uiAnimationManager.DoButtonBlinkAnimation(transform, delay, callback);

    public void BlinkButtons(IEnumerable<Transform> transforms, float delay, Action? callback)
    {
        // Each transform gets its own tween and its own call of the callback: three buttons call
        // it three times, an empty list not at all.
        foreach (var transform in transforms)
        {
            uiAnimationManager.DoButtonBlinkAnimation(transform, delay, callback);
        }
    }
}
