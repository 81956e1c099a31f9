using R3;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.CatEvent;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.RewardBox;
using Velmora.Game.Economy.Rewards;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Events.CatEvent;

/// <summary>
/// The cat's own map: the path of the saga, the cat walking to the level just reached, a box opened at each gift,
/// the run's countdown, the flowers left and the way into the next level. It closes itself when the run ends.
/// </summary>
public sealed class CatSagaCanvasController : Component, IPopupController
{
    private readonly CompositeDisposable _subscriptions = new();
    private readonly Microsoft.Extensions.Logging.ILogger _log = GameRuntime.Current?.CreateLogger(nameof(CatSagaCanvasController))
        ?? Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;
    private CatEventManager _catEventManager = null!;
    private MetaGameStateManager _metaGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private RewardManager _rewardManager = null!;
    private CatEventLevelPopupController.Factory _levelPopupFactory = null!;
    private CatEventFlowersPopupController.Factory _flowersPopupFactory = null!;
    private RewardBoxController.Factory _rewardBoxFactory = null!;
    private ICatEventLesson? _lesson;
    private RewardBoxController? _rewardBox;
    private string? _awaitedAnimation;
    private Action? _onAwaitedComplete;
    private bool _claimed;
    private Component? _statusPopup;

    public SkeletonGraphic? Background { get; set; }

    public SkeletonGraphic? LessonSkeleton { get; set; }

    public Button? InfoButton { get; set; }

    public Button? PlayButton { get; set; }

    public GameObject? PlayActiveLook { get; set; }

    public GameObject? PlayInactiveLook { get; set; }

    public Label? LevelNumber { get; set; }

    public List<GameObject> Flowers { get; set; } = [];

    public Button? FlowersButton { get; set; }

    public GameObject? FlowersContainer { get; set; }

    public TimerController? Countdown { get; set; }

    public CanvasGroup? RewardBoxBackground { get; set; }

    public Button? RewardBoxButton { get; set; }

    public Transform? RewardBoxPosition { get; set; }

    public float RewardBoxScale { get; set; } = 1.3f;

    public float RewardBoxOpeningDelay { get; set; } = 0.6f;

    [Inject]
    public void Construct(CatEventManager catEventManager, MetaGameStateManager metaGameStateManager,
        UIEventManager uiEventManager, RewardManager rewardManager,
        CatEventLevelPopupController.Factory levelPopupFactory, CatEventFlowersPopupController.Factory flowersPopupFactory,
        RewardBoxController.Factory rewardBoxFactory, ICatEventLesson? lesson = null)
    {
        _catEventManager = catEventManager;
        _metaGameStateManager = metaGameStateManager;
        _uiEventManager = uiEventManager;
        _rewardManager = rewardManager;
        _levelPopupFactory = levelPopupFactory;
        _flowersPopupFactory = flowersPopupFactory;
        _rewardBoxFactory = rewardBoxFactory;
        _lesson = lesson;
    }

    private Economy.LiveEvents.ProgressionEventsConfig Config => _catEventManager.Config;

    private int Step => _catEventManager.Data.CatEventStep;

    /// <summary>The box of the gift being opened, until it is claimed.</summary>
    public RewardBoxController? OpenedBox => _rewardBox;

    /// <summary>The clip the path is waiting on, if any.</summary>
    public string? AwaitedAnimation => _awaitedAnimation;

    // Play pressed while the cat walks opens the popup, and the walk's end would open a second one over it.
    public void OpenLevelStatusPopup()
    {
        if (_statusPopup is { IsDestroyed: false })
        {
            return;
        }

        _statusPopup = _catEventManager.Data.CatEventFlowers <= 0
            ? _flowersPopupFactory.Create()
            : (Component)_levelPopupFactory.Create();
    }

    public void OnCloseComplete() => _metaGameStateManager.ChangeState(MetaSceneState.Default);

    protected override void Awake()
    {
        _uiEventManager.SetButtonListener(InfoButton, () => _lesson?.StartCatEventTutorial(LessonSkeleton, FlowersContainer, null),
            true, 0.5f);
        _uiEventManager.SetButtonListener(PlayButton, OnPlayClick, true, 0.5f);
        _uiEventManager.SetButtonListener(FlowersButton, () =>
        {
            if (_catEventManager.Data.CatEventFlowers <= 0)
            {
                OpenLevelStatusPopup();
            }
        }, true, 0.5f);
        if (LevelNumber is not null)
        {
            LevelNumber.Text = Step.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var playable = Step < Config.CatEventMaximumStep;
        PlayActiveLook?.SetActive(playable);
        PlayInactiveLook?.SetActive(!playable);
        InfoButton?.GameObject.SetActive(playable);
        _catEventManager.Data.CatEventFlowersRx.Subscribe(_ => ShowFlowers()).AddTo(_subscriptions);
        ShowFlowers();
        RewardBoxBackground?.GameObject.SetActive(false);
        LessonSkeleton?.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        if (Background is not null)
        {
            Background.AnimationState.Complete += OnAnimationComplete;
        }

        _catEventManager.OnActivationStateChange += OnPhaseChanged;
        _catEventManager.RemainingTime.Subscribe(time => Countdown?.Setup(time)).AddTo(_subscriptions);
        if (_lesson?.HasCatEventTutorial() == true)
        {
            _lesson.StartCatEventTutorial(LessonSkeleton, FlowersContainer, Setup);
        }
        else
        {
            Setup();
        }
    }

    protected override void OnDestroy()
    {
        _catEventManager.OnActivationStateChange -= OnPhaseChanged;
        if (Background is not null)
        {
            Background.AnimationState.Complete -= OnAnimationComplete;
        }

        _subscriptions.Dispose();
    }

    // At the last step there is no level to play; on the way to a gift whose box is not yet paid, the level that
    // Play would start moves the cat past the gift, and its box would never open.
    private void OnPlayClick()
    {
        if (Step < Config.CatEventMaximumStep && !IsGiftPending())
        {
            OpenLevelStatusPopup();
        }
    }

    private bool IsGiftStep() => Config.CatRewardSteps.Any(r => r.Step == Step);

    private bool IsGiftPending() => IsGiftStep() && _catEventManager.Data.CatEventLastRewardedStep < Step;

    private void ShowFlowers()
    {
        var flowers = _catEventManager.Data.CatEventFlowers;
        for (var i = 0; i < Flowers.Count; i++)
        {
            Flowers[i].SetActive(i < flowers);
        }
    }

    private void Setup()
    {
        if (IsDestroyed)
        {
            return;
        }

        Background?.AnimationState.SetAnimation(5, CatSagaAnimations.Clouds, true);
        var data = _catEventManager.Data;
        if (data.CatEventLastSubmittedStep < Step)
        {
            if (IsGiftPending())
            {
                SetupStepAnimations(true, true, FadeRewardBox);
            }
            else
            {
                SetupStepAnimations(true, false, () => data.CatEventLastSubmittedStep = Step, passGift: IsGiftStep());
            }
        }
        else
        {
            SetupStepAnimations(false, false, null);
        }
    }

    // A gift's box is paid once a run: climbing again after the flowers ran out, the cat walks on past the gift it
    // already opened, on the way to it and on from it, and no box opens.
    private void SetupStepAnimations(bool transition, bool gift, Action? completion, bool passGift = false)
    {
        var state = Background?.AnimationState;
        if (state is null)
        {
            completion?.Invoke();
            return;
        }

        if (!transition)
        {
            state.SetAnimation(0, CatSagaAnimations.Idle(Step), false);
            ShowStones(arrived: true);
            return;
        }

        // The walk glazes the stone it leaves at once; the one it reaches lights when the cat gets there.
        ShowStones(arrived: false);
        state.ClearTrack(1);
        var way = CatSagaAnimations.Way(Step, gift);
        if (way is null)
        {
            Microsoft.Extensions.Logging.LoggerExtensions.LogError(_log, "UnDefined Step In Cat Event!!");
            way = "level_1";
        }

        if (passGift && CatSagaAnimations.Way(Step, true) is { } toGift)
        {
            state.SetAnimation(0, toGift, false);
            state.AddAnimation(0, way, false, 0);
        }
        else
        {
            state.SetAnimation(0, way, false);
        }

        if (!gift)
        {
            state.AddAnimation(0, CatSagaAnimations.Idle(Step), false, 0);
        }

        if (completion is null)
        {
            return;
        }

        _awaitedAnimation = way;
        _onAwaitedComplete = () =>
        {
            if (!gift)
            {
                ShowStones(arrived: true);
            }

            if (!gift && Step < Config.CatEventMaximumStep)
            {
                OpenLevelStatusPopup();
            }

            completion();
        };
    }

    private void ShowStones(bool arrived)
    {
        if (Background?.Player.Skeleton is { } skeleton)
        {
            CatSagaStones.Show(skeleton, Step, _catEventManager.Data.CatEventLastRewardedStep, arrived);
        }
    }

    private void OnAnimationComplete(TrackEntry entry)
    {
        if (_awaitedAnimation is null || entry.Name != _awaitedAnimation)
        {
            return;
        }

        var action = _onAwaitedComplete;
        _awaitedAnimation = null;
        _onAwaitedComplete = null;
        action?.Invoke();
    }

    private void FadeRewardBox()
    {
        Background?.AnimationState.SetAnimation(1, CatSagaAnimations.GiftOpening(Step), false);
        if (RewardBoxBackground is not null)
        {
            RewardBoxBackground.GameObject.SetActive(true);
            RewardBoxBackground.Alpha = 0;
            RewardBoxBackground.FadeTo(1, 0.5f).SetTarget(this);
        }

        Tweens.DelayedCall(RewardBoxOpeningDelay, OpenRewardBox, this);
    }

    private void OpenRewardBox()
    {
        // The screen may have closed (back key, the run's end) while the delay ran.
        if (IsDestroyed || RewardBoxBackground is null || RewardBoxBackground.IsDestroyed)
        {
            return;
        }

        var reward = Config.CatRewardSteps.FirstOrDefault(r => r.Step == Step);
        if (reward is null)
        {
            return;
        }

        // The box opens where it appears, growing there: it goes to its own place, not to the world's origin.
        var start = RewardBoxPosition?.Position ?? Vector2.Zero;
        _rewardBox = _rewardBoxFactory.Create(new RewardBoxData
        {
            startPosition = start,
            targetPosition = start,
            target = RewardBoxPosition,
            parent = RewardBoxBackground.Transform,
            closedScale = 0,
            openedScale = RewardBoxScale,
        });
        _rewardBox.MoveBoxToCenter(() => _rewardBox?.OpenBox(reward.Rewards, () =>
            _uiEventManager.SetButtonListener(RewardBoxButton, () => OnClaimRewardsClick(reward.Rewards), true, 0.5f)));
    }

    /// <summary>Pays the box once: the claim is recorded with its grant, before any view step.</summary>
    public void OnClaimRewardsClick(IReadOnlyList<ShopItem> rewards)
    {
        if (_claimed)
        {
            return;
        }

        _claimed = true;
        RewardBoxButton?.RemoveAllListeners();
        var data = _catEventManager.Data;
        data.CatEventLastSubmittedStep = Step;
        data.CatEventLastRewardedStep = Step;
        _rewardManager.GrantCatEventRewards(rewards);
        _rewardBox?.GameObject.Destroy();
        _rewardBox = null;
        SetupStepAnimations(true, false, () => { });
        if (RewardBoxBackground is not null)
        {
            RewardBoxBackground.FadeTo(0, 0.2f).SetTarget(this)
                .OnComplete(() => RewardBoxBackground.GameObject.SetActive(false));
        }
    }

    private void OnPhaseChanged()
    {
        if (!_catEventManager.LiveEventClientData.isActive)
        {
            GetComponent<PopupController>()?.OnClose();
        }
    }

    /// <summary>Opens the saga.</summary>
    public sealed class Factory : Factory<CatSagaCanvasController>;
}
