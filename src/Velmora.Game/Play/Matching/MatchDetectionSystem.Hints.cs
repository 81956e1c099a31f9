using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Play.Matching;

/// <summary>The search for every single swap that would make a match: the hints the board offers the player.</summary>
public sealed partial class MatchDetectionSystem
{
    private void ResetHintData()
    {
        _coordToHintData.Clear();
        gamePlayData.HintPatterns.Clear();
        gamePlayData.SimpleHintPatterns.Clear();
        gamePlayData.NonSimpleHintPatterns.Clear();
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
