using System.Collections;
using Microsoft.Extensions.Logging;
using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Explosives;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.Tutorial;

namespace Velmora.Game.Play.States;

/// <summary>
/// The phase of a move in which the board takes damage: it hands out the matched patterns and the explosive queue,
/// waits for them and for every long effect, then asks for gravity. A watchdog ends it if a report never comes.
/// </summary>
public sealed class HitState(
    CoreGameStateManager coreGameStateManager,
    LevelData levelData,
    CoreMetaData coreMetaData,
    PlayerPrefsManager playerPrefsManager,
    GamePlayData gamePlayData,
    HitData hitData,
    BonusTimeData bonusTimeData,
    TutorialData tutorialData,
    ChunkHitSystem chunkHitSystem,
    HitTimeoutHandler hitTimeoutHandler,
    DestroyTutorialStepSystem destroyTutorialStepSystem,
    ExplosiveItemHitSystem explosiveItemHitSystem,
    ExplosiveItemsConfig explosiveItemsConfig,
    CoroutineHandler coroutineHandler,
    GameRuntime runtime) : IGameplayState
{
    private readonly ILogger _log = runtime.CreateLogger(nameof(HitState));
    private int _callbacksCount;
    private IDisposable? _subscription;
    private Routine? _watchdog;
    private int _entries;
    private bool _isActive;

    public GameState State => GameState.Hit;

    public void Initialize()
    {
        _log.LogInformation("HitState");
        var entry = ++_entries;
        _isActive = true;
        var hasPatterns = gamePlayData.MatchedBeadPatterns.Count > 0;
        var hasExplosives = gamePlayData.ExplosiveItemsToHit.Count > 0;
        _callbacksCount += (hasPatterns ? 1 : 0) + (hasExplosives ? 1 : 0);
        gamePlayData.HitTimeoutStopwatch = GameStopwatch.StartNew(runtime.Time);
        if (tutorialData.HasTutorial && !tutorialData.IsTutorialFinished && !tutorialData.IsCurrentStepDone)
        {
            destroyTutorialStepSystem.Operate(null);
        }

        _watchdog = coroutineHandler.FireCoroutine(Watchdog());
        if (hasPatterns)
        {
            hitTimeoutHandler.HandleTimeout(explosiveItemsConfig.BeadChunkHitTimeout);
            chunkHitSystem.Operate(OnHitFinishedCallback);
        }

        if (hasExplosives)
        {
            explosiveItemHitSystem.Operate(OnHitFinishedCallback);
        }

        if (!hasPatterns && !hasExplosives)
        {
            // An expected path (a region change with nothing left to clear), so it is told, not reported as a fault.
            _log.LogWarning("_callbacksCount : {Count}", _callbacksCount - 1);
            _callbacksCount = 1;
            OnHitFinishedCallback();
            return;
        }

        if (!levelData.HasAnyMoveDone)
        {
            levelData.HasAnyMoveDone = true;
            // Bonus time's hits come after the win is recorded: a level already decided is not started again.
            if (!bonusTimeData.IsInBonusTime)
            {
                playerPrefsManager.CoreGameData.HasStartedLevel = true;
                playerPrefsManager.CoreGameData.StartedLevelContext = coreMetaData.CoreLevelContext;
            }
        }

        // The phase may have ended inside the calls above; its observer then has nothing left to watch.
        if (_isActive && _entries == entry)
        {
            _subscription = gamePlayData.HitStateCallbacksCount.Subscribe(OnHitStateCallbackFinished);
        }
    }

    public void Dispose()
    {
        _isActive = false;
        gamePlayData.ExplosiveItemsToHit.Clear();
        gamePlayData.AlreadyHitExplosiveItems.Clear();
        gamePlayData.IsCurrentRoundHintFound = false;
        hitData.HitRollerShuttersInCurrentMove.Clear();
        gamePlayData.UsedCoordsForCannedFish.Clear();
        _subscription?.Dispose();
        _subscription = null;
        coroutineHandler.DisposeCoroutine(_watchdog);
        _watchdog = null;
        gamePlayData.HitTimeout = 0;
    }

    public void OnHitFinishedCallback()
    {
        _callbacksCount -= 1;
        if (_callbacksCount < 0)
        {
            _log.LogError("_callbacksCount : {Count}", _callbacksCount);
            _callbacksCount = 0;
        }
        else if (_callbacksCount != 0)
        {
            return;
        }

        if (gamePlayData.HitStateCallbacksCount.Value != 0)
        {
            return;
        }

        gamePlayData.HitTimeoutStopwatch?.Stop();
        gamePlayData.HitTimeoutStopwatch = null;
        coreGameStateManager.ChangeState(GameState.Gravity);
    }

    public void OnHitStateCallbackFinished(int count)
    {
        if (_callbacksCount < 0)
        {
            _log.LogError("_callbacksCount : {Count}", _callbacksCount);
            _callbacksCount = 0;
        }
        else if (_callbacksCount != 0)
        {
            return;
        }

        if (count == 0)
        {
            coreGameStateManager.ChangeState(GameState.Gravity);
        }
    }

    private IEnumerator Watchdog()
    {
        float lastDeadline = 0;
        yield return Wait.Seconds(explosiveItemsConfig.HitFirstTimeout);
        while (gamePlayData.HitTimeout > lastDeadline)
        {
            var wait = gamePlayData.HitTimeout - lastDeadline;
            lastDeadline = gamePlayData.HitTimeout;
            yield return Wait.Seconds(wait);
        }

        yield return Wait.Seconds(explosiveItemsConfig.HitDefaultTimeout);
        // A level that has ended (a leave confirmed while this move played) waits for nothing more.
        if (coreGameStateManager.IsGameFreeze)
        {
            yield break;
        }

        _log.LogError("Timeout finished");
        _callbacksCount = 1;
        gamePlayData.HitStateCallbacksCount.Value = 0;
        OnHitFinishedCallback();
    }
}
