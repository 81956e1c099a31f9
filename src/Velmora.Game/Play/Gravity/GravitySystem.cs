using System.Collections;
using Microsoft.Extensions.Logging;
using R3;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.States;
using Velmora.Game.Play.Swap;

namespace Velmora.Game.Play.Gravity;

/// <summary>
/// Lets the board fall and refill after a hit phase. The plan (which item ends in which cell, along which path)
/// is made on a worker from the board model, in the other part; the main thread then applies it at once and
/// animates the views, and match detection of the settled board runs while they fall.
/// </summary>
public sealed partial class GravitySystem(
    CoreGameStateManager coreGameStateManager, MatchDetectionSystem matchDetectionSystem, DetectionSystem detectionSystem,
    ItemGenerator itemGenerator, GravityTimeoutHandler gravityTimeoutHandler, LevelData levelData,
    GamePlayData gamePlayData, Inventory inventory, LayoutsConfig layoutsConfig, AnimationsConfig animationsConfig,
    ILogger<GravitySystem> log, App.Utilities.CoroutineHandler coroutineHandler) : ISystem
{
    /// <summary>A plan that has not settled after this many passes loops (an authored cycle of portals, say).</summary>
    private const int MaximumPasses = 10_000;

    private int _applyGravityCallbacksCounter;
    private OrderedDictionary<Int2, SlotGravityData> _generatorSlots = new();
    private Int2 _originSlot = Int2.Invalid;
    private Side _moveDirection = Side.Null;
    private bool _hasGravityMapChanged;
    private bool _isDoubleCheck;
    private OrderedDictionary<Int2, SlotGravityData> _gravityMap = new();
    private List<Int2> _emptyCoords = [];
    private List<int> _itemsToDestroy = [];
    private Dictionary<int, HashSet<Int2>> _cellsPassed = [];
    private HashSet<Int2> _closedRings = [];
    private Flow.BoardWorker? _matchDetectionThread;
    private Exception? _failure;
    private Routine? _delay;

    /// <summary>The plan of the last run: each cell and what ends in it. Read by tests.</summary>
    public IReadOnlyDictionary<Int2, SlotGravityData> GravityMap => _gravityMap;

    /// <summary>Starts a run; it ends through the detection hand-off, not the callback.</summary>
    /// <remarks>Its waits run on the level's own runner, so that they end with the scene.</remarks>
    public void Operate(Action? callback) => _delay = coroutineHandler.FireCoroutine(GravityDelay());

    /// <summary>
    /// The plan is made when the hit delay is over, not before: until then the between-move systems may still
    /// change the board, and a plan made earlier would move what is no longer there.
    /// </summary>
    private IEnumerator GravityDelay()
    {
        yield return Wait.Seconds(animationsConfig.HitDelay);
        Flow.BoardWorker.Start(MakePlan).Join();
        if (_failure is { } failure)
        {
            _failure = null;
            GameRuntime.Current?.ReportError(failure, "the gravity map");
        }

        ApplyGravity();
    }

    /// <summary>Makes the planned board the model's board at once, then lets the views follow their paths.</summary>
    private void ApplyGravity()
    {
        var items = inventory.Item;
        foreach (var index in _itemsToDestroy)
        {
            items.DestroyItemObjectInGravity(index);
        }

        _applyGravityCallbacksCounter = _gravityMap.Values.Count(entry => !entry.IsEmpty && entry.HasChanged);
        if (_applyGravityCallbacksCounter == 0)
        {
            _applyGravityCallbacksCounter = 1;
            Dispose();
            OnAnimationFinishedCallback();
            return;
        }

        var longest = 0;
        foreach (var (coord, entry) in _gravityMap)
        {
            if (entry.ItemGravityData is not { } item)
            {
                continue;
            }

            longest = Math.Max(longest, item.TransportHistory.Count);
            if (item.ShouldBeGenerated)
            {
                itemGenerator.GenerateItem(item.ItemType, item.RootSlotCoord, item.ItemIndex, item.ItemAddOn, item.ItemAddOnLayer, item.ItemLayer);
            }

            if (entry.IsEmpty || !entry.HasChanged || !items.HasIndex(item.ItemIndex))
            {
                continue;
            }

            var controller = items.GetItem(item.ItemIndex).Facade?.ItemGravityController;
            if (item.ShouldBeGenerated)
            {
                controller?.ApplyGravityAnimation(new LinkedList<TransportData>(item.TransportHistory), true, item.InitialPosition, coord, OnAnimationFinishedCallback);
                _generatorSlots[coord] = entry;
            }
            else
            {
                items.MoveItem(item.ItemIndex, coord, true);
                controller?.ApplyGravityAnimation(new LinkedList<TransportData>(item.TransportHistory), false, default, coord, OnAnimationFinishedCallback);
            }
        }

        HandleTimeout(longest);
        Dispose();
    }

    private void FixGeneratorItems()
    {
        foreach (var (coord, entry) in _generatorSlots)
        {
            inventory.Item.MoveItem(entry.ItemGravityData!.ItemIndex, coord, true);
        }
    }

    /// <summary>The end of applying the plan: the model is final, so the next detection may start.</summary>
    private void Dispose()
    {
        FixGeneratorItems();
        // This runs as the delay routine's last step, which ends it.
        _delay = null;
        _matchDetectionThread = matchDetectionSystem.PreCompute();
    }

    private void OnAnimationFinishedCallback()
    {
        if (_applyGravityCallbacksCounter-- != 1 || coreGameStateManager.CurrentState != GameState.Gravity)
        {
            return;
        }

        gamePlayData.GravityTimeoutStopwatch?.Stop();
        gamePlayData.GravityTimeoutStopwatch = null;
        _matchDetectionThread?.Join();
        _matchDetectionThread = null;
        detectionSystem.GoToNextState(true);
    }

    private void HandleTimeout(int slotsCount)
    {
        // A fall planned after its state has ended (bonus time skipped during the hit delay) still plays out, but
        // nothing waits for it: a watchdog started now would outlive the state whose end cancels it.
        if (coreGameStateManager.CurrentState != GameState.Gravity)
        {
            return;
        }

        gamePlayData.GravityTimeoutStopwatch = Flow.GameStopwatch.StartNew(GameRuntime.Current!.Time);
        gravityTimeoutHandler.HandleTimeout(slotsCount);
        var routine = coroutineHandler.FireCoroutine(Timeout());
        gamePlayData.GravityTimeoutCoroutine = Disposable.Create(routine.Stop);
    }

    private IEnumerator Timeout()
    {
        var last = 0f;
        yield return Wait.Seconds(animationsConfig.GravityFirstTimeout);
        while (true)
        {
            if (gamePlayData.GravityTimeout > last)
            {
                var wait = gamePlayData.GravityTimeout - last;
                last = gamePlayData.GravityTimeout;
                yield return Wait.Seconds(wait);
                continue;
            }

            yield return Wait.Seconds(animationsConfig.GravityTimeoutOffset);
            // A level that has ended (a leave confirmed while this fall played) waits for nothing more.
            if (coreGameStateManager.IsGameFreeze)
            {
                yield break;
            }

            log.LogError("Gravity Timeout finished");
            _applyGravityCallbacksCounter = 1;
            OnAnimationFinishedCallback();
            yield break;
        }
    }
}
