using Microsoft.Extensions.Logging;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Play.Screens;

namespace Velmora.Game.Play.Flow;

/// <summary>
/// The one way a level is given up: live events may warn first, an extra-move ad is offered once, and only then
/// is the loss charged, by the level's kind.
/// </summary>
public sealed class LoseSystem(
    LoseData loseData,
    CoreMetaData coreMetaData,
    CoreLevelAnalyticsData analyticsData,
    PlayerPrefsManager playerPrefsManager,
    LevelModel levelModel,
    LevelData levelData,
    CoreSceneStateManager coreSceneStateManager,
    States.CoreGameStateManager coreGameStateManager,
    ILevelOutcomeServices services,
    LevelAnalyticsSystem levelAnalyticsSystem,
    ILevelAnalytics levelAnalytics,
    GameRuntime runtime,
    Board.Records.CollectiveItemAddOnData collectiveItemAddOnData,
    BonusTimeData bonusTimeData) : ISystem
{
    private readonly ILogger _log = runtime.CreateLogger(nameof(LoseSystem));
    private bool _isExtraMoveAdShown;
    private bool _isEventSent;
    private bool _isLossCharged;
    private bool _isAdOfferedOnExit;

    public void Operate(Action? callback)
    {
    }

    public void Operate(bool ignoreWarning, bool isExitFromLevel, Action? callback)
    {
        // A level is charged once, and never once it is won: a popup left over from a leave confirmed while a move
        // still fell (the extra-move ad's) closes after that move has lost the level, or won it.
        if (_isLossCharged || bonusTimeData.IsInBonusTime)
        {
            callback?.Invoke();
            return;
        }

        // A board dealt without a move that no shuffle could mend, before the player made one: the level was never
        // played, and leaving it costs nothing, as leaving before the first move does. Nothing is at stake to warn of.
        if (loseData.IsBoardStuck && !levelData.HasAnyMoveDone)
        {
            LeaveUnplayed();
            callback?.Invoke();
            return;
        }

        var context = coreMetaData.CoreLevelContext;
        var warningDue = !ignoreWarning && !loseData.IsExitWarningShown;
        // The bells gathered so far go with the question: the season pass warns only when some are at stake.
        var collected = collectiveItemAddOnData.NumberOfCollectedItems;
        if (!_isExtraMoveAdShown && warningDue && services.IsAnyEventActiveInCoreGame(context, collected))
        {
            loseData.WarningController = services.ShowWarning(context, collected);
            loseData.IsExitWarningShown = true;
            return;
        }

        // A board that no shuffle could give a move is not helped by more moves: no ad is offered for them.
        if (!_isExtraMoveAdShown && !loseData.IsBoardStuck && services.HasExtraMoveAd())
        {
            _isExtraMoveAdShown = true;
            _isAdOfferedOnExit = isExitFromLevel;
            // A leave confirmed while a move still falls offers the ad too: that move must not win or lose the level
            // behind the offer, so its end waits for the player's answer.
            coreGameStateManager.HoldMoveEnd();
            coreSceneStateManager.ChangeState(CoreSceneState.ExtraMoveAdPopup);
            return;
        }

        // The ad's popup gives up without knowing why it was offered: a video refused after a leave is still the
        // leave. Once the video was watched, play went on, and a later loss is one of its own.
        var isExit = isExitFromLevel || (_isAdOfferedOnExit && !loseData.HasReceivedAdRewardedExtraMove);
        _isAdOfferedOnExit = false;
        loseData.IsExitWarningShown = false;
        Lose(isExit);
        callback?.Invoke();
    }

    private void Lose(bool isExitFromLevel)
    {
        _isLossCharged = true;
        analyticsData.IsInTheMiddleOfLevel = false;
        levelAnalyticsSystem.EndStartedLevel();
        // The level ends here. A leave confirmed while a move still falls must not let that move lose the level a
        // second time, or win it, behind the popups that follow.
        coreGameStateManager.FreezeGameplay();
        switch (coreMetaData.CoreLevelContext)
        {
            case CoreLevelContext.Main:
                HandleMainLevel();
                break;
            case CoreLevelContext.CatEvent:
                HandleCatEventLevel();
                break;
            case CoreLevelContext.NL:
                HandleNLLevel();
                break;
            case CoreLevelContext.HelpTeamMate:
                HandleHelpTeammateLevel();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(coreMetaData.CoreLevelContext), coreMetaData.CoreLevelContext, null);
        }

        SendAnalyticEvents(isExitFromLevel);
    }

    /// <summary>The level ends with no charge and no defeat: no life, flower, ticket or attempt is taken.</summary>
    private void LeaveUnplayed()
    {
        _isLossCharged = true;
        analyticsData.IsInTheMiddleOfLevel = false;
        levelAnalyticsSystem.EndStartedLevel();
        coreGameStateManager.FreezeGameplay();
        loseData.IsExitWarningShown = false;
        coreSceneStateManager.ChangeState(CoreSceneState.Exit);
    }

    /// <summary>A life, the events' progress and the streak are lost; with no life left the level is left for the lives popup.</summary>
    private void HandleMainLevel()
    {
        services.ConsumeLife();
        playerPrefsManager.CoreGameData.LoseCountInCurrentLevel += 1;
        services.DecrementParrotStep();
        services.DeactivateLuckyBet();
        services.CutWinStreak();
        services.CheckStepTarget(MissionTargetType.PassLevelWithoutLoosing, 0);
        RetryOrLeave(services.GetLives() > 0 || services.HasInfiniteLife(), () => coreMetaData.ShowLivesPopup = true);
    }

    /// <summary>A flower is lost; with none left the saga starts over and the level is left.</summary>
    private void HandleCatEventLevel()
    {
        services.ConsumeFlower();
        RetryOrLeave(services.CatEventFlowers() > 0, services.ResetCatProgression);
    }

    /// <summary>A ticket is lost and the lucky bet ends; with no ticket left the level is left for the tickets popup.</summary>
    private void HandleNLLevel()
    {
        services.ConsumeNLTicket();
        services.DeactivateLuckyBet();
        RetryOrLeave(services.GetNumberOfCurrentTickets() > 0, () => coreMetaData.ShowNLTicketsPopup = true);
    }

    /// <summary>A teammate's level is left at once, and a failed attempt is added to their request.</summary>
    private void HandleHelpTeammateLevel()
    {
        coreSceneStateManager.ChangeState(CoreSceneState.Exit);
        services.AddAttemptToCurrentChosenHelpRequest(false,
            () => _log.LogInformation("[ClanHelpTeamMateExitPopupExtension]: lose attempt added successfully"),
            message => _log.LogError(
                "[ClanHelpTeamMateExitPopupExtension]: exception while adding lose attempt: {Message}", message));
    }

    /// <summary>The retry popups when another try is left; otherwise what the way out needs, and the way out.</summary>
    private void RetryOrLeave(bool canRetry, Action beforeLeaving)
    {
        if (canRetry)
        {
            coreSceneStateManager.ChangeState(CoreSceneState.PreRetryPopup);
            return;
        }

        beforeLeaving();
        coreSceneStateManager.ChangeState(CoreSceneState.Exit);
    }

    /// <summary>The level's end and its defeat are reported once a level, whatever way it was given up.</summary>
    private void SendAnalyticEvents(bool isExitFromLevel)
    {
        if (!_isEventSent)
        {
            _isEventSent = true;
            levelAnalyticsSystem.Operate(null);
            levelAnalytics.Defeat(levelModel, isExitFromLevel);
        }
    }
}
