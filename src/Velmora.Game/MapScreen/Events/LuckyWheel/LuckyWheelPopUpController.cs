using System.Collections;
using System.Globalization;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Board.Config;
using Velmora.Game.Economy.LuckyWheel;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Events.LuckyWheel;

/// <summary>
/// The lucky wheel: the wheel of the current level turns slowly; the stop press (free, or for the level's price)
/// stops it on a sector picked by weight, and a second press or a tap collects the prize, after which the popup
/// rebuilds itself for the next level. The wheel's lesson drives the same popup.
/// </summary>
public sealed class LuckyWheelPopUpController : Component, IPopupController
{
    private MetaGameStateManager? _metaGameStateManager;
    private UIEventManager _uiEventManager = null!;
    private LuckyWheelConfigs _luckyWheelConfigs = null!;
    private LuckyWheelManager _luckyWheelManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private LuckyWheelGrandChestController.Factory _grandChestFactory = null!;
    private ResourceManager _resourceManager = null!;
    private ILuckyWheelLessons? _tutorialManager;
    private ShopStateManager _shopStateManager = null!;
    private MetaSceneData? _metaSceneData;
    private ResourceItemController.Factory _resourceItemControllerFactory = null!;
    private LuckyWheelStep _step = null!;
    private bool _isSlowSpinning;
    private bool _isStopSpinButtonDefaultState = true;
    private bool _doesStopButtonAnimate = true;
    private bool _isRopeDown;
    private int _fieldNumber;
    private bool _isLessonSpin;
    private float _eachTurnDuration;
    private Routine? _countdown;
    private LuckyWheelStopButton? _stopButton;

    /// <summary>Raised in place of the refresh when a prize is collected during the lesson.</summary>
    public event CollectTutorialPrize? OnTutorialPrizeCollected;

    public Button? StopSpinningButton { get; set; }

    public Transform? Wheel { get; set; }

    public Image? WheelImage { get; set; }

    public Label? Timer { get; set; }

    public Label? StopPriceText { get; set; }

    public GameObject? FreeStopText { get; set; }

    public Label? SpecialPrizeAmountText { get; set; }

    public Vector3 EndSpinValue { get; set; } = new(0, 0, 1440);

    public AnimationConfig SpinAnimationConfig { get; set; } = new(4, 0, 0, Engine.Animation.Ease.OutQuart);

    public AnimationConfig SlowSpinAnimationConfig { get; set; } = new(24);

    public SkeletonGraphic? Lumbrisa { get; set; }

    public SkeletonGraphic? TimerRope { get; set; }

    public SkeletonGraphic? SpinButtonSpine { get; set; }

    public Button? ButtonBlocker { get; set; }

    public Button? CloseBlockButton { get; set; }

    public List<Vector2> ItemPositions { get; set; } = [];

    public float FirstSpinningDelay { get; set; } = 0.5f;

    public float ButtonTextScaleDuration { get; set; } = 0.3f;

    public int FieldNumber => _fieldNumber;

    public bool IsStopSpinButtonDefaultState => _isStopSpinButtonDefaultState;

    public bool IsSlowSpinning => _isSlowSpinning;

    public bool IsRopeDown => _isRopeDown;

    public bool DoesStopButtonAnimate => _doesStopButtonAnimate;

    public LuckyWheelStep Step => _step;

    [Inject]
    public void Construct(
        UIEventManager uiEventManager,
        LuckyWheelConfigs luckyWheelConfigs,
        LuckyWheelManager luckyWheelManager,
        PlayerPrefsManager playerPrefsManager,
        LuckyWheelGrandChestController.Factory grandChestFactory,
        ResourceManager resourceManager,
        ShopStateManager shopStateManager,
        [Inject(Id = "LuckyWheel")] ResourceItemController.Factory resourceItemControllerFactory,
        MetaGameStateManager? metaGameStateManager = null,
        MetaSceneData? metaSceneData = null,
        ILuckyWheelLessons? tutorialManager = null)
    {
        _uiEventManager = uiEventManager;
        _luckyWheelConfigs = luckyWheelConfigs;
        _luckyWheelManager = luckyWheelManager;
        _playerPrefsManager = playerPrefsManager;
        _grandChestFactory = grandChestFactory;
        _resourceManager = resourceManager;
        _shopStateManager = shopStateManager;
        _resourceItemControllerFactory = resourceItemControllerFactory;
        _metaGameStateManager = metaGameStateManager;
        _metaSceneData = metaSceneData;
        _tutorialManager = tutorialManager;
    }

    private PopupController? Frame => GetComponent<PopupController>();

    private LuckyWheelStopButton StopButton => _stopButton ??= new LuckyWheelStopButton(this);

    private bool IsLessonDue => _tutorialManager?.HasLuckyWheelTutorial() == true;

    public void OnClose()
    {
        // The free spin's step leaves the backdrop open to a tap: a lesson cut short there must not hold the map.
        _tutorialManager?.LeaveLuckyWheelTutorial(this);

        // A paid spin closed before its collection still pays its sector; an open reward screen's prizes, once.
        _luckyWheelManager.SettleInterruptedSpin();
        _metaGameStateManager?.ChangeState(MetaSceneState.Default);
    }

    /// <summary>Shows the current level: the heroine, the stop button growing in, its sectors, price and countdown.</summary>
    public void SetUi(bool makeItems)
    {
        _step = CurrentStep();
        StopButton.SetInteractable(false);
        Lumbrisa?.AnimationState.SetAnimation(0, LuckyWheelSpineAnimationNames.LuckyWheelStart, false);
        Lumbrisa?.AnimationState.AddAnimation(0, LuckyWheelSpineAnimationNames.LuckyWheelIdle, true);
        StartRoutine(StopButton.Grow());
        if (makeItems)
        {
            MakeItems();
        }

        SetSpecialPrizeAmountText();
        SetMainButtonUi();
        StartCountdown();
        if (WheelImage is not null && _step.boardSprite.Length > 0)
        {
            WheelImage.Sprite = SpriteLibrary.For(Runtime).Get(_step.boardSprite);
        }

        if (ButtonBlocker is not null)
        {
            ButtonBlocker.Interactable = false;
            ButtonBlocker.GameObject.SetActive(false);
        }

        if (_metaSceneData?.IsInTutorial != true)
        {
            Frame?.EnableBackButton();
        }
    }

    /// <summary>Lays the level's sectors around the wheel: a grand chest or a prize, each turned to its slice.</summary>
    public void MakeItems()
    {
        if (Wheel is null)
        {
            return;
        }

        _step = CurrentStep();
        LuckyWheelSectors.Lay(Wheel, _step, ItemPositions, field => field.fieldType == FieldType.Chest
            ? _grandChestFactory.Create().Transform
            : _resourceItemControllerFactory.Create(field.item.ResourceType, field.item.Count, false).Transform);
    }

    /// <summary>The largest first prize of the level's chests; none when the level has no chest.</summary>
    public void SetSpecialPrizeAmountText()
    {
        SpecialPrizeAmountText?.Text = LuckyWheelSectors.BestChestPrize(_step) is { } best
            ? best.ToString(CultureInfo.InvariantCulture)
            : "";
    }

    public void SetMainButtonUi()
    {
        var free = _playerPrefsManager.RewardData.HasFreeLuckyWheel;
        FreeStopText?.SetActive(free);
        if (free)
        {
            StopButton.HideLooks();
            return;
        }

        StopPriceText?.Text = _step.stepPrice.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>Starts or stops the slow idle turn; asking for the state it is already in does nothing.</summary>
    public void SpinTheWheel(bool start)
    {
        if (_isSlowSpinning == start)
        {
            return;
        }

        _isSlowSpinning = start;
        if (Wheel is null)
        {
            return;
        }

        if (!start)
        {
            Tweens.Kill(Wheel);
            return;
        }

        // The same way round as the stopping spin, which runs on to a larger angle: the wheel never turns back.
        var wheel = Wheel;
        Tweens.To(() => wheel.LocalRotation, v => wheel.LocalRotation = v, wheel.LocalRotation + 360,
                SlowSpinAnimationConfig.Duration)
            .SetEase(SlowSpinAnimationConfig.Easing).SetLoops(-1, Engine.Animation.LoopType.Incremental)
            .SetDelay(FirstSpinningDelay).SetTarget(wheel).OnStart(() => StopButton.SetInteractable(true));
    }

    /// <summary>The refresh after a prize: the button's burst, then the next level's sectors and a new slow turn.</summary>
    public IEnumerator WaitForExplosion()
    {
        if (ButtonBlocker is not null)
        {
            ButtonBlocker.Interactable = false;
        }

        StopSpinningButton?.Transform.LocalScale = Vector2.Zero;
        SpinButtonSpine?.AnimationState.SetAnimation(0, LuckyWheelSpineAnimationNames.SpinButtonRefreshEffect, false);
        yield return Wait.Seconds(1);
        MakeItems();
        yield return Wait.Seconds(0.233);
        SpinTheWheel(true);
        SetUi(true);
        ButtonBlocker?.GameObject.SetActive(false);
    }

    public void OnStopOrCollect()
    {
        if (_isStopSpinButtonDefaultState)
        {
            OnStop();
        }
        else
        {
            OnCollect();
        }
    }

    protected override void Awake()
    {
        _step = CurrentStep();
        _uiEventManager.SetButtonListener(StopSpinningButton, OnStopOrCollect, true, 0.5f);
        _uiEventManager.SetButtonListener(ButtonBlocker, OnCollect, true, 0.5f);
        CloseBlockButton?.GameObject.SetActive(false);
        if (IsLessonDue)
        {
            _tutorialManager!.StartLuckyWheelTutorial(this);
            MakeItems();
            SetMainButtonUi();
            SetSpecialPrizeAmountText();
            SpinTheWheel(false);
        }
        else
        {
            SetUi(true);
            SpinTheWheel(true);
        }

        _eachTurnDuration = SpinAnimationConfig.Duration / EndSpinValue.Z * (360f / Math.Max(1, _step.fields.Count));
    }

    protected override void OnDestroy()
    {
        if (Wheel is not null)
        {
            Tweens.Kill(Wheel);
        }

        Tweens.Kill(this);
    }

    private LuckyWheelStep CurrentStep() =>
        _luckyWheelConfigs.steps[Math.Clamp(_playerPrefsManager.RewardData.LuckyWheelLevel, 0, _luckyWheelConfigs.steps.Count - 1)];

    private void OnStop()
    {
        var free = _playerPrefsManager.RewardData.HasFreeLuckyWheel;
        if (free || _resourceManager.Buy(CurrentStep().stepPrice))
        {
            Spin(!free);
            return;
        }

        // Nothing is charged and the wheel keeps turning while the shop is open.
        _shopStateManager.OpenShopOnDemand(ShopOpenSource.LuckyWheelPopUp);
    }

    private void Spin(bool paid)
    {
        if (ButtonBlocker is not null)
        {
            ButtonBlocker.GameObject.SetActive(true);
            ButtonBlocker.Interactable = false;
        }

        Frame?.DisableBackButton();
        StopSpinningButton?.Transform.LocalScale = Vector2.Zero;
        SpinButtonSpine?.AnimationState.SetAnimation(0, LuckyWheelSpineAnimationNames.SpinButtonEnd, false);
        SpinButtonSpine?.AnimationState.AddAnimation(0, LuckyWheelSpineAnimationNames.SpinButtonNone, true);
        _doesStopButtonAnimate = false;
        StopButton.SetInteractable(false);
        _step = CurrentStep();
        SpinTheWheel(false);
        _isLessonSpin = IsLessonDue;
        _fieldNumber = PickField();
        if (paid)
        {
            // Noted with the coins taken, so that a game killed before the collection still pays this sector.
            _luckyWheelManager.NotePaidSpin(_fieldNumber);
        }

        var count = _step.fields.Count;
        var target = EndSpinValue.Z + (_fieldNumber * (360 / count));
        var wheel = Wheel;
        if (wheel is null)
        {
            OnSpinEnded();
            return;
        }

        // The wheel travels on from where it stands to the sector's angle, whole turns included.
        var from = wheel.LocalRotation % 360;
        wheel.LocalRotation = from;
        Tweens.To(() => wheel.LocalRotation, v => wheel.LocalRotation = v, target,
                SpinAnimationConfig.Duration + (_eachTurnDuration * _fieldNumber))
            .SetEase(SpinAnimationConfig.Easing).SetDelay(SpinAnimationConfig.Delay).SetTarget(wheel)
            .OnComplete(OnSpinEnded);
    }

    private int PickField()
    {
        if (_isLessonSpin)
        {
            var lesson = _step.fields.FindIndex(f =>
                f.fieldType == FieldType.NoneChest && f.item is { ResourceType: ResourceType.RainbowPowerUp, Count: 1 });
            if (lesson >= 0)
            {
                return lesson;
            }
        }

        return LuckyWheelManager.WeightedPickIndex(_step.fields, f => f.probability);
    }

    private void OnSpinEnded()
    {
        if (ButtonBlocker is not null)
        {
            ButtonBlocker.Interactable = true;
        }

        StopButton.ScaleIn();
        SwitchButtonMode();
        StopButton.SetInteractable(true);
        Lumbrisa?.AnimationState.SetAnimation(0, LuckyWheelSpineAnimationNames.LuckyWheelEnd, true);
    }

    private void OnCollect()
    {
        if (_isStopSpinButtonDefaultState)
        {
            // Nothing stopped yet: a tap on the blocker during the spin is no collection.
            return;
        }

        var field = _step.fields[_fieldNumber];
        StopButton.SetInteractable(false);
        if (ButtonBlocker is not null)
        {
            ButtonBlocker.Interactable = false;
        }

        if (_isLessonSpin)
        {
            // The lesson's free spin is spent and its prize owed from here on: a game killed before the lesson's last
            // words must not start it again on a spin that would now cost coins. Saved before the prize, so that a kill
            // in between leaves the free spin unspent rather than the lesson due without it.
            _playerPrefsManager.RewardData.IsLuckyWheelTutorialDone = true;
        }

        _luckyWheelManager.GrantLuckyWheelReward(field.item, field.chestPossibilities, field.fieldType, AfterGrant);
    }

    private void AfterGrant()
    {
        if (IsDestroyed)
        {
            return;
        }

        SwitchButtonMode();
        if (_metaSceneData is not null)
        {
            _metaSceneData.IsLuckyWheelFree.Value = false;
            _metaSceneData.IsLuckyWheelFree.ForceNotify();
        }

        if (!_isLessonSpin)
        {
            StartRoutine(WaitForExplosion());
            return;
        }

        _isLessonSpin = false;
        OnTutorialPrizeCollected?.Invoke();
    }

    private void SwitchButtonMode()
    {
        FreeStopText?.SetActive(false);
        if (_isStopSpinButtonDefaultState)
        {
            StopButton.ShowCollectLook(true);
            _isStopSpinButtonDefaultState = false;
            return;
        }

        StopButton.ShowCollectLook(false);
        _isStopSpinButtonDefaultState = true;
        _doesStopButtonAnimate = true;
    }

    private void StartCountdown()
    {
        if (_playerPrefsManager.RewardData.HasFreeLuckyWheel || _isRopeDown)
        {
            return;
        }

        _countdown?.Stop();
        _countdown = StartRoutine(Countdown());
        // The countdown's words hang on the sign that drops with it.
        Timer?.Transform.Parent?.GameObject.SetActive(true);
        TimerRope?.AnimationState.SetAnimation(0, LuckyWheelSpineAnimationNames.RopeFallingDown, false);
        TimerRope?.AnimationState.AddAnimation(0, LuckyWheelSpineAnimationNames.RopeIdleDown, true);
        _isRopeDown = true;
    }

    private IEnumerator Countdown()
    {
        while (!IsDestroyed)
        {
            Timer?.Text = _luckyWheelManager.GiveRemainingTime();
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>Opens the wheel popup.</summary>
    public sealed class Factory : Factory<LuckyWheelPopUpController>;
}

/// <summary>A prize collected during the wheel's lesson.</summary>
public delegate void CollectTutorialPrize();
