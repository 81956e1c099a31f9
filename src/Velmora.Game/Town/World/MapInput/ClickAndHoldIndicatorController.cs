using Velmora.Game.App.Audio;

namespace Velmora.Game.Town.World.MapInput;

/// <summary>The hold ring: it fills at the finger while an object is held, with its sound, and reports when full.</summary>
public sealed class ClickAndHoldIndicatorController : Component
{
    private MetaGameConfigs _metaGameConfigs = null!;
    private UiSfxManager _uiSfxManager = null!;
    private Tween? _fillTweener;

    public GameObject fillBackground { get; set; } = null!;

    public HoldRing fillImage { get; set; } = null!;

    public bool IsFilling => _fillTweener is { IsComplete: false, IsKilled: false };

    [Inject]
    public void Construct(MetaGameConfigs metaGameConfigs, UiSfxManager uiSfxManager)
    {
        _metaGameConfigs = metaGameConfigs;
        _uiSfxManager = uiSfxManager;
    }

    protected override void Awake() => fillBackground.SetActive(false);

    public void StartFilling(Vector2 position, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        _fillTweener?.Kill();
        Transform.Position = position;
        fillImage.Fill = 0;
        fillBackground.SetActive(true);
        var animation = _metaGameConfigs.clickAndHoldIndicatorFillAnimation;
        _fillTweener = Tweens.To(() => fillImage.Fill, value => fillImage.Fill = value, 1f, animation.Duration)
            .SetEase(animation.Easing).SetTarget(this).OnComplete(() =>
            {
                onComplete();
                _uiSfxManager.StopHoldItemSfx();
            });
        _uiSfxManager.PlayHoldItemSfx();
    }

    public void StopFilling()
    {
        _fillTweener?.Kill();
        _fillTweener = null;
        fillImage.Fill = 0;
        fillBackground.SetActive(false);
        _uiSfxManager.StopHoldItemSfx();
    }
}
