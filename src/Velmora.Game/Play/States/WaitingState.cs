/*
 * Entering this state either runs the queued actions or prepares the next move, never both.
 * Preparing resets the per-move goal counters, then checks for a loss and for a due tutorial step;
 * each of these requests another state and returns before input opens. Only when neither applies
 * are rocket targets and hints worked out and CanPlay set to true. Dispose closes input again and
 * turns the hints off, whichever path was taken.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Hits.Rockets;
using Velmora.Game.Play.Hints;

namespace Velmora.Game.Play.States;

/// <summary>The idle state between moves: runs what was left for it, or decides on a loss, prepares the move, and opens input.</summary>
public sealed class WaitingState(
    LevelData levelData,
    TutorialData tutorialData,
    BonusTimeData bonusTimeData,
    TargetData targetData,
    HintSystem hintSystem,
    GamePlayData gamePlayData,
    RocketTargetDetectionSystem rocketTargetDetectionSystem,
    CoreGameStateManager coreGameStateManager,
    GameRuntime runtime,
    Presentation.ItemViewReserve? itemViewReserve = null) : IGameplayState
{
    private readonly ILogger _log = runtime.CreateLogger(nameof(WaitingState));

    public GameState State => GameState.Waiting;

    public void Initialize()
    {
        _log.LogInformation("Waiting State");
        if (gamePlayData.ActionsToBeDoneOnWaitingState.Count > 0)
        {
            // Each queued action requests the next state itself.
            foreach (var action in gamePlayData.ActionsToBeDoneOnWaitingState.ToList())
            {
                gamePlayData.ActionsToBeDoneOnWaitingState.Remove(action);
                action();
            }

            return;
        }

        // A kind can be both a region goal and a level goal, and ToDictionary throws on a repeated
        // key, so equal keys are summed first: 3 left in the region and 5 in the level give 8.
        targetData.TargetItemToCountInAFrameForRocket = targetData.GetRegionRemainedTargetData()
            .Concat(targetData.LevelRemainedTargetItems)
            .GroupBy(pair => pair.Key)
            .ToDictionary(group => group.Key, group => group.Sum(pair => pair.Value));
        targetData.CurrentMoveReachedTargetsCount = 0;
        targetData.CurrentMoveReachedDropDownTargetsCount = 0;
        targetData.IsEncouragementDoneInCurrentMove = false;

        // Bonus time goes on with 0 moves left; outside it, 0 moves means the level is lost.
        if (levelData.Moves.Value > 0 || bonusTimeData.IsInBonusTime)
        {
            if (tutorialData.HasTutorial && !tutorialData.IsTutorialFinished && tutorialData.IsCurrentStepDone)
            {
                coreGameStateManager.ChangeState(GameState.NextTutorialStep);
                return;
            }
        }
        else
        {
            coreGameStateManager.ChangeState(GameState.Lose);
            return;
        }

        rocketTargetDetectionSystem.Operate(null);
        if (!bonusTimeData.IsInBonusTime)
        {
            hintSystem.Operate(null);
        }

        gamePlayData.CanPlay.OnNext(true);
        itemViewReserve?.Start();
    }

    public void Dispose()
    {
        itemViewReserve?.Stop();
        gamePlayData.CanPlay.OnNext(false);
        hintSystem.TurnOff();
    }
}
