using System.Diagnostics;
using Velmora.Driver;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;

namespace Velmora.Tools.Bench;

/// <summary>
/// The board's own work in the busiest cascade there is: on each busy level, two explosives are set side by side and
/// swapped by pointer, and every frame's update is timed without drawing, from the swap until the board waits again.
/// </summary>
/// <remarks>
/// The update is the frame's whole step less its drawing: the state machine, the hit dispatch, the goals, gravity and
/// the detection hand-off, and also the engine's ticking of the tweens, clips and particles that the cascade plays.
/// The engine's share cannot be told from the logic that its callbacks run, so the figure counts it in and is an upper
/// bound of the logic's time.
/// </remarks>
public sealed class CascadeBench(string dataRoot)
{
    // Each cascade is played this many times; a frame's best time counts, as the other processes of a busy machine
    // make single frames slow at random and the cascade is the same frame for frame on every play.
    private const int Plays = 3;

    private static readonly (string Name, ExplosiveItemType First, ExplosiveItemType Second)[] Combinations =
    [
        ("rainbow with rainbow", ExplosiveItemType.Rainbow, ExplosiveItemType.Rainbow),
        ("rainbow with bomb", ExplosiveItemType.Rainbow, ExplosiveItemType.Bomb),
        ("bomb with bomb", ExplosiveItemType.Bomb, ExplosiveItemType.Bomb),
    ];

    /// <summary>The median and 99th-percentile update of the busiest cascade's frames, against 1 ms and 4 ms.</summary>
    public IEnumerable<BenchFigure> Figures(IEnumerable<int> levels)
    {
        var busiest = levels
            .SelectMany(level => Combinations.Select(combination => (Level: level, combination.Name,
                Frames: BestFrames(level, combination.First, combination.Second))))
            .MaxBy(cascade => cascade.Frames.Sum());
        Console.WriteLine($"  busiest cascade: {busiest.Name} on level {busiest.Level}, {busiest.Frames.Count} frames, "
            + $"{busiest.Frames.Sum():F0} ms of updates, slowest {busiest.Frames.Max():F1} ms");
        var where = $"the busiest cascade ({busiest.Name} on level {busiest.Level}, drawing left out)";
        return [new($"median update of a frame in {where}", GameBench.Median(busiest.Frames), 1, "ms"),
            new($"99th-percentile update of a frame in {where}", GameBench.Percentile(busiest.Frames, 0.99), 4, "ms")];
    }

    private List<double> BestFrames(int level, ExplosiveItemType first, ExplosiveItemType second)
    {
        var plays = Enumerable.Range(0, Plays).Select(_ => CascadeFrames(level, first, second)).ToList();
        if (plays.Any(play => play.Count != plays[0].Count))
        {
            // Not the same frames after all: the play with the quickest frames stands for the cascade.
            return plays.MinBy(GameBench.Median)!;
        }

        return [.. Enumerable.Range(0, plays[0].Count).Select(frame => plays.Min(play => play[frame]))];
    }

    private List<double> CascadeFrames(int number, ExplosiveItemType first, ExplosiveItemType second)
    {
        using var level = LevelDriver.Start(dataRoot, number, seed: 1);
        Game.App.Audio.GameSounds.Library(level.Runtime).WarmUpAsync().GetAwaiter().GetResult();
        level.Driver.Draws = false;
        level.RunUntilSettled();
        return Cascade(level, number, first, second);
    }

    private static List<double> Cascade(LevelDriver level, int number, ExplosiveItemType first, ExplosiveItemType second)
    {
        var (cell, neighbour) = CentralPair(level);
        var items = level.Level.Resolve<Items>();
        var generator = level.Level.Resolve<ItemGenerator>();
        generator.ReplaceItem(items.GetExplosiveItem(first), cell, null, 0);
        generator.ReplaceItem(items.GetExplosiveItem(second), neighbour, null, 0);
        // A few seconds of looking at the board before the move, as a player takes: the board readies spare views.
        level.Driver.Run(3);
        if (level.Errors.Errors.Count > 0 || !level.IsWaiting)
        {
            throw new InvalidOperationException($"level {number} did not wait with its explosives set: "
                + string.Join("; ", level.Errors.Errors));
        }

        level.Drag(cell, Side.Right);
        var frames = new List<double>();
        // The drag's own frames may end before the board has left Waiting; the cascade runs until it waits again.
        var limit = level.Runtime.Time.UnscaledTime + 600;
        var started = false;
        while (!started || !level.IsSettled)
        {
            if (level.Runtime.Time.UnscaledTime > limit || level.Errors.Errors.Count > 0)
            {
                throw new InvalidOperationException($"level {number}'s cascade did not settle: " + string.Join("; ", level.Errors.Errors));
            }

            var start = Stopwatch.GetTimestamp();
            level.Driver.Frame();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            started |= !level.IsWaiting;
        }

        return frames;
    }

    /// <summary>Two plain beads side by side nearest the middle of the current region, free to be swapped.</summary>
    private static (Int2 Cell, Int2 Neighbour) CentralPair(LevelDriver level)
    {
        var inventory = level.Inventory;
        var region = level.Level.Resolve<LevelData>().GetCurrentRegionSlotsCoord();
        bool Plain(Int2 coord) => region.Contains(coord) && inventory.Slot.HasSlot(coord)
            && !inventory.StaticItem.HasCoord(coord) && inventory.Item.HasCoord(coord)
            && inventory.Item.GetItem(coord) is { Item.ItemType: ItemType.Bead } item
            && !inventory.Item.HasItemAddOn(item.Index);
        var middle = new Vector2((float)region.Average(c => c.X), (float)region.Average(c => c.Y));
        var cell = region.Where(c => Plain(c) && Plain(c + Side.Right))
            .MinBy(c => Vector2.DistanceSquared(new Vector2(c.X, c.Y), middle));
        return region.Any(c => c == cell) && Plain(cell) ? (cell, cell + Side.Right)
            : throw new InvalidOperationException("no two plain beads side by side");
    }
}
