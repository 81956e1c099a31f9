using Velmora.Game.App.Data;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;

namespace Velmora.Driver;

/// <summary>
/// Uses the level's boosters as a player does, by pointer alone: presses a booster's button on the heads-up display,
/// then taps a cell that holds something (hammer, line blast) or drags any swap the hand allows, and checks the board.
/// </summary>
internal sealed class BoosterPlayer(LevelDriver level, Random random)
{
    private static readonly Side[] Forward = [Side.Right, Side.Top];

    /// <summary>Whether to use a booster now: only on a board that waits for a move, and by chance.</summary>
    public bool Wants(double chance) => level.IsWaiting && random.NextDouble() < chance;

    /// <summary>How many boosters struck a cell or swapped.</summary>
    public int Used { get; private set; }

    /// <summary>Uses one booster at random, lets the board settle, and returns the faults found.</summary>
    public List<string> UseOne()
    {
        var booster = (Booster)random.Next(3);
        var data = level.Level.Resolve<BoosterData>();
        var moves = level.Level.Resolve<LevelData>().Moves;
        var movesBefore = moves.Value;
        var errorsBefore = level.Errors.Errors.Count;
        // The bot never runs short: a booster it lacks would open the shop instead.
        var stock = level.Level.Resolve<PlayerPrefsManager>().ResourcesData;
        stock.HammerBoosterCount = Math.Max(stock.HammerBoosterCount, 3);
        stock.LineBlastBoosterCount = Math.Max(stock.LineBlastBoosterCount, 3);
        stock.HandBoosterCount = Math.Max(stock.HandBoosterCount, 3);
        var button = booster + "Booster";
        level.DrawOnce();
        level.Driver.Click(button);
        level.Driver.Run(0.1);
        if (!data.IsBoosterActive)
        {
            return [$"the {booster} booster's button did not arm it"];
        }

        string what;
        if (booster == Booster.Hand)
        {
            if (Swap() is not { } swap)
            {
                Cancel(button, data);
                return [];
            }

            what = $"{swap.Cell} {swap.Side}";
            level.Drag(swap.Cell, swap.Side);
        }
        else
        {
            if (Target() is not { } cell)
            {
                Cancel(button, data);
                return [];
            }

            what = cell.ToString();
            level.Tap(cell);
        }

        Used++;
        level.RunUntilSettled();
        var faults = level.AuditSince(errorsBefore);
        if (level.IsWaiting && data.IsBoosterActive)
        {
            // A strike that did nothing leaves the booster armed, as for a player: press its button to put it away.
            Cancel(button, data);
        }

        if (moves.Value != movesBefore && !level.IsOver)
        {
            faults.Add($"the {booster} booster cost a move ({movesBefore} to {moves.Value})");
        }

        return [.. faults.Select(fault => $"{booster} booster on {what}: {fault}")];
    }

    private void Cancel(string button, BoosterData data)
    {
        level.DrawOnce();
        level.Driver.Click(button);
        level.Driver.Run(0.1);
        if (data.IsBoosterActive)
        {
            throw new InvalidOperationException($"the {button} stayed armed after its button was pressed again");
        }
    }

    /// <summary>A cell of the region in play that holds an item or an obstacle, at random.</summary>
    private Int2? Target()
    {
        var inventory = level.Inventory;
        var cells = level.Level.Resolve<LevelData>().GetCurrentRegionSlotsCoord()
            .Where(c => inventory.Item.HasCoord(c) || inventory.StaticItem.HasCoord(c)).ToList();
        return cells.Count == 0 ? null : cells[random.Next(cells.Count)];
    }

    /// <summary>Any swap of two items that the hand may move, matching or not, at random.</summary>
    private (Int2 Cell, Side Side)? Swap()
    {
        var inventory = level.Inventory;
        var region = level.Level.Resolve<LevelData>().GetCurrentRegionSlotsCoord().ToHashSet();
        var swaps = region.OrderBy(c => c.Y).ThenBy(c => c.X)
            .SelectMany(c => Forward.Select(side => (Cell: c, Side: side)))
            .Where(s => region.Contains(s.Cell + s.Side) && Movable(inventory, s.Cell, s.Side)
                && Movable(inventory, s.Cell + s.Side, s.Side.RotateSide(4)))
            .ToList();
        return swaps.Count == 0 ? null : swaps[random.Next(swaps.Count)];
    }

    private static bool Movable(Inventory inventory, Int2 cell, Side toward) =>
        inventory.Item.HasCoord(cell) && !inventory.Slot.IsLocked(cell) && !inventory.Slot.IsSwappingBlocked(cell, toward)
        && !inventory.Item.HasItemAddOn(cell);
}
