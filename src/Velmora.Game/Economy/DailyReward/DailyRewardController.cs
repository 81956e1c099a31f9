using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Audio;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Localization;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Economy.DailyReward;

/// <summary>
/// The daily-reward view: seven day cards, Open brings today's box to the middle and lets out its rewards, and
/// Continue sends them to the counters, pays them and returns the map to rest. It has no close: the box is the point.
/// </summary>
public sealed class DailyRewardController : Component
{
    /// <summary>The decorations' greeting, played once as the view opens.</summary>
    public const string DailyStart = "daily_start";

    /// <summary>The decorations' gentle loop after the greeting.</summary>
    public const string DailyIdle = "daily_idle";

    private MetaGameStateManager _metaGameStateManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private DailyRewardManager _dailyRewardManager = null!;
    private UiSfxManager? _uiSfxManager;
    private UIAnimationsConfig _animations = null!;
    private TextLibrary _texts = null!;
    private bool _continued;

    public List<DayCardController> DayCardControllers { get; set; } = [];

    public Button? OpenButton { get; set; }

    public Button? ContinueButton { get; set; }

    public GameObject? ContinueCanvas { get; set; }

    public GameObject? BlurOverlay { get; set; }

    /// <summary>Where today's box goes to open.</summary>
    public RectTransform? CenterPosition { get; set; }

    public List<CanvasGroup> CanvasGroups { get; set; } = [];

    /// <summary>The line under the week, which gives way with the other cards while today's box opens over it.</summary>
    public Label? Hint { get; set; }

    /// <summary>The pennants and confetti over the week, which greet the player as the view opens.</summary>
    public SkeletonGraphic? Decorations { get; set; }

    [Inject]
    public void Construct(
        MetaGameStateManager metaGameStateManager,
        PlayerPrefsManager playerPrefsManager,
        DailyRewardManager dailyRewardManager,
        UIAnimationsConfig animations,
        TextLibrary texts,
        UiSfxManager? uiSfxManager = null)
    {
        _metaGameStateManager = metaGameStateManager;
        _playerPrefsManager = playerPrefsManager;
        _dailyRewardManager = dailyRewardManager;
        _animations = animations;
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
        var shrink = _animations.DailyRewardCardFadeOutAnimation;
        foreach (var card in DayCardControllers.Where(card => card != today))
        {
            card.Transform.ScaleTo(0f, shrink.Duration).With(shrink);
        }

        Hint?.FadeTo(0, shrink.Duration);

        today.TitleText?.FadeTo(0, 1f);
        today.PlayOpening();
        if (today.RewardBox is not { } box)
        {
            return;
        }

        // The box leaves its card for the layer above the dimming, keeping where it stands, and opens in the middle.
        today.BoxContainer?.Transform.KillTweens();
        box.Transform.SetParent(ContinueCanvas!.Transform, keepWorld: true);
        var items = _dailyRewardManager.RewardOf(_playerPrefsManager.RewardData.DailyRewardDaysInARow).RewardItems;
        box.MoveBoxToCenter(() => box.OpenBox(items, () => ContinueButton?.GameObject.SetActive(true)));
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

        // The rewards fly to their counters, and the grant follows the last one's arrival.
        if (Today?.RewardBox is not { } box)
        {
            Finish();
            return;
        }

        box.MoveItemsToTarget(Finish);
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
            card.SetUp(_texts.Text, CenterPosition?.Transform ?? Transform);
        }

        if (Decorations is not null)
        {
            Decorations.AnimationState.SetAnimation(0, DailyStart, false);
            Decorations.AnimationState.AddAnimation(0, DailyIdle, true, 0);
        }

        _uiSfxManager?.PlayDailyRewardSfx();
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
