using System.Collections;
using Velmora.Game.Board.Config;

namespace Velmora.Game.MapScreen.Offers.Discount;

/// <summary>The stars collected toward the next discount: a filling bar with its count, which flashes open when full.</summary>
public sealed class Progressbar : Component
{
    /// <summary>Seconds of the bar's opening flash.</summary>
    public const float OpenSeconds = 0.5f;

    private Tween? _open;

    public AnimationConfig FillAnimationConfig { get; set; } = new(0.3f, 0.4f);

    public Label? CollectedStarsCount { get; set; }

    public List<Label> NeededStarsCount { get; set; } = [];

    /// <summary>The bar's filled picture; its fill is the share of the stars collected.</summary>
    public Image? Slider { get; set; }

    public bool IsFirstTimeSliderUpdate { get; set; } = true;

    public float Value => Slider?.FillAmount ?? 0;

    public void Setup(int collected, int needed)
    {
        var shown = Math.Min(collected, needed);
        if (CollectedStarsCount is not null)
        {
            CollectedStarsCount.Text = OfferText.Plain(shown);
        }

        foreach (var label in NeededStarsCount)
        {
            label.Text = OfferText.Plain(needed);
        }

        if (Slider is null)
        {
            return;
        }

        var value = needed <= 0 ? 1 : (float)shown / needed;
        Tweens.Kill(Slider);
        if (IsFirstTimeSliderUpdate || value <= Slider.FillAmount)
        {
            IsFirstTimeSliderUpdate = false;
            Slider.FillAmount = value;
            return;
        }

        Slider.FillTo(value, FillAnimationConfig.Duration).SetEase(FillAnimationConfig.Easing).SetTarget(Slider);
    }

    /// <summary>Plays the full bar's flash and waits, frame by frame, until it has finished.</summary>
    public IEnumerator PlayOpenAnimation()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector2.One;
        _open = Transform.PunchScale(new Vector2(0.12f, 0.3f), OpenSeconds, 5).SetTarget(Transform);
        while (_open is { IsComplete: false, IsKilled: false })
        {
            yield return null;
        }
    }
}
