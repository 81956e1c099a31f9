using Velmora.Game.App.Localization;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Play.Screens.Hud;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>Asks whether to leave the level, showing what is still to do; leaving is giving up.</summary>
public sealed class ExitPopupController : Component, IPopupController
{
    private CoreSceneStateManager _coreSceneStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private TargetData _goals = null!;
    private LevelModel _levelModel = null!;
    private LevelData _levelData = null!;
    private CoreLevelAnalyticsData _analyticsData = null!;
    private ILevelScreenServices _services = null!;
    private LoseSystem _loseSystem = null!;
    private LoseData _loseData = null!;
    private BonusTimeData _bonusTimeData = null!;
    private RemainedTargetItemController.Factory _remainedFactory = null!;
    private CoreMetaData _coreMetaData = null!;
    private ILevelOutcomeServices _outcome = null!;

    public Transform? GoalContainer { get; set; }

    public Button? ConfirmButton { get; set; }

    public Button? CancelButton { get; set; }

    /// <summary>The question itself, which says what leaving costs.</summary>
    public Label? Question { get; set; }

    /// <summary>The caption over the goals still open, shown only when some are.</summary>
    public GameObject? LeftCaption { get; set; }

    [Inject]
    public void Construct(
        CoreSceneStateManager coreSceneStateManager, UIEventManager uiEventManager, TargetData goals,
        LevelModel levelModel, LevelData levelData, CoreLevelAnalyticsData analyticsData, ILevelScreenServices services,
        LoseSystem loseSystem, LoseData loseData, BonusTimeData bonusTimeData,
        [Inject(Id = "WithTotal")] RemainedTargetItemController.Factory remainedFactory, CoreMetaData coreMetaData,
        ILevelOutcomeServices outcome)
    {
        _coreSceneStateManager = coreSceneStateManager;
        _uiEventManager = uiEventManager;
        _goals = goals;
        _levelModel = levelModel;
        _levelData = levelData;
        _analyticsData = analyticsData;
        _services = services;
        _loseSystem = loseSystem;
        _loseData = loseData;
        _bonusTimeData = bonusTimeData;
        _remainedFactory = remainedFactory;
        _coreMetaData = coreMetaData;
        _outcome = outcome;
    }

    public void OnConfirmClick()
    {
        // Once bonus time runs the level is won: leaving must not charge it as a loss.
        if (_bonusTimeData.IsInBonusTime)
        {
            _coreSceneStateManager.ChangeState(CoreSceneState.Exit);
            return;
        }

        _analyticsData.RemainedTargets = _goals.LevelRemainedTargetItems;
        _services.ReportExit(_levelModel, _levelData.Moves.Value);
        _loseSystem.Operate(false, true, Close);
    }

    public void OnCancelClick() => Close();

    public void OnClose()
    {
        LosePopupController.CloseWarning(_loseData);
        _loseData.IsExitWarningShown = false;
    }

    public void OnCloseComplete()
    {
        if (_coreSceneStateManager.CurrentState == CoreSceneState.ExitConfirmation)
        {
            _coreSceneStateManager.ChangeState(CoreSceneState.Board);
        }
    }

    protected override void Awake()
    {
        RemainedGoals.Fill(GoalContainer, _goals, _levelModel, _remainedFactory);
        // A level won (its bonus show running) has nothing left to do, and no caption stands over an empty row.
        LeftCaption?.SetActive(GoalContainer is { ChildCount: > 0 });

        // A level already won (its bonus show running) is left for free, whatever its kind; a main level left while the
        // lives are infinite costs no life. The question must not warn of a stake that leaving does not take.
        if (Question is not null && _bonusTimeData.IsInBonusTime)
        {
            Question.Text = TextLibrary.For(Runtime).Text("level.exit.wonQuestion");
        }
        else if (Question is not null && _coreMetaData.CoreLevelContext == CoreLevelContext.Main && _outcome.HasInfiniteLife())
        {
            Question.Text = TextLibrary.For(Runtime).Text("level.exit.infiniteQuestion");
        }

        _uiEventManager.SetButtonListener(ConfirmButton, OnConfirmClick, true, 0.5f);
        _uiEventManager.SetButtonListener(CancelButton, OnCancelClick, true, 0.5f);
    }

    private void Close() => GetComponent<PopupController>()?.OnClose();

    /// <summary>Opens the exit question of one level context.</summary>
    public sealed class Factory : Factory<ExitPopupController>;
}
