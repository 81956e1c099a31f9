/*
 * Mirrors two flags of the bonus system onto the level-complete banner and the skip button by
 * polling them every frame, so the timing of the show is decided there and not here. Awake hides
 * both objects and wires the button, and Update then touches an object only when its flag has
 * changed. When no bonus system is injected, both stay hidden.
 */
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Play.Screens.Hud;

/// <summary>Bonus time on screen: the level-complete banner while it plays, then the button that skips the show.</summary>
public sealed class BonusTimeOverlayController : Component
{
    private BonusSystem? _bonusSystem;
    private bool _bannerShown;

    public GameObject? Banner { get; set; }

    public Button? SkipButton { get; set; }

    [Inject]
    public void Construct([Inject(Optional = true)] BonusSystem? bonusSystem) => _bonusSystem = bonusSystem;

    protected override void Awake()
    {
        if (_bonusSystem is not null)
        {
            SkipButton?.AddListener(_bonusSystem.OnSkipButtonClick);
        }

        Banner?.SetActive(false);
        SkipButton?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_bonusSystem is null)
        {
            return;
        }

        var banner = _bonusSystem.IsLevelCompleteShown;
        if (banner != _bannerShown && Banner is not null)
        {
            // Remembered so that the entrance below plays once per showing and not on every frame
            // the flag stays true.
            _bannerShown = banner;
            Banner.SetActive(banner);
            if (banner)
            {
                // Shrunk again at each showing, since the previous entrance left the scale at 1.
                Banner.Transform.LocalScale = new Vector2(0.4f);
                Banner.Transform.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
                FadeBanner(_bonusSystem.LevelCompleteAnimation);
            }
        }

        var skip = _bonusSystem.IsSkipButtonShown;
        if (SkipButton is not null && SkipButton.GameObject.ActiveSelf != skip)
        {
            SkipButton.GameObject.SetActive(skip);
        }
    }

    /// <summary>The banner fades in to the configured strength, holds, and fades out again as its time runs out.</summary>
    private void FadeBanner(Board.Config.AnimationConfig animation)
    {
        var group = Banner!.GetComponent<CanvasGroup>() ?? Banner.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.FadeTo(animation.Degree, animation.Duration).SetEase(animation.Easing).SetTarget(group);
        // Both fades are created together, so the delay must cover the fade-in and the hold: with
        // a Duration of 0.3 and a Delay of 1, this one starts at 1.3 and ends at 1.6.
        group.FadeTo(0, animation.Duration).SetDelay(animation.Duration + animation.Delay).SetEase(animation.Easing).SetTarget(group);
    }
}
