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
            _bannerShown = banner;
            Banner.SetActive(banner);
            if (banner)
            {
                Banner.Transform.LocalScale = new Vector2(0.4f);
                Banner.Transform.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
            }
        }

        var skip = _bonusSystem.IsSkipButtonShown;
        if (SkipButton is not null && SkipButton.GameObject.ActiveSelf != skip)
        {
            SkipButton.GameObject.SetActive(skip);
        }
    }
}
