/*
 * Decides which of the map's event and offer buttons are visible and moves or hides the display as
 * a whole. Awake records each column's resting and off-screen X positions, which MoveInObjects and
 * MoveOutObjects later use as tween targets. Start sets every button's first state, then ties
 * later refreshes to the managers' phase events and to a few observables. Phase handlers are
 * remembered in a list and observables in a disposable, and OnDestroy releases both. ShowCanvas
 * and HideCanvas work apart from the sliding, through the canvas group alone.
 */
using R3;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.Clans.Screens;
using Velmora.Game.Economy.CatEvent;
using Velmora.Game.Economy.Installment;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.League.Screens;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.Offers.ProgressiveDiscount;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.MapScreen.Events.CatEvent;
using Velmora.Game.MapScreen.Events.Missions;
using Velmora.Game.MapScreen.Offers;
using Velmora.Game.MapScreen.Offers.Discount;
using Velmora.Game.MapScreen.Offers.Installment;
using Velmora.Game.MapScreen.Offers.Progressive;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Hud;

/// <summary>
/// The map's heads-up display as a whole: it shows each event button only while its event needs it, slides the
/// side columns off screen while a task or a lesson plays and back afterwards, and can hide everything.
/// </summary>
public sealed class MainCanvasController : Component
{
    private readonly CompositeDisposable _subscriptions = new();
    /// <summary>
    /// These four lists run parallel to RightSideObjects and LeftSideObjects by index and are
    /// filled once, in Awake. An object added to a column later has no entry here, and Slide would
    /// index past the end.
    /// </summary>
    private readonly List<float> _rightOutsideXs = [];
    private readonly List<float> _leftOutsideXs = [];
    private readonly List<float> _rightInsideXs = [];
    private readonly List<float> _leftInsideXs = [];
    /// <summary>
    /// Each handler is kept beside its manager because removing an event handler needs an equal
    /// delegate, and the lambdas made in Start could not be written again to match.
    /// </summary>
    private readonly List<(BaseLiveEventManager Manager, Action Handler)> _phaseHandlers = [];
    private PlayerPrefsManager _playerPrefsManager = null!;
    private MetaGameStateManager _metaGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private UIAnimationsConfig _uiAnimationsConfig = null!;
    private ProjectData _projectData = null!;
    private GroupFeatureConfig _groupFeatureConfig = null!;
    private SeasonPassManager _seasonPassManager = null!;
    private CatEventManager _catEventManager = null!;
    private ProgressiveOfferManager _progressiveOfferManager = null!;
    /// <summary>
    /// The league manager is an optional dependency; when it is null, OnPhaseChange skips it and no
    /// handler is attached.
    /// </summary>
    private NLManager? _nLManager;
    private InstallmentOfferManager _installmentOfferManager = null!;
    private ProgressiveDiscountManager _progressiveDiscountManager = null!;
    private MissionsManager _missionsManager = null!;

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The objects that slide out to the right, every control that changes the map's state among them.</summary>
    public List<RectTransform> RightSideObjects { get; set; } = [];

    public List<RectTransform> LeftSideObjects { get; set; } = [];

    /// <summary>How far beyond its place each column slides; more than a column's width at any window size.</summary>
    public float RightSideOffset { get; set; }

    /// <summary>
    /// Given as a positive distance; Awake negates it so that the left column moves towards smaller
    /// X.
    /// </summary>
    public float LeftSideOffset { get; set; }

    public OfferButtonController? OfferButtonController { get; set; }

    public InstallmentOfferButtonController? InstallmentOfferButtonController { get; set; }

    public ProgressiveOfferButtonController? ProgressiveOfferButtonController { get; set; }

    public NLButtonController? NLButtonController { get; set; }

    public MissionsButtonController? MissionsButtonController { get; set; }

    public CatEventButtonController? CatEventButtonController { get; set; }

    public ProgressiveDiscountButtonController? ProgressiveDiscountButtonController { get; set; }

    public MainWorldClanButtonController? MainWorldClanButtonController { get; set; }

    public Button? UpdateButton { get; set; }

    public GameObject? SeasonPassButton { get; set; }

    [Inject]
    public void Construct(
        PlayerPrefsManager playerPrefsManager,
        MetaGameStateManager metaGameStateManager,
        UIEventManager uiEventManager,
        UIAnimationsConfig uiAnimationsConfig,
        ProjectData projectData,
        GroupFeatureConfig groupFeatureConfig,
        SeasonPassManager seasonPassManager,
        CatEventManager catEventManager,
        ProgressiveOfferManager progressiveOfferManager,
        InstallmentOfferManager installmentOfferManager,
        ProgressiveDiscountManager progressiveDiscountManager,
        MissionsManager missionsManager,
        NLManager? nLManager = null)
    {
        _playerPrefsManager = playerPrefsManager;
        _metaGameStateManager = metaGameStateManager;
        _uiEventManager = uiEventManager;
        _uiAnimationsConfig = uiAnimationsConfig;
        _projectData = projectData;
        _groupFeatureConfig = groupFeatureConfig;
        _seasonPassManager = seasonPassManager;
        _catEventManager = catEventManager;
        _progressiveOfferManager = progressiveOfferManager;
        _nLManager = nLManager;
        _installmentOfferManager = installmentOfferManager;
        _progressiveDiscountManager = progressiveDiscountManager;
        _missionsManager = missionsManager;
    }

    public void MoveOutObjects() => Move(_rightOutsideXs, _leftOutsideXs);

    public void MoveInObjects() => Move(_rightInsideXs, _leftInsideXs);

    /// <summary>
    /// Only the canvas group changes: the objects stay active and keep their positions, so a slide
    /// that is under way goes on unseen.
    /// </summary>
    public void HideCanvas() => SetShown(false);

    public void ShowCanvas() => SetShown(true);

    public void OnUpdateButtonClick() => _metaGameStateManager.ChangeState(MetaSceneState.UpdatePopup);

    protected override void Awake()
    {
        // A group assigned beforehand wins; otherwise the one on this object is used. If neither
        // exists, SetShown does nothing.
        CanvasGroup ??= GetComponent<CanvasGroup>();
        // The positions must be read before the first slide, since whatever X an object has now
        // becomes its resting place. A right object at X = -20 with an offset of 300 gets -20
        // inside and 280 outside; a left one at 20 with the same offset gets 20 and -280.
        Collect(RightSideObjects, _rightInsideXs, _rightOutsideXs, RightSideOffset);
        Collect(LeftSideObjects, _leftInsideXs, _leftOutsideXs, -LeftSideOffset);
    }

    protected override void Start()
    {
        _uiEventManager.SetButtonListener(UpdateButton, OnUpdateButtonClick, true, 0.5f);
        // The first states are set by direct calls, because the phase events subscribed further
        // down report only later changes.
        SetSeasonPassButtonState();
        CatEventButtonController?.SetActiveState();
        ProgressiveOfferButtonController?.SetActiveState();
        NLButtonController?.SetActiveState();
        ProgressiveDiscountButtonController?.SetActiveState();
        MissionsButtonController?.SetActiveState();
        InstallmentOfferButtonController?.SetActiveState();
        SetupGroupButton();
        // The emitted value is ignored: it serves as a signal, and the offer button's controller
        // works out its own state.
        _playerPrefsManager.GameData.IsOfferActiveRx.Subscribe(_ => OfferButtonController?.SetActiveState())
            .AddTo(_subscriptions);
        _projectData.IsNewVersionAvailableRx.Subscribe(_ =>
            UpdateButton?.GameObject.Parent?.SetActive(_projectData.IsNewVersionAvailable)).AddTo(_subscriptions);

        // An event that starts or ends while the map is shown brings its button or takes it away at once.
        OnPhaseChange(_progressiveOfferManager, () => ProgressiveOfferButtonController?.SetActiveState());
        OnPhaseChange(_nLManager, () => NLButtonController?.SetActiveState());
        OnPhaseChange(_missionsManager, () => MissionsButtonController?.SetActiveState());
        OnPhaseChange(_catEventManager, () => CatEventButtonController?.SetActiveState());
        // The pass has a second trigger besides its phase: the countdown below. Its filter lets a
        // tick through only while the button is active, so once the button is hidden further ticks
        // do nothing.
        OnPhaseChange(_seasonPassManager, SetSeasonPassButtonState);
        // The start passing without a phase change is when to look again.
        _seasonPassManager.RemainingTime
            .Where(left => left <= TimeSpan.Zero && SeasonPassButton?.ActiveSelf == true
                && _seasonPassManager.HasMissedItsStart())
            .Subscribe(_ => SetSeasonPassButtonState()).AddTo(_subscriptions);
        OnPhaseChange(_installmentOfferManager, () => InstallmentOfferButtonController?.SetActiveState());
        OnPhaseChange(_progressiveDiscountManager, () => ProgressiveDiscountButtonController?.SetActiveState());
    }

    /// <summary>The clan's button stays hidden below the level from which clans are open to the player.</summary>
    private void SetupGroupButton()
    {
        // This only ever hides. With a minimum of 20, level 19 turns the button off, while level
        // 20 leaves it as it was. It runs once, from Start, so a level gained afterwards does not
        // bring the button back during the same visit.
        if (_playerPrefsManager.CoreGameData.CurrentLevel < _groupFeatureConfig.minRequiredLevelToShowIcon)
        {
            MainWorldClanButtonController?.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        // A manager that outlives this display would otherwise keep it referenced and call into
        // its destroyed buttons at the next phase change.
        foreach (var (manager, handler) in _phaseHandlers)
        {
            manager.OnActivationStateChange -= handler;
        }

        _phaseHandlers.Clear();
        _subscriptions.Dispose();
    }

    // An announcement whose start has come while the player is below the pass's level counts down to nothing: the
    // button goes until the pass opens for him.
    private void SetSeasonPassButtonState() =>
        SeasonPassButton?.SetActive(_playerPrefsManager.SeasonPassData.SeasonPassLiveEventClientData.IsInAnyPhase()
            && !_seasonPassManager.HasMissedItsStart());

    /// <summary>
    /// Pairs each subscription with the record that OnDestroy needs to undo it; subscribing to a
    /// manager directly would bypass that clean-up.
    /// </summary>
    private void OnPhaseChange(BaseLiveEventManager? manager, Action handler)
    {
        if (manager is null)
        {
            return;
        }

        manager.OnActivationStateChange += handler;
        _phaseHandlers.Add((manager, handler));
    }

    /// <summary>
    /// Appends one entry to both lists per object, in the order of the objects, which is what lets
    /// Slide match them by index. The sign of the offset gives the direction.
    /// </summary>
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
        // Both directions and both columns share one duration and easing, so the columns start and
        // finish together.
        var config = _uiAnimationsConfig.MetaHUDMoveOutAnimation;
        Slide(RightSideObjects, rightXs, config);
        Slide(LeftSideObjects, leftXs, config);
    }

    private static void Slide(List<RectTransform> objects, List<float> xs, Board.Config.AnimationConfig config)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var rect = objects[i];
            // A slide still running on this object is stopped first, or a quick move out and in
            // would leave two tweens pulling at the same X. Kill finds the tween through the
            // SetTarget call below, so the two must name the same object.
            Tweens.Kill(rect);
            // The target is a recorded absolute X, so repeating a move does not push the object
            // further, and a slide broken off halfway still ends in the right place. Y is taken as
            // it stands when the slide starts.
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
        // With raycasts no longer blocked, a press passes through the hidden display to what lies
        // beneath it.
        CanvasGroup.BlocksRaycasts = shown;
    }
}
