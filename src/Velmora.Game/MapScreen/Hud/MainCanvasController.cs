using R3;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Hud;

/// <summary>
/// The map's heads-up display as a whole: it shows each event button only while its event needs it, slides the
/// side columns off screen while a task or a lesson plays and back afterwards, and can hide everything.
/// </summary>
public sealed class MainCanvasController : Component
{
    private readonly CompositeDisposable _subscriptions = new();
    private readonly List<float> _rightOutsideXs = [];
    private readonly List<float> _leftOutsideXs = [];
    private readonly List<float> _rightInsideXs = [];
    private readonly List<float> _leftInsideXs = [];
    private PlayerPrefsManager _playerPrefsManager = null!;
    private MetaGameStateManager _metaGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private UIAnimationsConfig _uiAnimationsConfig = null!;
    private ProjectData _projectData = null!;
    private GroupFeatureConfig _groupFeatureConfig = null!;

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The objects that slide out to the right, every control that changes the map's state among them.</summary>
    public List<RectTransform> RightSideObjects { get; set; } = [];

    public List<RectTransform> LeftSideObjects { get; set; } = [];

    /// <summary>How far beyond its place each column slides; more than a column's width at any window size.</summary>
    public float RightSideOffset { get; set; }

    public float LeftSideOffset { get; set; }

    public Button? UpdateButton { get; set; }

    public GameObject? SeasonPassButton { get; set; }

    public GameObject? MainWorldClanButton { get; set; }

    [Inject]
    public void Construct(
        PlayerPrefsManager playerPrefsManager,
        MetaGameStateManager metaGameStateManager,
        UIEventManager uiEventManager,
        UIAnimationsConfig uiAnimationsConfig,
        ProjectData projectData,
        GroupFeatureConfig groupFeatureConfig)
    {
        _playerPrefsManager = playerPrefsManager;
        _metaGameStateManager = metaGameStateManager;
        _uiEventManager = uiEventManager;
        _uiAnimationsConfig = uiAnimationsConfig;
        _projectData = projectData;
        _groupFeatureConfig = groupFeatureConfig;
    }

    public void MoveOutObjects() => Move(_rightOutsideXs, _leftOutsideXs);

    public void MoveInObjects() => Move(_rightInsideXs, _leftInsideXs);

    public void HideCanvas() => SetShown(false);

    public void ShowCanvas() => SetShown(true);

    public void OnUpdateButtonClick() => _metaGameStateManager.ChangeState(MetaSceneState.UpdatePopup);

    protected override void Awake()
    {
        CanvasGroup ??= GetComponent<CanvasGroup>();
        Collect(RightSideObjects, _rightInsideXs, _rightOutsideXs, RightSideOffset);
        Collect(LeftSideObjects, _leftInsideXs, _leftOutsideXs, -LeftSideOffset);
    }

    protected override void Start()
    {
        _uiEventManager.SetButtonListener(UpdateButton, OnUpdateButtonClick, true, 0.5f);
        SeasonPassButton?.SetActive(_playerPrefsManager.SeasonPassData.SeasonPassLiveEventClientData.IsInAnyPhase());

        // TODO: each event button sets its own visibility, in this order, with its event's views: cat event,
        // progressive offer, league, progressive discount, missions, installment offer.
        if (_playerPrefsManager.CoreGameData.CurrentLevel < _groupFeatureConfig.minRequiredLevelToShowIcon)
        {
            MainWorldClanButton?.SetActive(false);
        }

        // TODO: GameData.IsOfferActiveRx sets the offer button's visibility, with the offer button.
        _projectData.IsNewVersionAvailableRx.Subscribe(_ =>
            UpdateButton?.GameObject.Parent?.SetActive(_projectData.IsNewVersionAvailable)).AddTo(_subscriptions);

        // TODO: one handler on each event manager's OnActivationStateChange (progressive offer, league, missions,
        // cat event, season pass, installment offer, progressive discount) redoes its button's visibility.
    }

    protected override void OnDestroy() => _subscriptions.Dispose();

    private static void Collect(List<RectTransform> objects, List<float> inside, List<float> outside, float offset)
    {
        foreach (var rect in objects)
        {
            inside.Add(rect.AnchoredPosition.X);
            outside.Add(rect.AnchoredPosition.X + offset);
        }
    }

    private void Move(List<float> rightXs, List<float> leftXs)
    {
        var config = _uiAnimationsConfig.MetaHUDMoveOutAnimation;
        Slide(RightSideObjects, rightXs, config);
        Slide(LeftSideObjects, leftXs, config);
    }

    private static void Slide(List<RectTransform> objects, List<float> xs, Board.Config.AnimationConfig config)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var rect = objects[i];
            Tweens.Kill(rect);
            rect.AnchorTo(new Vector2(xs[i], rect.AnchoredPosition.Y), config.Duration).SetEase(config.Easing)
                .SetTarget(rect);
        }
    }

    private void SetShown(bool shown)
    {
        if (CanvasGroup is null)
        {
            return;
        }

        CanvasGroup.Alpha = shown ? 1 : 0;

        // A hidden display takes no input either, or its invisible buttons would still work under the intro.
        CanvasGroup.Interactable = shown;
        CanvasGroup.BlocksRaycasts = shown;
    }
}
