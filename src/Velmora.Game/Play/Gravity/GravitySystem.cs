using System.Collections;
using Microsoft.Extensions.Logging;
using R3;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Slots;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.States;
using Velmora.Game.Play.Swap;

namespace Velmora.Game.Play.Gravity;

/// <summary>
/// Lets the board fall and refill after a hit phase. The plan (which item ends in which cell, along which path)
/// is made on a worker from the board model; the main thread then applies it at once and animates the views,
/// and match detection of the settled board runs while they fall.
/// </summary>
public sealed class GravitySystem(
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

    /// <summary>The worker's body; also run directly by tests.</summary>
    public void MakePlan()
    {
        try
        {
            InitializeGravityMap();
            CreateGravityMap();
        }
        catch (Exception error)
        {
            _failure = error;
        }
    }

    private void InitializeGravityMap()
    {
        _applyGravityCallbacksCounter = 0;
        _generatorSlots = new();
        _gravityMap = new();
        _emptyCoords = [];
        _itemsToDestroy = [];
        var items = inventory.Item;
        foreach (var slot in inventory.Slot.GetSlots())
        {
            var coord = slot.Coord;
            var entry = new SlotGravityData
            {
                IsEmpty = inventory.Slot.IsEmptyForGravity(coord),
                IsGenerator = inventory.CoordToGenerator.ContainsKey(coord),
                IsLocked = slot.isBlockedInGravity,
            };
            _gravityMap.Add(coord, entry);
            if (items.HasCoord(coord))
            {
                var item = items.GetItem(coord);
                var hasAddOn = items.HasItemAddOn(coord);
                entry.ItemGravityData = new ItemGravityData
                {
                    ItemIndex = item.Index,
                    ItemType = item.Item,
                    ItemLayer = item.Layer,
                    ItemAddOn = hasAddOn ? items.GetItemAddOn(coord).ItemAddOn : null,
                    ItemAddOnLayer = hasAddOn ? items.GetItemAddOn(coord).Layer : 0,
                    RootSlotCoord = coord,
                };
            }

            if (entry.IsEmpty)
            {
                _emptyCoords.Add(coord);
            }

            if (slot.HasPortal)
            {
                entry.IsPortal = true;
                entry.PortalData = slot.PortalData;
            }

            InitialItemsTransportHistory(coord);
        }
    }

    private void InitialItemsTransportHistory(Int2 coord)
    {
        var entry = _gravityMap[coord];
        entry.NewItemsTransportHistory = new LinkedList<TransportData>();
        if (entry.IsGenerator || (entry.IsPortal && entry.PortalData is { IsInPortal: false }))
        {
            var position = GetPosition(coord);
            entry.NewItemsTransportHistory.AddLast(new TransportData
            {
                DestinationCoord = coord,
                Destination = new Vector3(position, 0),
                MoveDirection = GetMoveDirectionTo(coord),
            });
        }
    }

    private void CreateGravityMap()
    {
        var loop = true;
        _isDoubleCheck = false;
        for (var pass = 0; loop || _isDoubleCheck; pass++)
        {
            if (pass == MaximumPasses)
            {
                log.LogError("The gravity map did not settle after {Passes} passes", MaximumPasses);
                return;
            }

            _hasGravityMapChanged = false;
            foreach (var coord in _emptyCoords.ToList())
            {
                if (_gravityMap[coord].IsEmpty)
                {
                    Visit(coord);
                }
            }

            if (!_isDoubleCheck)
            {
                loop = _hasGravityMapChanged;
                _isDoubleCheck = !_hasGravityMapChanged;
            }
            else
            {
                loop = _hasGravityMapChanged;
                _isDoubleCheck = false;
            }
        }
    }

    private void Visit(Int2 coord)
    {
        var entry = _gravityMap[coord];
        if (entry.IsGenerator)
        {
            var generator = inventory.CoordToGenerator[coord];
            var index = itemGenerator.GetNewItemIndex();
            var next = generator.GetGeneratorItem(index);
            entry.ItemGravityData = new ItemGravityData
            {
                ItemIndex = index,
                ItemType = next.Item,
                ItemLayer = next.Layer,
                ItemAddOn = next.AddOn,
                RootSlotCoord = coord,
                ShouldBeGenerated = true,
            };
            AddNewItemTransportHistory(coord, true);
            Fill(coord);
            return;
        }

        if (TryPortal(coord, entry))
        {
            return;
        }

        _originSlot = Int2.Invalid;
        _moveDirection = Side.Null;
        var slot = inventory.Slot.GetSlot(coord);
        var incoming = slot.IncomingGravityDirection;
        if (!incoming.IsStraight())
        {
            // A cell that takes from no side waits to be filled some other way.
            return;
        }

        if (!slot.StraightAdjacentSlots.TryGetValue(incoming, out var feeder)
            || (_gravityMap.TryGetValue(feeder, out var feederEntry) && feederEntry.IsLocked)
            || IsThereAWall(feeder, coord, Side.Null, Side.Null))
        {
            CheckSlantedIncomeGravity(slot);
        }
        else if (!CheckStraightIncomeGravity(slot, feeder) && _isDoubleCheck)
        {
            CheckSlantedIncomeGravity(slot);
        }

        if (_originSlot != Int2.Invalid)
        {
            MoveOneStep(_originSlot, coord, slot);
        }
    }

    private bool TryPortal(Int2 exit, SlotGravityData entry)
    {
        if (!entry.IsPortal || entry.PortalData is not { IsInPortal: false } portal || entry.IsLocked)
        {
            return false;
        }

        var origin = portal.RelatedSlotCoord;
        if (IsThereAWall(origin, exit, Side.Null, Side.Null) || !_gravityMap.TryGetValue(origin, out var source)
            || source.IsLocked || source.ItemGravityData is not { } leaving)
        {
            return false;
        }

        entry.ItemGravityData = new ItemGravityData
        {
            ItemIndex = itemGenerator.GetNewItemIndex(),
            ItemType = leaving.ItemType,
            ItemLayer = leaving.ItemLayer,
            ItemAddOn = leaving.ItemAddOn,
            ItemAddOnLayer = leaving.ItemAddOnLayer,
            RootSlotCoord = exit,
            ShouldBeGenerated = true,
        };
        AddNewItemTransportHistory(exit, false);
        Fill(exit);
        source.IsEmpty = true;
        _emptyCoords.Add(origin);
        source.HasChanged = true;
        _itemsToDestroy.Add(leaving.ItemIndex);
        inventory.Item.RemoveItemDataInGravity(leaving.ItemIndex);
        // The entry keeps its queue of incoming steps: a generator there makes the next bead behind the ones it
        // made before, and that bead's path must still end at the entry itself.
        source.ItemGravityData = null;
        return true;
    }

    private void Fill(Int2 coord)
    {
        var entry = _gravityMap[coord];
        entry.IsEmpty = false;
        _emptyCoords.Remove(coord);
        entry.HasChanged = true;
        _hasGravityMapChanged = true;
    }

    private void MoveOneStep(Int2 origin, Int2 coord, SlotData slot)
    {
        var source = _gravityMap[origin];
        if (source.ItemGravityData is not { } moving)
        {
            // A filled cell with nothing that can leave it (a static piece gravity passes): nothing moves.
            return;
        }

        var entry = _gravityMap[coord];
        source.IsEmpty = true;
        _emptyCoords.Add(origin);
        entry.ItemGravityData = moving;
        source.ItemGravityData = null;
        moving.TransportHistory.AddLast(new TransportData
        {
            DestinationCoord = coord,
            Destination = slot.Position,
            MoveDirection = _moveDirection,
        });
        Fill(coord);
    }

    private bool CheckStraightIncomeGravity(SlotData slot, Int2 feeder)
    {
        if (_gravityMap.TryGetValue(feeder, out var entry) && (entry.IsEmpty || entry.ItemGravityData is null))
        {
            return false;
        }

        _originSlot = feeder;
        _moveDirection = slot.IncomingGravityDirection.MirrorSide();
        return true;
    }

    private void CheckSlantedIncomeGravity(SlotData slot)
    {
        foreach (var side in slot.IncomingGravityDirection.Slanted())
        {
            var candidate = slot.Coord + side;
            if (!_gravityMap.TryGetValue(candidate, out var entry))
            {
                continue;
            }

            if (!entry.IsEmpty && !entry.IsLocked && entry.ItemGravityData is not null
                && !IsThereAWall(candidate, slot.Coord, side, Side.Null))
            {
                _originSlot = candidate;
                _moveDirection = side.MirrorSide();
                return;
            }
        }
    }

    /// <summary>Whether a wall stands in the way of a move from one cell into another, diagonal moves through a corner included.</summary>
    public bool IsThereAWall(Int2 originCoord, Int2 destinationCoord, Side destinationIncomingSide, Side originOutgoingSide)
    {
        if (!levelData.HasWall)
        {
            return false;
        }

        var origin = inventory.Slot.GetSlot(originCoord);
        var destination = inventory.Slot.GetSlot(destinationCoord);
        if (originOutgoingSide == Side.Null)
        {
            originOutgoingSide = origin.OutgoingGravityDirection;
        }

        if (destinationIncomingSide == Side.Null)
        {
            destinationIncomingSide = destination.IncomingGravityDirection;
        }

        if (destination.HasWall)
        {
            if (destinationIncomingSide != Side.Null && !destinationIncomingSide.IsStraight())
            {
                var walls = destinationIncomingSide.StraightSidesOf().Where(destination.SideToWallID.ContainsKey).ToList();
                if (walls.Count == 2
                    || (walls.Count == 1 && origin.HasWall && origin.SideToWallID.ContainsKey(walls[0].MirrorSide())))
                {
                    return true;
                }
            }

            if (destination.SideToWallID.ContainsKey(destinationIncomingSide))
            {
                return true;
            }
        }

        return origin.HasWall && origin.SideToWallID.ContainsKey(originOutgoingSide);
    }

    /// <summary>Created items queue up outside the board on the feeding side and enter one behind the other.</summary>
    private void AddNewItemTransportHistory(Int2 slotCoord, bool hasGenerator)
    {
        var entry = _gravityMap[slotCoord];
        var n = ++entry.GeneratedItemsCount;
        var side = hasGenerator
            ? inventory.CoordToGenerator[slotCoord].GeneratorData.Direction
            : inventory.Slot.GetSlot(slotCoord).IncomingGravityDirection;
        var entryPoint = slotCoord + (n * GetOffsetUnit(side));
        var position = new Vector3(GetPosition(entryPoint), 0);
        var created = entry.ItemGravityData!;
        created.InitialPosition = position;
        created.TransportHistory = new LinkedList<TransportData>(entry.NewItemsTransportHistory);
        entry.NewItemsTransportHistory.AddFirst(new TransportData
        {
            DestinationCoord = entryPoint,
            Destination = position,
            MoveDirection = side.MirrorSide(),
        });
    }

    public Vector2 GetPosition(Int2 coord) =>
        new(0.5f + (layoutsConfig.SlotSize.X * coord.X), 0.5f + (layoutsConfig.SlotSize.X * coord.Y));

    private Side GetMoveDirectionTo(Int2 coord) => inventory.CoordToGenerator.TryGetValue(coord, out var generator)
        ? generator.GeneratorData.Direction.MirrorSide()
        : inventory.Slot.GetSlot(coord).IncomingGravityDirection.MirrorSide();

    private static Int2 GetOffsetUnit(Side direction) => direction switch
    {
        Side.Right => Int2.Right,
        Side.Top => Int2.Up,
        Side.Left => Int2.Left,
        Side.Bottom => Int2.Down,
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, null),
    };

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
            log.LogError("Gravity Timeout finished");
            _applyGravityCallbacksCounter = 1;
            OnAnimationFinishedCallback();
            yield break;
        }
    }
}
