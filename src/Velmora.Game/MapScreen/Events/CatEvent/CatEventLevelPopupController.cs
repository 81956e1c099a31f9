using System.Globalization;
using Velmora.Game.App.Config;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.App.UI;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.CatEvent;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.PreLevel;
using Velmora.Game.Economy.RewardBox;
using Velmora.Game.Play.Screens;

namespace Velmora.Game.MapScreen.Events.CatEvent;

/// <summary>
/// The saga level about to be played: its number out of the saga's levels, its goals, the boxes along the bar of
/// the run, and Play. Left without Play inside a level, the level is left too.
/// </summary>
public sealed class CatEventLevelPopupController : Component, IPopupController
{
    /// <summary>The bar shows at least this much, so that the first step can be seen.</summary>
    public const float MinimumFill = 0.04f;

    private CatEventManager _catEventManager = null!;
    private LevelModelManager _levelModelManager = null!;
    private IGameStateManager _gameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private UIAnimationsConfig _animations = null!;
    private TargetIconController.Factory _targetIconFactory = null!;
    private RewardBoxController.Factory _rewardBoxFactory = null!;
    private CoreSceneStateManager? _coreSceneStateManager;
    private App.UI.Dialogs.UIMessageManager? _messages;
    private App.Localization.TextLibrary? _texts;
    private bool _isPlayPressed;

    public Label? LevelNumber { get; set; }

    public Label? TotalLevels { get; set; }

    public Transform? GoalsContainer { get; set; }

    public Transform? RewardBoxContainer { get; set; }

    public Image? Slider { get; set; }

    public Transform? SliderStart { get; set; }

    public Transform? SliderEnd { get; set; }

    public Button? PlayButton { get; set; }

    /// <summary>The boxes along the bar are shown smaller than the task list's, which the box scales are made for.</summary>
    public float BoxScale { get; set; } = 1;

    public LevelModel? Level { get; private set; }

    public List<RewardBoxController> Boxes { get; } = [];

    [Inject]
    public void Construct(CatEventManager catEventManager, LevelModelManager levelModelManager,
        IGameStateManager gameStateManager, UIEventManager uiEventManager, UIAnimationsConfig animations,
        TargetIconController.Factory targetIconFactory, RewardBoxController.Factory rewardBoxFactory,
        CoreSceneStateManager? coreSceneStateManager = null, App.UI.Dialogs.UIMessageManager? messages = null,
        App.Localization.TextLibrary? texts = null)
    {
        _messages = messages;
        _texts = texts;
        _catEventManager = catEventManager;
        _levelModelManager = levelModelManager;
        _gameStateManager = gameStateManager;
        _uiEventManager = uiEventManager;
        _animations = animations;
        _targetIconFactory = targetIconFactory;
        _rewardBoxFactory = rewardBoxFactory;
        _coreSceneStateManager = coreSceneStateManager;
    }

    /// <summary>The bar's length in steps: the last box's step.</summary>
    public int BarLength => _catEventManager.Config.CatRewardSteps.Count > 0 ? _catEventManager.Config.CatRewardSteps[^1].Step : 1;

    public void OnPlayButtonClick()
    {
        if (_isPlayPressed)
        {
            return;
        }

        if (_levelModelManager.GetCurrentLevelModel(CoreLevelContext.CatEvent) is null)
        {
            // As on the pre-level popup: a saga level whose file cannot be read is not entered, and costs nothing.
            GetComponent<PopupController>()?.OnClose();
            _messages?.ShowCustomMessage(_texts?.Text("level.unreadable") ?? "level.unreadable", null);
            return;
        }

        _isPlayPressed = true;
        _gameStateManager.ChangeState(GameState.CoreGame, CoreLevelContext.CatEvent);
        GetComponent<PopupController>()?.OnClose();
    }

    public void OnCloseComplete()
    {
        if (!_isPlayPressed && _gameStateManager.CurrentState.Value == GameState.CoreGame)
        {
            _coreSceneStateManager?.ChangeState(CoreSceneState.Exit);
        }
    }

    protected override void Awake()
    {
        var config = _catEventManager.Config;
        Level = _levelModelManager.GetCurrentLevelModel(CoreLevelContext.CatEvent);
        if (LevelNumber is not null)
        {
            LevelNumber.Text = (Level?.LevelNumber ?? _catEventManager.Data.CatEventStep).ToString(CultureInfo.InvariantCulture);
        }

        if (TotalLevels is not null)
        {
            TotalLevels.Text = (config.CatEventMaximumStep - 1).ToString(CultureInfo.InvariantCulture);
        }

        foreach (var goal in (Level?.Targets ?? []).Concat(Level?.NonRegionSpecificTargets ?? []))
        {
            var icon = _targetIconFactory.Create(goal);
            icon.Transform.SetParent(GoalsContainer, keepWorld: false);
            icon.Transform.LocalScale = Vector2.One;
        }

        PlaceBoxes();
        _uiEventManager.SetButtonListener(PlayButton, OnPlayButtonClick, true, 0.5f);
    }

    protected override void Start()
    {
        if (Slider is not null)
        {
            Slider.FillAmount = Math.Clamp((float)_catEventManager.Data.CatEventStep / BarLength, MinimumFill, 1f);
        }
    }

    private void PlaceBoxes()
    {
        if (RewardBoxContainer is not null)
        {
            RewardBoxContainer.LocalScale = new Vector2(BoxScale);
        }

        var start = SliderStart?.Position ?? Vector2.Zero;
        var end = SliderEnd?.Position ?? Vector2.Zero;
        var length = BarLength;
        // An opened box's lid lies off to its left. Where the bar reads from the right that is the side of the boxes
        // still to come, and the lid lay over the next one: there the opened box is turned round, its lid on the part
        // of the bar already filled.
        var fromRight = start.X > end.X;
        foreach (var reward in _catEventManager.Config.CatRewardSteps)
        {
            var x = start.X + (end.X - start.X) / length * reward.Step;
            var opened = _catEventManager.Data.CatEventLastRewardedStep >= reward.Step;
            var box = _rewardBoxFactory.Create(new RewardBoxData
            {
                startPosition = new Vector2(x, start.Y),
                targetPosition = Vector2.Zero,
                parent = RewardBoxContainer,
                closedScale = _animations.taskListRewardBoxClosedScale,
                openedScale = _animations.taskListRewardBoxOpenedScale,
                itemBadgeScale = _animations.taskListRewardBoxItemBadgeScale,
                isOpened = opened,
            });
            if (opened && fromRight && box.SkeletonGraphic is { } art)
            {
                var scale = art.Transform.LocalScale;
                art.Transform.LocalScale = new Vector2(-Math.Abs(scale.X), scale.Y);
            }

            Boxes.Add(box);
        }
    }

    /// <summary>Opens the level popup of the saga's current step.</summary>
    public sealed class Factory : Factory<CatEventLevelPopupController>;
}
