using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>
/// How items move on a level's board: each cell takes its items from the side its gravity names, or from the far end
/// of a portal, unless a generator fills it. Falls must not run in a circle, and a doughnut can always reach a
/// landing cell from where it enters, by its straight fall alone. (That every cell lies in a region the level file itself ensures.)
/// </summary>
public static class LevelFlowRules
{
    public static IEnumerable<string> Check(LevelModel level)
    {
        var cells = level.Slots.ToDictionary(s => s.Coord);
        var straight = Feeds(level, cells, slanted: false);
        var cycle = FindCycle(straight);
        if (cycle is not null)
        {
            yield return $"{cycle}: items here fall in a circle; follow the gravity arrows and portals from this cell";
        }

        var all = Feeds(level, cells, slanted: true);
        // Slides count too: two cells that take items from each other pass one back and forth, and the fall never
        // settles. (A longer round, as through a portal back to the top, lets the straight fall win.)
        if (cycle is null && all.FirstOrDefault(p => p.Value.Any(to => all[to].Contains(p.Key))) is { Value: not null } pair)
        {
            yield return $"{pair.Key}: items here slide back and forth with a neighbour that takes items from it; turn one of the two";
        }

        foreach (var start in DoughnutStarts(level).Where(cells.ContainsKey).Distinct())
        {
            if (!ReachesLanding(start, all, cells))
            {
                yield return $"{start}: a doughnut here can never reach a landing cell";
            }
            else if (!ReachesLanding(start, straight, cells))
            {
                // Slides only fill a cell that nothing above can: a doughnut whose own fall ends beside the landing
                // cells waits on that floor, and only a swap that happens to make a match takes it home.
                yield return $"{start}: a doughnut here falls straight to a cell that is no landing cell, and waits there";
            }
        }
    }

    /// <summary>For each cell, the cells that take items from it.</summary>
    private static Dictionary<Int2, List<Int2>> Feeds(LevelModel level, Dictionary<Int2, BoardSlot> cells, bool slanted)
    {
        var feeds = cells.Keys.ToDictionary(c => c, _ => new List<Int2>());
        var walls = level.Walls.Select(w => (w.Slot1Coord, w.Slot2Coord)).ToHashSet();
        var portalExits = level.Portals.ToDictionary(p => p.DestinationCoord, p => p.OriginCoord);
        // A generator's cell is filled by the generator alone, whatever lies on its sides.
        var generators = level.Generators.Select(g => g.Coord).ToHashSet();
        foreach (var cell in cells.Values.Where(c => !generators.Contains(c.Coord)))
        {
            if (portalExits.TryGetValue(cell.Coord, out var origin) && cells.ContainsKey(origin))
            {
                feeds[origin].Add(cell.Coord);
                continue;
            }

            if (!cell.IncomingGravityDirection.IsStraight())
            {
                continue;
            }

            var from = slanted ? [cell.IncomingGravityDirection, .. cell.IncomingGravityDirection.Slanted()] : new List<Side> { cell.IncomingGravityDirection };
            foreach (var feeder in from.Select(side => cell.Coord + side).Where(cells.ContainsKey))
            {
                if (!walls.Contains((feeder, cell.Coord)) && !walls.Contains((cell.Coord, feeder)))
                {
                    feeds[feeder].Add(cell.Coord);
                }
            }
        }

        return feeds;
    }

    /// <summary>A cell on a circle of straight falls, or none.</summary>
    private static Int2? FindCycle(Dictionary<Int2, List<Int2>> feeds)
    {
        var state = new Dictionary<Int2, int>();
        foreach (var start in feeds.Keys)
        {
            if (state.ContainsKey(start))
            {
                continue;
            }

            // An explicit stack: a long fall must not run out of call stack.
            var stack = new Stack<(Int2 Cell, int Next)>();
            stack.Push((start, 0));
            state[start] = 1;
            while (stack.Count > 0)
            {
                var (cell, next) = stack.Pop();
                if (next < feeds[cell].Count)
                {
                    stack.Push((cell, next + 1));
                    var to = feeds[cell][next];
                    if (state.GetValueOrDefault(to) == 1)
                    {
                        return to;
                    }

                    if (!state.ContainsKey(to))
                    {
                        state[to] = 1;
                        stack.Push((to, 0));
                    }
                }
                else
                {
                    state[cell] = 2;
                }
            }
        }

        return null;
    }

    private static IEnumerable<Int2> DoughnutStarts(LevelModel level) =>
        level.Slots.Where(s => s.Item?.ItemType == ItemType.DropDown).Select(s => s.Coord)
            .Concat(level.Regions.SelectMany(r => r.HotdogMakersData).SelectMany(m => m.SpawnCoords))
            .Concat(level.Generators.Where(g => g.GeneratorItems.Concat(g.InitialItems).Any(i => i.Item == ItemType.DropDown))
                .Select(g => g.Coord));

    private static bool ReachesLanding(Int2 start, Dictionary<Int2, List<Int2>> feeds, Dictionary<Int2, BoardSlot> cells)
    {
        var seen = new HashSet<Int2> { start };
        var queue = new Queue<Int2>([start]);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            if (cells[cell].IsLandingSlot)
            {
                return true;
            }

            foreach (var next in feeds[cell].Where(seen.Add))
            {
                queue.Enqueue(next);
            }
        }

        return false;
    }
}
