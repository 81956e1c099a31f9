using System.Collections;

namespace Velmora.Game.MapScreen.Events.LuckyWheel;

/// <summary>
/// The looks of the wheel popup's stop button: its children 0 to 2 are its stop look and child 3 its collect look,
/// and its skeleton grows it in, idles and bursts.
/// </summary>
public sealed class LuckyWheelStopButton(LuckyWheelPopUpController popup)
{
    /// <summary>The first child of the collect look.</summary>
    public const int CollectLookChild = 3;

    public void SetInteractable(bool on)
    {
        if (popup.StopSpinningButton is { } button)
        {
            button.Interactable = on;
        }
    }

    /// <summary>Shows the collect look in place of the stop look, or back.</summary>
    public void ShowCollectLook(bool collect)
    {
        ShowChildren(0, CollectLookChild, !collect);
        ShowChildren(CollectLookChild, CollectLookChild + 1, collect);
    }

    /// <summary>Hides both looks, as the free stop's words stand in their place.</summary>
    public void HideLooks() => ShowChildren(0, CollectLookChild + 1, false);

    /// <summary>Grows the button in after the first delay, its skeleton starting and then idling.</summary>
    public IEnumerator Grow()
    {
        popup.StopSpinningButton?.Transform.LocalScale = Vector2.Zero;
        popup.SpinButtonSpine?.AnimationState.SetAnimation(0, LuckyWheelSpineAnimationNames.SpinButtonNone, true);
        yield return Wait.Seconds(popup.FirstSpinningDelay);
        ScaleIn();
        popup.SpinButtonSpine?.AnimationState.SetAnimation(0, LuckyWheelSpineAnimationNames.SpinButtonStart, false);
        popup.SpinButtonSpine?.AnimationState.AddAnimation(0, LuckyWheelSpineAnimationNames.SpinButtonIdle, true);
    }

    public void ScaleIn() => popup.StopSpinningButton?.Transform.ScaleTo(1f, popup.ButtonTextScaleDuration)
        .SetTarget(popup);

    private void ShowChildren(int from, int to, bool shown)
    {
        if (popup.StopSpinningButton is null)
        {
            return;
        }

        var children = popup.StopSpinningButton.Transform.Children;
        for (var i = from; i < to && i < children.Count; i++)
        {
            children[i].GameObject.SetActive(shown);
        }
    }
}
