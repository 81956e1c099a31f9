using Velmora.Game.App.Audio;
using Velmora.Game.App.Data;
using Velmora.Game.App.Localization;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Economy.DailyReward;

/// <summary>
/// The daily-reward view: seven day cards, Open brings today's box to the middle and lets out its rewards, and
/// Continue sends them to the counters, pays them and returns the map to rest. It has no close: the box is the point.
/// </summary>
public sealed class DailyRewardController : Component
{
    private MetaGameStateManager _metaGameStateManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private DailyRewardManager _dailyRewardManager = null!;
    private UiSfxManager? _uiSfxManager;
    private ResourceItemController.Factory _itemFactory = null!;
    private TextLibrary _texts = null!;
    private bool _continued;

    public List<DayCardController> DayCardControllers { get; set; } = [];

    public Button? OpenButton { get; set; }

    public Button? ContinueButton { get; set; }

    public GameObject? ContinueCanvas { get; set; }

    public GameObject? BlurOverlay { get; set; }

    /// <summary>Where today's box goes to open.</summary>
    public RectTransform? CenterPosition { get; set; }

    /// <summary>The row the opened box's rewards stand in.</summary>
    public RectTransform? RewardsContainer { get; set; }

    public List<CanvasGroup> CanvasGroups { get; set; } = [];

    [Inject]
    public void Construct(
        MetaGameStateManager metaGameStateManager,
        PlayerPrefsManager playerPrefsManager,
        DailyRewardManager dailyRewardManager,
        ResourceItemController.Factory itemFactory,
        TextLibrary texts,
        UiSfxManager? uiSfxManager = null)
    {
        _metaGameStateManager = metaGameStateManager;
        _playerPrefsManager = playerPrefsManager;
        _dailyRewardManager = dailyRewardManager;
        _itemFactory = itemFactory;
        _texts = texts;
        _uiSfxManager = uiSfxManager;
    }

    /// <summary>The card of the day to claim.</summary>
    public DayCardController? Today => DayCardControllers.FirstOrDefault(card => card.IsToday);

    public void Open()
    {
        if (Today is not { } today || !(OpenButton?.Interactable ?? true))
        {
            return;
        }

        OpenButton?.GameObject.SetActive(false);
        BlurOverlay?.SetActive(true);
        ContinueCanvas?.SetActive(true);
        foreach (var card in DayCardControllers.Where(card => card != today))
        {
            card.Transform.ScaleTo(0f, 0.3f).SetEase(Ease.InBack);
        }

        today.TitleText?.FadeTo(0, 1f);
        var box = today.BoxContainer!.Transform;
        box.KillTweens();

        // The box leaves its card for the layer above the dimming, keeping where it stands, and travels to the middle.
        var rect = box.GameObject.GetComponent<RectTransform>()!;
        box.SetParent(ContinueCanvas!.Transform, keepWorld: true);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = box.LocalPosition;
        rect.AnchorTo(CenterPosition?.AnchoredPosition ?? Vector2.Zero, 0.6f).SetEase(Ease.OutQuad);
        box.ScaleTo(2.4f, 0.6f).SetEase(Ease.OutBack).OnComplete(() => OpenBox(box));
    }

    public void Continue()
    {
        if (_continued)
        {
            return;
        }

        _continued = true;
        if (ContinueButton is not null)
        {
            ContinueButton.Interactable = false;
        }

        foreach (var group in CanvasGroups)
        {
            group.FadeTo(0, 0.2f);
        }

        // The rewards rise toward the counters along the top, and the grant follows their arrival.
        if (RewardsContainer is not { } rewards)
        {
            Finish();
            return;
        }

        rewards.Transform.ScaleTo(0.45f, 0.55f).SetEase(Ease.InQuad);
        rewards.AnchorTo(rewards.AnchoredPosition + new Vector2(0, 520), 0.55f).SetEase(Ease.InQuad).OnComplete(Finish);
    }

    protected override void Awake()
    {
        OpenButton?.AddListener(Open);
        ContinueButton?.AddListener(Continue);
        ContinueButton?.GameObject.SetActive(false);
        ContinueCanvas?.SetActive(false);
        BlurOverlay?.SetActive(false);
    }

    protected override void Start()
    {
        foreach (var card in DayCardControllers)
        {
            card.SetUp(_texts.Text);
        }

        _uiSfxManager?.PlayDailyRewardSfx();
    }

    private void OpenBox(Transform box)
    {
        var items = _dailyRewardManager.RewardOf(_playerPrefsManager.RewardData.DailyRewardDaysInARow).RewardItems;
        box.GameObject.SetActive(false);
        foreach (var item in items)
        {
            var widget = _itemFactory.Create(item.ResourceType, item.Count, true);
            widget.Transform.SetParent(RewardsContainer?.Transform ?? Transform, keepWorld: false);
            widget.Transform.LocalScale = Vector2.One;
        }

        ContinueButton?.GameObject.SetActive(true);
    }

    private void Finish()
    {
        _dailyRewardManager.GrantDailyReward();
        GameObject.Destroy();
        _metaGameStateManager.ChangeState(MetaSceneState.Default);
    }

    /// <summary>Makes the daily-reward view.</summary>
    public sealed class Factory : Factory<DailyRewardController>;
}
