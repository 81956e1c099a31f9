/*
 * Runs the real level headlessly and drives the booster buttons through clicks, a key press, taps
 * and drags, then checks what each action costs. The first test arms a booster and cancels it
 * three ways, then spends it; the second spends one during a lesson, where the stock must not
 * drop. Press does each arming and Use the spending, while AssertPutAway compares the button with
 * the parent and sibling index recorded before the first arming. Stock, booster state and moves
 * are read from objects resolved out of the level's container, so the checks see the state the
 * game itself works on.
 */
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Wallet;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>The boosters as a player works them, by the pointer alone: a press arms, a second press puts it away.</summary>
public sealed class BoosterPointerTests
{
    [Theory]
    [InlineData("HammerBooster")]
    [InlineData("LineBlastBooster")]
    [InlineData("HandBooster")]
    public void A_booster_is_armed_cancelled_and_used_by_pointer_taking_one_from_the_stock_and_no_move(string button)
    {
        using var level = BoardPreview.StartSettled(15, 1);
        var stock = level.Level.Resolve<PlayerPrefsManager>().ResourcesData;
        // Two in stock lets one number tell the cases apart: after a cancel the count must still
        // be 2, and after the three cancels and the single use it must be 1.
        Set(stock, button, 2);
        var boosters = level.Level.Resolve<BoosterData>();
        // Holds the live counter rather than its number, so that reading Value at the end can be
        // compared with movesBefore.
        var moves = level.Level.Resolve<LevelData>().Moves;
        var movesBefore = moves.Value;

        // Row and place have to be read before the first press, because arming lifts the button
        // above the shade and only these two values tell where it must return.
        var row = level.Driver.Get(button).Transform.Parent!;
        var place = level.Driver.Get(button).Transform.SiblingIndex;
        Press(level, button);
        Assert.True(boosters.IsBoosterActive);
        // The shade and the booster's line come up; the button stands above the shade, so it takes the next press.
        Assert.NotNull(level.Driver.Find("Blur"));
        Assert.NotNull(level.Driver.Find(Description(button)));
        Press(level, button);
        Assert.False(boosters.IsBoosterActive);
        Assert.Equal(2, Count(stock, button));
        Assert.Equal(GameState.Waiting, level.States.CurrentState);
        AssertPutAway(level, button, row, place);

        // A press on the shade beside the board puts the booster away too.
        Press(level, button);
        level.Driver.ClickAt(new Vector2(8, 8));
        level.Driver.Run(0.1);
        Assert.False(boosters.IsBoosterActive);
        AssertPutAway(level, button, row, place);

        // So does the back key, which then asks nothing about leaving the level.
        Press(level, button);
        level.Driver.Press(Key.Escape);
        level.Driver.Run(0.1);
        Assert.False(boosters.IsBoosterActive);
        Assert.Equal(CoreSceneState.Board, level.Level.Resolve<CoreSceneStateManager>().CurrentState);
        AssertPutAway(level, button, row, place);

        Press(level, button);
        Assert.True(boosters.IsBoosterActive);
        // The board shows through the shade and takes the tap or the drag.
        Use(level, button);
        // The booster's effect plays out over time, so stock, moves and state are checked only
        // once the board is at rest.
        level.RunUntilSettled();

        Assert.False(boosters.IsBoosterActive);
        AssertPutAway(level, button, row, place);
        Assert.Equal(1, Count(stock, button));
        Assert.Equal(movesBefore, moves.Value);
        Assert.True(level.IsWaiting);
        Assert.Empty(level.Errors.Errors);
    }

    [Fact]
    public void A_booster_used_while_the_lesson_runs_is_free()
    {
        // The lesson of this level has two steps: arming the hammer on the first moves on to the second, which
        // still belongs to the lesson.
        using var level = BoardPreview.StartSettled(9, 1);
        // Makes sure the lesson is at its first step; otherwise the unchanged stock below would
        // prove nothing about lessons.
        Assert.Equal(0, level.TutorialStepIndex);
        var stock = level.Level.Resolve<PlayerPrefsManager>().ResourcesData;
        stock.HammerBoosterCount = 2;
        var boosters = level.Level.Resolve<BoosterData>();
        var tutorial = level.Level.Resolve<TutorialData>();
        var moves = level.Level.Resolve<LevelData>().Moves.Value;

        Press(level, "HammerBooster");
        Assert.True(boosters.IsBoosterActive);
        level.Driver.Run(1);
        // Checked after the arming and before the tap, so the booster is known to be spent while
        // the lesson is still running.
        Assert.False(tutorial.IsIdle);
        level.Tap(PlainBead(level));
        level.RunUntilSettled();

        Assert.False(boosters.IsBoosterActive);
        Assert.Equal(2, stock.HammerBoosterCount);
        // The use is still counted as consumed although the stock stays at 2, which also shows
        // that the tap really spent a booster.
        Assert.Equal(1, level.Level.Resolve<Game.App.RunData.CoreLevelAnalyticsData>().ConsumedHammerBooster);
        Assert.Equal(moves, level.Level.Resolve<LevelData>().Moves.Value);
        Assert.Empty(level.Errors.Errors);
    }

    /// <summary>
    /// Derives the object's name from the button's: "HammerBooster" gives "HammerDescription". A
    /// new booster has to follow the same naming for the checks to find its line.
    /// </summary>
    private static string Description(string button) => button.Replace("Booster", "Description", StringComparison.Ordinal);

    private static void AssertPutAway(LevelDriver level, string button, Transform row, int place)
    {
        // Find sees only what is shown.
        Assert.Null(level.Driver.Find("Blur"));
        Assert.Null(level.Driver.Find(Description(button)));
        Assert.Same(row, level.Driver.Get(button).Transform.Parent);
        Assert.Equal(place, level.Driver.Get(button).Transform.SiblingIndex);
    }

    /// <summary>
    /// Draws a single frame before the click and leaves drawing off afterwards; the short run then
    /// lets the game react before the caller asserts.
    /// </summary>
    private static void Press(LevelDriver level, string button)
    {
        level.Driver.Draws = true;
        level.Driver.Frame();
        level.Driver.Draws = false;
        level.Driver.Click(button);
        level.Driver.Run(0.1);
    }

    private static void Use(LevelDriver level, string button)
    {
        if (button == "HandBooster")
        {
            var (cell, side) = SameColourPair(level);
            level.Drag(cell, side);
        }
        else
        {
            level.Tap(PlainBead(level));
        }
    }

    /// <summary>
    /// Any name other than the first two falls through to the hand booster, here and in Count, so a
    /// new booster needs its own case in both.
    /// </summary>
    private static void Set(ResourcesData stock, string button, int count)
    {
        switch (button)
        {
            case "HammerBooster":
                stock.HammerBoosterCount = count;
                break;
            case "LineBlastBooster":
                stock.LineBlastBoosterCount = count;
                break;
            default:
                stock.HandBoosterCount = count;
                break;
        }
    }

    private static int Count(ResourcesData stock, string button) => button switch
    {
        "HammerBooster" => stock.HammerBoosterCount,
        "LineBlastBooster" => stock.LineBlastBoosterCount,
        _ => stock.HandBoosterCount,
    };

    /// <summary>
    /// Picks by position and IsPlain alone: lowest Y first, then lowest X, trying Right before Top.
    /// From (0, 0) it tries (1, 0), then (0, 1), before moving on to the next cell. Both cells must
    /// lie in the current region, and First throws if no pair qualifies.
    /// </summary>
    private static (Int2 Cell, Side Toward) SameColourPair(LevelDriver level)
    {
        var region = level.Level.Resolve<LevelData>().GetCurrentRegionSlotsCoord().ToHashSet();
        return region.OrderBy(c => c.Y).ThenBy(c => c.X)
            .SelectMany(c => new[] { Side.Right, Side.Top }.Select(s => (Cell: c, Toward: s)))
            .First(p => region.Contains(p.Cell + p.Toward) && IsPlain(level, p.Cell) && IsPlain(level, p.Cell + p.Toward));
    }

    private static Int2 PlainBead(LevelDriver level) =>
        level.Level.Resolve<LevelData>().GetCurrentRegionSlotsCoord().OrderBy(c => c.Y).ThenBy(c => c.X).First(c => IsPlain(level, c));

    /// <summary>
    /// HasCoord comes first because the checks stop at the first failure, so GetItem is reached
    /// only for a cell that holds an item.
    /// </summary>
    private static bool IsPlain(LevelDriver level, Int2 cell)
    {
        var inventory = level.Inventory;
        return inventory.Item.HasCoord(cell) && !inventory.Item.HasItemAddOn(cell) && !inventory.Slot.IsLocked(cell)
            && !inventory.StaticItem.HasCoord(cell) && inventory.Item.GetItem(cell).Item.ItemType == ItemType.Bead;
    }
}
