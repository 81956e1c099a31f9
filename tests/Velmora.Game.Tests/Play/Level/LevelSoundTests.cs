/*
 * Checks the sounds and reports of a level by making moves through the pointer and searching the
 * names that CoreSounds.Played returns. A check that a sound is absent stands before the step that
 * may cause it, so the order of the assertions matters. The helpers at the end pick cells by
 * reading the settled board, ordered by Y and then X, so that an equal board yields the same cell.
 * Armed prepares the booster tests and hands its level to the caller, who disposes it.
 */
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;
using Velmora.Game.Play.Bot;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Board;
using Velmora.Game.Tests.Hits;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>A level played by pointer sounds each step of a move, and reports what the player used when it ends.</summary>
public sealed class LevelSoundTests
{
    [Fact]
    public void A_swap_that_matches_nothing_sounds_its_swap_back_and_a_matching_one_its_match()
    {
        // A board that settles with no pattern on it: a swap elsewhere would set that off and sound a match.
        using var level = BoardPreview.StartSettled(11, 1);
        // The pair is looked up on the board rather than written as coordinates, so the test does
        // not depend on where the seed puts its beads.
        var (cell, side) = SameColourPair(level);

        // The goal counters show their first counts in silence: nothing is collected yet.
        Assert.DoesNotContain(CoreSounds.Played(level.Level), s => s is "targetProgress" or "targetComplete");

        level.Drag(cell, side);
        level.RunUntilSettled();
        Assert.Contains("swapBack", CoreSounds.Played(level.Level));
        Assert.DoesNotContain("match", CoreSounds.Played(level.Level));

        // The bot serves the goals: within a few moves one counts down, and its counter sounds.
        var goals = level.Level.Resolve<TargetData>();
        var before = goals.LevelRemainedTargetItems.Values.Sum();
        var bot = LevelBot.For(level.Level, new Random(1));
        // The loop stops at the first move that changes the sum of all goals: with 20 and 15 left,
        // collecting 3 turns 35 into 32. Ten moves without a change, or a board no longer waiting,
        // also end it, and the assertion on the sum then fails.
        for (var moves = 0; moves < 10 && goals.LevelRemainedTargetItems.Values.Sum() == before && level.IsWaiting; moves++)
        {
            Assert.Empty(level.Move(bot.Choose()!));
        }

        Assert.Contains("match", CoreSounds.Played(level.Level));
        Assert.True(goals.LevelRemainedTargetItems.Values.Sum() < before);
        // Either sound will do, since the move may only lower a goal or may finish it.
        Assert.Contains(CoreSounds.Played(level.Level), s => s is "targetProgress" or "targetComplete");
    }

    [Fact]
    public void A_hammer_used_by_pointer_sounds_its_strike_and_the_won_level_reports_it()
    {
        using var level = Armed("HammerBooster", r => r.HammerBoosterCount = 2);
        Assert.Empty(level.TapMove(PlainBead(level)));
        Assert.Contains("hammer", CoreSounds.Played(level.Level));
        Assert.DoesNotContain("ui/youAreDone", CoreSounds.Played(level.Level));

        // The win is forced so that the report does not hang on the bot's play; the hammer has
        // already been used by then.
        LevelShortcuts.WinAtOnce(level.Level);
        level.RunUntilSettled();
        Assert.Equal(GameState.Win, level.States.CurrentState);
        Assert.Contains("ui/youAreDone", CoreSounds.Played(level.Level));
        // A logged error ends the wait as well, so a broken win does not run to the limit.
        level.Driver.RunUntil(() => CoreSounds.Played(level.Level).Contains("ui/win") || level.Errors.Errors.Count > 0,
            60, "the win popup's sound");
        // The name carries the level number that Armed starts, so changing the level there means
        // changing it here.
        Assert.Contains(level.Platform.Records, r => r.Record.Kind == "design"
            && r.Record.Name == "Levels:15:Win:ConsumedHammerBooster");
        Assert.Empty(level.Errors.Errors);
    }

    [Fact]
    public void A_swap_by_the_hand_sounds_the_hand_and_stays_though_it_matches_nothing()
    {
        using var level = Armed("HandBooster", r => r.HandBoosterCount = 2);
        // Without the booster this same kind of swap is sent back, as the first test shows, so the
        // missing "swapBack" is the hand's doing.
        var (cell, side) = SameColourPair(level);

        level.Drag(cell, side);
        level.RunUntilSettled();
        Assert.Contains("hand", CoreSounds.Played(level.Level));
        Assert.DoesNotContain("swapBack", CoreSounds.Played(level.Level));
        Assert.Empty(level.Errors.Errors);
    }

    [Fact]
    public void A_move_that_makes_an_explosive_sounds_its_making_which_the_boards_creation_does_not()
    {
        using var level = BoardPreview.StartSettled(15, 2);
        Assert.DoesNotContain("explosiveItemGeneration", CoreSounds.Played(level.Level));

        var bot = LevelBot.For(level.Level, new Random(2));
        var made = false;
        for (var moves = 0; moves < 30 && !made && level.IsWaiting; moves++)
        {
            var before = Explosives(level);
            Assert.Empty(level.Move(bot.Choose()!));
            // Only a net gain counts: a move that sets off one explosive and makes another goes
            // from 3 to 3, and the loop plays on.
            made = Explosives(level) > before;
        }

        Assert.True(made, "no move made an explosive");
        Assert.Contains("explosiveItemGeneration", CoreSounds.Played(level.Level));
    }

    /// <summary>
    /// A coordinate can map to a negative index; that test comes first so that no item is looked up
    /// for it.
    /// </summary>
    private static int Explosives(LevelDriver level) => level.Inventory.Item.CoordToIndex
        .Count(p => p.Value >= 0 && level.Inventory.Item.GetItem(p.Value).Item.ItemType == ItemType.ExplosiveItem);

    /// <summary>Level 15 waiting for its first move, with the booster of that button in stock and armed by a click.</summary>
    private static LevelDriver Armed(string button, Action<Game.App.Data.Wallet.ResourcesData> stock)
    {
        var level = BoardPreview.StartSettled(15, 1);
        // The stock is set before the click, because a button with nothing in stock offers a
        // purchase instead of arming.
        stock(level.Level.Resolve<PlayerPrefsManager>().ResourcesData);
        level.Driver.Frame();
        level.Driver.Click(button);
        level.Driver.RunUntil(() => level.Level.Resolve<BoosterData>().IsBoosterActive, 30, "the booster armed");
        return level;
    }

    /// <summary>Two plain beads of one colour side by side: swapping them changes nothing, so it matches nothing.</summary>
    private static (Int2 Cell, Side Toward) SameColourPair(LevelDriver level)
    {
        // Membership in the current region is tested before the neighbour's contents, which rules
        // out a cell beyond the region's edge.
        var region = level.Level.Resolve<LevelData>().GetCurrentRegionSlotsCoord().ToHashSet();
        // Right and Top are enough: a pair seen towards Left or Bottom is the same pair met from
        // its other cell. First throws if the board holds no such pair.
        return region.OrderBy(c => c.Y).ThenBy(c => c.X)
            .SelectMany(c => new[] { Side.Right, Side.Top }.Select(s => (Cell: c, Toward: s)))
            .First(p => region.Contains(p.Cell + p.Toward) && IsPlain(level, p.Cell) && IsPlain(level, p.Cell + p.Toward)
                && Colour(level, p.Cell) == Colour(level, p.Cell + p.Toward));
    }

    private static Int2 PlainBead(LevelDriver level) =>
        level.Level.Resolve<LevelData>().GetCurrentRegionSlotsCoord().OrderBy(c => c.Y).ThenBy(c => c.X).First(c => IsPlain(level, c));

    /// <summary>
    /// A plain bead is one with no add-on, lock or static item on its cell. The test for an item
    /// comes first and the read of its type last, so an empty cell returns false without being
    /// read.
    /// </summary>
    private static bool IsPlain(LevelDriver level, Int2 cell)
    {
        var inventory = level.Inventory;
        return inventory.Item.HasCoord(cell) && !inventory.Item.HasItemAddOn(cell) && !inventory.Slot.IsLocked(cell)
            && !inventory.StaticItem.HasCoord(cell) && inventory.Item.GetItem(cell).Item.ItemType == ItemType.Bead;
    }

    /// <summary>
    /// Makes no check of its own: the cell must hold an item, which SameColourPair ensures by
    /// asking IsPlain for both cells first.
    /// </summary>
    private static BeadColor Colour(LevelDriver level, Int2 cell) => level.Inventory.Item.GetItem(cell).Item.BeadColor;
}
