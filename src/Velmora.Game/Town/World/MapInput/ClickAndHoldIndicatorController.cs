using Velmora.Game.App.Audio;

namespace Velmora.Game.Town.World.MapInput;

/// <summary>The hold ring: it fills at the finger while an object is held, with its sound, and reports when full.</summary>
public sealed class ClickAndHoldIndicatorController : Component
{
    private MetaGameConfigs _metaGameConfigs = null!;
    private UiSfxManager _uiSfxManager = null!;
    private Tween? _fillTweener;
    private Func<Vector2>? _follow;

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

    // After the frame's camera moves: the glide and the scripted moves run as routines, the zoom in the updates.
    protected override void LateUpdate()
    {
        if (_follow is { } follow && IsFilling)
        {
            Transform.Position = follow();
        }
    }

    public void StartFilling(Vector2 position, Action onComplete) => StartFilling(position, onComplete, null);

    /// <summary>
    /// Fills at the position; with <paramref name="follow"/> the ring is put back every frame where it says, so a ring
    /// held under a finger stays under it while the camera still glides or zooms beneath.
    /// </summary>
    public void StartFilling(Vector2 position, Action onComplete, Func<Vector2>? follow)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        _fillTweener?.Kill();
        _follow = follow;
        Transform.Position = follow?.Invoke() ?? position;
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
        _follow = null;
        fillImage.Fill = 0;
        fillBackground.SetActive(false);
        _uiSfxManager.StopHoldItemSfx();
    }
}
