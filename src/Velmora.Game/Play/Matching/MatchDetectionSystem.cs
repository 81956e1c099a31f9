using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Play.Matching;

/// <summary>
/// Finds, on a worker thread, the matched groups of the current region and every single swap that would make
/// one. One run exists at a time; whoever reads the results joins the last run first. Nothing is locked: while a
/// run is under way the main thread leaves the board model, the region and the pattern lists alone.
/// </summary>
public sealed class MatchDetectionSystem(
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

    private void ResetHintData()
    {
        _coordToHintData.Clear();
        gamePlayData.HintPatterns.Clear();
        gamePlayData.SimpleHintPatterns.Clear();
        gamePlayData.NonSimpleHintPatterns.Clear();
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

    /// <summary>
    /// Walks one line and notes, for each cell a bead could be swapped into, the colour and how many beads of it
    /// would then line up on each side. A neighbour off the line that could be swapped in is tried by imagining
    /// it in the cell ("fake") and walking on; the cell is walked again with its real content afterwards.
    /// </summary>
    private void SetLineHintData(List<Int2> coords, Int2 initialCoord, int range, Side side, bool isReverseIteration)
    {
        var walk = new HintWalk(coords.ToHashSet(), initialCoord);
        // Each reset goes back at most one cell, so a line is never walked more than a few times its length.
        var guard = 4 * range + 8;
        while (guard-- > 0)
        {
            walk.Steps++;
            var current = walk.Current;
            var usable = Slots.HasSlot(current) && inventory.Item.HasCoord(current)
                && (inventory.Item.GetItem(current).Item.IsBead() || walk.HasFake) && !Slots.IsMatchingBlocked(current);
            if (!usable)
            {
                if (walk.Steps > range && !walk.Line.Contains(current + side))
                {
                    return;
                }

                SaveFakeCoordsData(walk, current, side);
                walk.Current = current + side;
                walk.ResetIterationVariables();
                continue;
            }

            var faked = walk.HasFake && walk.FakeColor != BeadColor.None;
            var color = faked ? walk.FakeColor : Slots.GetSlot(current).BeadColor;
            var next = current + side;
            walk.Current = next;
            if (!walk.Line.Contains(next))
            {
                if (faked)
                {
                    walk.FakeColor = BeadColor.None;
                }

                SaveFakeCoordsData(walk, current, side);
                walk.ResetIterationVariables();
                if (walk.Steps >= range)
                {
                    return;
                }

                continue;
            }

            if (Slots.GetSlot(next).BeadColor == color && !Slots.IsMatchingBlocked(next))
            {
                walk.Chain++;
                if (faked)
                {
                    walk.FakeColor = BeadColor.None;
                }

                continue;
            }

            if (walk.HasFake)
            {
                if (faked)
                {
                    walk.FakeColor = BeadColor.None;
                }

                SaveFakeCoordsData(walk, current, side);
                walk.ResetIterationVariables();
                continue;
            }

            TryFake(walk, next, color, current, side, isReverseIteration);
        }
    }

    private void TryFake(HintWalk walk, Int2 fake, BeadColor color, Int2 left, Side side, bool isReverseIteration)
    {
        if (Slots.IsSwappingBlocked(fake, Side.Null))
        {
            SaveFakeCoordsData(walk, left, side);
            walk.ResetIterationVariables();
            return;
        }

        var added = false;
        foreach (var s2 in SideUtil.StraightSides.Where(s2 => s2 != side.MirrorSide()))
        {
            var n = fake + s2;
            if (!Slots.HasSlot(n) || !_regionSet.Contains(n) || Slots.GetSlot(n).BeadColor != color
                || Slots.IsSwappingBlocked(n, s2.MirrorSide()))
            {
                continue;
            }

            if (s2 == side)
            {
                AddFakeCoordData(fake, color, s2, side, fake, walk.Chain + 1);
                continue;
            }

            if (isReverseIteration && _coordToHintData.TryGetValue(fake, out var recorded)
                && recorded.Any(entry => entry.FakeColor == color && entry.SideToSwap == side))
            {
                continue;
            }

            AddFakeCoordDataToCurrentIteration(walk, fake, color, s2);
            walk.FakeColor = color;
            walk.HasFake = true;
            walk.LastFake = fake;
            added = true;
        }

        if (added)
        {
            walk.Chain++;
        }
        else
        {
            walk.ResetIterationVariables();
        }
    }

    /// <summary>Holds an imagined move of the chain being walked until the chain ends.</summary>
    private static void AddFakeCoordDataToCurrentIteration(HintWalk walk, Int2 fake, BeadColor color, Side sideToSwap)
    {
        if (!walk.Pending.TryGetValue(fake, out var pending))
        {
            walk.Pending.Add(fake, pending = []);
        }

        pending.Add(new FakeCoordHintData { FakeColor = color, SideToSwap = sideToSwap });
    }

    /// <summary>Records every imagined move of the chain just ended, now that its last cell is known.</summary>
    private void SaveFakeCoordsData(HintWalk walk, Int2 lastCoord, Side side)
    {
        foreach (var (fake, entries) in walk.Pending)
        {
            foreach (var entry in entries)
            {
                AddFakeCoordData(fake, entry.FakeColor, entry.SideToSwap, side, lastCoord, walk.Chain);
            }
        }

        walk.Pending.Clear();
    }

    private void AddFakeCoordData(Int2 fakeCoord, BeadColor color, Side sideToSwap, Side iterationSide, Int2 lastCoord, int count)
    {
        var a = lastCoord.FourSideDistanceTo(fakeCoord);
        if (!_coordToHintData.TryGetValue(fakeCoord, out var entries))
        {
            _coordToHintData.Add(fakeCoord, entries = []);
        }

        var entry = entries.FirstOrDefault(e => e.FakeColor == color && e.SideToSwap == sideToSwap);
        if (entry is null)
        {
            entries.Add(new FakeCoordHintData
            {
                FakeColor = color,
                SideToSwap = sideToSwap,
                SideToChainCount = { [iterationSide.MirrorSide()] = count - a, [iterationSide] = a },
            });
            return;
        }

        // A count once recorded stays: the first walk that reached a side decides it.
        entry.SideToChainCount.TryAdd(iterationSide.MirrorSide(), count - a);
        entry.SideToChainCount.TryAdd(iterationSide, a);
    }

    private void FindHintChunks()
    {
        foreach (var (coord, entries) in _coordToHintData.ToList())
        {
            foreach (var entry in entries.ToList())
            {
                entry.ChunkSize = 1 + entry.SideToChainCount.Values.Sum();
                if (entry.ChunkSize < 3)
                {
                    entries.Remove(entry);
                    continue;
                }

                foreach (var side in SideUtil.StraightSides)
                {
                    entry.SideToChainCount.TryAdd(side, 0);
                }
            }

            if (entries.Count == 0)
            {
                _coordToHintData.Remove(coord);
            }
        }

        foreach (var (coord, entries) in _coordToHintData)
        {
            if (matchPatternManager.MatchWithHintPattern(coord, entries) is not { } pattern)
            {
                continue;
            }

            foreach (var node in pattern.mainNodes)
            {
                if (inventory.StaticItem.HasCoord(node)
                    && inventory.StaticItem.GetStaticItem(node).StaticItem.StaticItemType == StaticItemType.Chain)
                {
                    pattern.hasRope = true;
                }
                else if (inventory.Item.HasItemAddOn(node)
                    && inventory.Item.GetItemAddOn(node).ItemAddOn.ItemAddOnType == ItemAddOnType.Ice)
                {
                    pattern.hasIce = true;
                }
            }

            (pattern.type == PatternType.Simple ? gamePlayData.SimpleHintPatterns : gamePlayData.NonSimpleHintPatterns).Add(pattern);
            gamePlayData.HintPatterns.Add(pattern);
        }
    }

    /// <summary>The state of one walk along a line.</summary>
    private sealed class HintWalk(HashSet<Int2> line, Int2 start)
    {
        public HashSet<Int2> Line { get; } = line;

        public Int2 Current = start;

        public int Steps;

        public int Chain;

        public BeadColor FakeColor = BeadColor.None;

        public bool HasFake;

        public Int2 LastFake = Int2.Invalid;

        public OrderedDictionary<Int2, List<FakeCoordHintData>> Pending { get; } = new();

        /// <summary>Ends a chain; a cell that was imagined is walked again as it really is.</summary>
        public void ResetIterationVariables()
        {
            Chain = 0;
            if (HasFake && LastFake != Int2.Invalid)
            {
                Current = LastFake;
            }

            HasFake = false;
            LastFake = Int2.Invalid;
        }
    }
}
