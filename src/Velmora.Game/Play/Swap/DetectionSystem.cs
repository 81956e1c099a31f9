using Velmora.Game.Board.Records;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Swap;

/// <summary>
/// The hand-off after a swap, a fall or a shuffle: it waits for the detection run, spends the move when a player's
/// move hits something, and picks the next state.
/// </summary>
public sealed class DetectionSystem(
    CoreGameStateManager coreGameStateManager, MatchDetectionSystem matchDetectionSystem,
    Hits.Explosives.ExplosiveItemDetectionSystem explosiveItemDetectionSystem, BoosterData boosterData, GamePlayData gamePlayData,
    Hits.Boosters.BoosterHitSystem boosterHitSystem, MovesManager movesManager) : ISystem
{
    /// <summary>Does nothing: the hand-off is driven by <see cref="GoToNextState"/>.</summary>
    public void Operate(Action? callback)
    {
    }

    /// <summary>
    /// Queues the explosive items of a player's swap (on this thread, before the worker starts), then starts the
    /// match detection of the board as it now stands and returns its worker.
    /// </summary>
    public Flow.BoardWorker PreCompute(Action? callback)
    {
        if (coreGameStateManager.CurrentState == GameState.Swap && !boosterData.IsHandArmed)
        {
            explosiveItemDetectionSystem.Operate(callback);
        }

        return matchDetectionSystem.PreCompute();
    }

    public void GoToNextState(bool isAfterGravity)
    {
        matchDetectionSystem.Join();
        var playerMove = !isAfterGravity && coreGameStateManager.PreviousState != GameState.Gravity;
        var hasHit = gamePlayData.MatchedBeadPatterns.Count > 0 || gamePlayData.ExplosiveItemsToHit.Count > 0;
        GameState next;
        // Only the swap the hand made uses the hand up: a shuffle or a fall meanwhile leaves it armed.
        if (boosterData.IsHandArmed && coreGameStateManager.CurrentState == GameState.Swap)
        {
            boosterHitSystem.Operate(null);
            next = GameState.Waiting;
            if (!hasHit)
            {
                // The swap's own run found no hint moves; the board changed, so Waiting needs fresh ones.
                matchDetectionSystem.Operate(null);
            }
        }
        else if (gamePlayData.IsAutoShuffle)
        {
            gamePlayData.IsAutoShuffle = false;
            next = GameState.Waiting;
        }
        else
        {
            if (playerMove && hasHit)
            {
                movesManager.DecrementMoves();
            }

            next = playerMove ? GameState.SwapBack : GameState.TargetChecking;
        }

        coreGameStateManager.ChangeState(hasHit ? GameState.Hit : next);
    }
}
