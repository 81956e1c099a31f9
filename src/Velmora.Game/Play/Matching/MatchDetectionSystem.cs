using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Play.Matching;

/// <summary>
/// Finds, on a worker thread, the matched groups of the current region and every single swap that would make
/// one. One run exists at a time; whoever reads the results joins the last run first. Nothing is locked: while a
/// run is under way the main thread leaves the board model, the region and the pattern lists alone. The search for
/// swaps (the hints) is in the other part.
/// </summary>
public sealed partial class MatchDetectionSystem(
    LevelData levelData, Inventory inventory, GamePlayData gamePlayData, InteractionData interactionData,
    BonusTimeData bonusTimeData, MatchPatternManager matchPatternManager) : ISystem
{
    private readonly List<Int2> _regionSlotCoords = [];
    private readonly Dictionary<Int2, bool> _inChunkSlots = [];
    private readonly OrderedDictionary<Int2, Dictionary<Side, int>> _coordToMatchingData = new();
    private readonly OrderedDictionary<Int2, List<FakeCoordHintData>> _coordToHintData = new();
    private readonly HashSet<Int2> _regionSet = [];
    private Flow.BoardWorker? _thread;
    private Exception? _failure;

    private SlotInventory Slots => inventory.Slot;

    /// <summary>Runs a detection and waits for it; the callback is not used.</summary>
    public void Operate(Action? callback)
    {
        PreCompute();
        Join();
    }

    /// <summary>Starts a detection on a worker thread, after the previous one has finished, and returns the worker.</summary>
    public Flow.BoardWorker PreCompute()
    {
        Join();
        var thread = Flow.BoardWorker.Start(Run);
        _thread = thread;
        return thread;
    }

    /// <summary>Waits for the last run; a fault of the worker is reported here, on the caller's thread.</summary>
    public void Join()
    {
        _thread?.Join();
        _thread = null;
        if (_failure is { } failure)
        {
            _failure = null;
            Velmora.Engine.GameRuntime.Current?.ReportError(failure, "match detection");
        }
    }

    /// <summary>One detection on the calling thread; the worker's body, also called directly by tests.</summary>
    public void Start()
    {
        if (interactionData.IsSwapBack)
        {
            return;
        }

        _regionSlotCoords.Clear();
        _regionSlotCoords.AddRange(levelData.GetCurrentRegion().SlotsCoord);
        _regionSet.Clear();
        _regionSet.UnionWith(_regionSlotCoords);
        InitializeDataStructures();
        FindMatchedChunks();
        if (interactionData.IsSwap)
        {
            interactionData.IsSwap = false;
            return;
        }

        if (!bonusTimeData.IsInBonusTime)
        {
            FindHintChunks();
        }
    }

    private void Run()
    {
        try
        {
            Start();
        }
        catch (Exception error)
        {
            _failure = error;
        }
    }

    private bool SkipsHints => interactionData.IsSwap || bonusTimeData.IsInBonusTime;

    private void InitializeDataStructures()
    {
        if (!interactionData.IsSwap)
        {
            ResetHintData();
        }

        gamePlayData.MatchedBeadPatterns.Clear();
        _inChunkSlots.Clear();
        _coordToMatchingData.Clear();
        foreach (var coord in _regionSlotCoords.Where(Slots.HasSlot))
        {
            _inChunkSlots[coord] = false;
        }

        foreach (var row in levelData.GetRegionRows().Where(row => row.Coords.Count > 0))
        {
            var range = row.MaxX + 1 - row.MinX;
            SetLineMatchingData(row.Coords, range, Side.Right, CalculateRowAdjacent);
            if (row.Coords.Count != 1 && !SkipsHints)
            {
                SetLineHintData(row.Coords, row.Coords[0], range, Side.Right, false);
                SetLineHintData(row.Coords, row.Coords[^1], range, Side.Left, true);
            }
        }

        foreach (var column in levelData.GetRegionColumns().Where(column => column.Coords.Count > 0))
        {
            var range = column.MaxY + 1 - column.MinY;
            SetLineMatchingData(column.Coords, range, Side.Top, CalculateColumnAdjacent);
            if (column.Coords.Count != 1 && !SkipsHints)
            {
                SetLineHintData(column.Coords, column.Coords[0], range, Side.Top, false);
                SetLineHintData(column.Coords, column.Coords[^1], range, Side.Bottom, true);
            }
        }
    }

    private bool IsColorCell(Int2 coord) =>
        Slots.HasSlot(coord) && Slots.GetSlot(coord).BeadColor != BeadColor.None && !Slots.IsMatchingBlocked(coord);

    /// <summary>Hands every run of one colour along the line to the writer, as its first cell and its length less one.</summary>
    private void SetLineMatchingData(List<Int2> coords, int range, Side side, Action<Int2, int> writer)
    {
        var members = coords.ToHashSet();
        var start = Int2.Invalid;
        var length = 0;
        var color = BeadColor.None;
        var cell = coords[0];
        for (var visited = 0; visited < range; visited++, cell += side)
        {
            var usable = members.Contains(cell) && IsColorCell(cell);
            if (length > 0 && usable && Slots.GetSlot(cell).BeadColor == color)
            {
                length++;
                continue;
            }

            if (length > 0)
            {
                writer(start, length - 1);
            }

            length = usable ? 1 : 0;
            start = cell;
            color = usable ? Slots.GetSlot(cell).BeadColor : BeadColor.None;
        }

        if (length > 0)
        {
            writer(start, length - 1);
        }
    }

    private void CalculateRowAdjacent(Int2 start, int n)
    {
        for (var i = 0; i <= n; i++)
        {
            var cell = start + new Int2(i, 0);
            if (_coordToMatchingData.ContainsKey(cell))
            {
                return;
            }

            _coordToMatchingData.Add(cell, new Dictionary<Side, int>
            {
                [Side.Top] = 0,
                [Side.Right] = n - i,
                [Side.Bottom] = 0,
                [Side.Left] = i,
            });
        }
    }

    private void CalculateColumnAdjacent(Int2 start, int n)
    {
        for (var i = 0; i <= n; i++)
        {
            if (_coordToMatchingData.TryGetValue(start + new Int2(0, i), out var data))
            {
                data[Side.Top] = n - i;
                data[Side.Bottom] = i;
            }
        }
    }

    private void FindMatchedChunks()
    {
        foreach (var coord in _coordToMatchingData.Keys.ToList())
        {
            if (Slots.IsMatchingBlocked(coord) || !_inChunkSlots.TryGetValue(coord, out var taken) || taken
                || Slots.GetSlot(coord).BeadColor == BeadColor.None)
            {
                continue;
            }

            var group = Bfs(coord);
            if (group.Count < 3 || matchPatternManager.MatchWithPattern(group) is not { } pattern)
            {
                continue;
            }

            if (pattern.mainNodes.Any(node => Slots.HasSlot(node) && Slots.GetSlot(node).HasCarpet))
            {
                pattern.hasCarpet = true;
            }

            gamePlayData.MatchedBeadPatterns.Add(pattern);
        }
    }

    /// <summary>The cells joined to the start by runs; the start itself joins only when a neighbour reaches back.</summary>
    private OrderedDictionary<Int2, Dictionary<Side, int>> Bfs(Int2 start)
    {
        var group = new OrderedDictionary<Int2, Dictionary<Side, int>>();
        var queue = new Queue<Int2>();
        queue.Enqueue(start);
        while (queue.TryDequeue(out var a))
        {
            var data = _coordToMatchingData[a];
            foreach (var s in SideUtil.StraightSides)
            {
                var n = a + s;
                if (_inChunkSlots.TryGetValue(n, out var taken) && !taken
                    && _coordToMatchingData.TryGetValue(n, out var neighbour) && !Slots.IsMatchingBlocked(n)
                    && data[s] != 0)
                {
                    _inChunkSlots[n] = true;
                    group.Add(n, neighbour);
                    queue.Enqueue(n);
                }
            }
        }

        return group;
    }
}
