using Velmora.Driver;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>Each level's lesson, done as a player does it: the move its hand shows, or its continue button.</summary>
public sealed class LevelTutorialTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 5)]
    [InlineData(4, 5)]
    [InlineData(5, 3)]
    [InlineData(6, 5)]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    [InlineData(12, 1)]
    [InlineData(18, 1)]
    [InlineData(21, 2)]
    [InlineData(22, 1)]
    [InlineData(27, 2)]
    [InlineData(31, 1)]
    [InlineData(36, 2)]
    [InlineData(41, 1)]
    [InlineData(51, 1)]
    [InlineData(91, 1)]
    [InlineData(131, 1)]
    public void A_lesson_ends_when_each_step_is_done_as_its_hand_shows(int number, int steps)
    {
        using var level = BoardPreview.StartSettled(number, 3);
        var tutorial = level.Level.Resolve<TutorialData>();
        var done = 0;
        while (level.ShownStep is not null && done < 10)
        {
            Assert.Null(level.FollowTutorialStep());
            done++;
        }

        Assert.Empty(level.Errors.Errors);
        Assert.Equal(steps, done);
        Assert.True(tutorial.IsTutorialFinished);
        Assert.True(level.IsWaiting || level.IsOver);
    }

    // Won with a step on screen (as the developer page's win does it), or between two steps, once a move has ended one
    // and before the next is shown: the step goes with the win, and no other opens over the won board.
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(2, 1, true)]
    [InlineData(6, 1, false)]
    public void A_lesson_closes_when_its_level_is_won_and_no_step_opens_after(int number, int stepsDone, bool withStepShown)
    {
        using var level = BoardPreview.StartSettled(number, 3);
        for (var i = 0; i < stepsDone; i++)
        {
            Assert.Null(level.FollowTutorialStep());
        }

        var tutorial = level.Level.Resolve<TutorialData>();
        Assert.NotNull(level.ShownStep);
        if (!withStepShown)
        {
            // The shown step is done by its move; the next would follow at the next rest of the board.
            level.Level.Resolve<Game.Play.Tutorial.DestroyTutorialStepSystem>().Operate(null);
            Assert.False(tutorial.IsTutorialFinished);
        }

        level.Level.Resolve<Game.Hits.Goals.TargetData>().ReachAllTargets();
        level.States.ChangeState(Game.Play.States.GameState.BonusTime, false);
        var seen = new List<string>();
        level.Driver.RunUntil(() =>
        {
            if (level.ShownStep is { } shown)
            {
                seen.Add($"step {tutorial.CurrentTutorialStep + 1} \"{shown.Description}\" in {level.States.CurrentState}");
            }

            if (level.Level.Resolve<Game.Play.Tutorial.TutorialBlur>().Root.ActiveSelf)
            {
                seen.Add($"the lesson's shade in {level.States.CurrentState}");
            }

            return level.States.CurrentState == Game.Play.States.GameState.Win || level.NewErrors.Count > 0;
        }, 600, "the win after bonus time");

        Assert.Empty(level.Errors.Errors);
        Assert.True(seen.Count == 0, string.Join("\n", seen.Distinct()));
        Assert.True(tutorial.IsTutorialFinished);
    }

    // The rainbow step follows the move that made one: the rainbow just made and the one in the waist, which the
    // words speak of, both stand above the shade; no other piece on the board is lifted with them.
    [Fact]
    public void Level_6_s_rainbow_step_lifts_every_rainbow_on_the_board_above_the_shade()
    {
        using var level = BoardPreview.StartSettled(6, 3);
        Assert.Null(level.FollowTutorialStep());
        Assert.Null(level.FollowTutorialStep());
        Assert.Equal("tutorial.level6.rainbow", level.ShownStep?.Description);

        var lifted = level.Level.Resolve<Game.Board.Config.GeneralConfig>().TutorialHighlightSortingLayer.Name;
        var items = level.Inventory.Item;
        var rainbows = items.CoordToIndex.Keys
            .Where(cell => items.GetItem(cell).Item.ExplosiveItemType == Game.Board.Catalogue.ExplosiveItemType.Rainbow).ToList();
        Assert.Equal(2, rainbows.Count);
        foreach (var cell in items.CoordToIndex.Keys)
        {
            var layer = items.GetItem(cell).Facade!.EntitySpineAnimationController!.GetSortingLayerData().Name;
            Assert.True(rainbows.Contains(cell) == (layer == lifted), $"{cell} ({items.GetItem(cell).Item.ExplosiveItemType}) is drawn on {layer}");
        }

        Assert.Empty(level.Errors.Errors);
    }

    // A lesson about an obstacle shows a move that takes from it, so the player sees what the words say.
    [Theory]
    [InlineData(12, TargetItem.Chain)]
    [InlineData(18, TargetItem.Ice)]
    [InlineData(21, TargetItem.Cookie)]
    public void An_obstacle_lesson_s_move_takes_from_that_obstacle(int number, TargetItem obstacle)
    {
        // Several boards, so that a lucky refill cannot stand in for the move itself.
        for (var seed = 1; seed <= 6; seed++)
        {
            LessonMoveTakesFrom(number, obstacle, seed);
        }
    }

    private static void LessonMoveTakesFrom(int number, TargetItem obstacle, int seed)
    {
        using var level = BoardPreview.StartSettled(number, seed);
        var before = Left(level, obstacle);

        while (level.ShownStep is { } step)
        {
            if (!step.IsInteractable || step.HandData.Type != HandType.Swipe)
            {
                Assert.Null(level.FollowTutorialStep());
                continue;
            }

            // The match the hand shows must take from the obstacle the step lifts, before anything falls: a cascade
            // or another match of the same move would count as well, and hide a move that misses what the words
            // speak of.
            var lifted = step.SlotsToHighlight.Select(slot => slot.Coord).Where(cell => On(level, obstacle, cell) > 0)
                .ToDictionary(cell => cell, cell => On(level, obstacle, cell));
            Assert.NotEmpty(lifted);
            level.Drag(step.HandData.Coord, step.HandData.Direction);
            level.Driver.RunUntil(() => level.States.CurrentState == Game.Play.States.GameState.Gravity || level.NewErrors.Count > 0,
                60, "the move's hit to end");
            Assert.True(lifted.Any(cell => On(level, obstacle, cell.Key) < cell.Value),
                $"level {number}'s lesson move took nothing from the {obstacle} it lifts at {string.Join(", ", lifted.Keys)} (seed {seed})");
            Assert.True(Left(level, obstacle) < before, $"level {number}'s lesson move left {obstacle} at {Left(level, obstacle)} of {before} (seed {seed})");
            level.RunUntilSettled();
        }

        Assert.Empty(level.Errors.Errors);
    }

    // The layers of the obstacle on one cell.
    private static int On(LevelDriver level, TargetItem obstacle, Int2 cell)
    {
        var inventory = level.Inventory;
        return obstacle switch
        {
            TargetItem.Chain => inventory.StaticItem.HasCoord(cell)
                && inventory.StaticItem.GetStaticItem(cell).StaticItem.StaticItemType == Game.Board.Catalogue.StaticItemType.Chain
                    ? inventory.StaticItem.GetStaticItem(cell).Layer : 0,
            TargetItem.Ice => inventory.Item.HasItemAddOn(cell)
                && inventory.Item.GetItemAddOn(cell).ItemAddOn.ItemAddOnType == Game.Board.Catalogue.ItemAddOnType.Ice
                    ? inventory.Item.GetItemAddOn(cell).Layer : 0,
            TargetItem.Cookie => inventory.Item.HasCoord(cell) && inventory.Item.GetItem(cell).Item.ItemType == Game.Board.Catalogue.ItemType.Cookie
                ? inventory.Item.GetItem(cell).Layer : 0,
            _ => throw new ArgumentOutOfRangeException(nameof(obstacle), obstacle, "no cell measure"),
        };
    }

    // What is left of the obstacle: its goal, or for cookies, which crumble a layer a hit, their layers.
    private static int Left(LevelDriver level, TargetItem obstacle) => obstacle == TargetItem.Cookie
        ? level.Inventory.Item.IndexToItem.Values.Where(item => item.Item.ItemType == Game.Board.Catalogue.ItemType.Cookie).Sum(item => item.Layer)
        : level.Level.Resolve<TargetData>().LevelRemainedTargetItems[obstacle];

    [Fact]
    public void A_lifted_screen_box_stays_where_it_stood_and_goes_home_with_its_layout()
    {
        using var level = BoardPreview.StartSettled(1, 3);
        var goals = level.Driver.Find("Goals")!;
        var home = goals.Transform.Parent;
        var box = goals.GetRequiredComponent<RectTransform>();
        var (place, layout) = (goals.Transform.Position, box.Layout);

        // The first step is the match; the second lifts the goals above the dim.
        Assert.Null(level.FollowTutorialStep());
        level.Driver.Run(0.2);
        Assert.NotEqual(home, goals.Transform.Parent);
        Assert.True(Vector2.Distance(place, goals.Transform.Position) < 0.5f, $"the goals moved from {place} to {goals.Transform.Position}");
        // The arrow's tip stands at the point it was given, through the layout passes since.
        var (arrow, aim) = (level.Driver.Find("TutorialArrow")!.Transform.Position, level.Driver.Find("GoalsPointer")!.Transform.Position);
        Assert.True(Vector2.Distance(aim, arrow) < 0.5f, $"the arrow stands at {arrow}, not at {aim}");

        Assert.Null(level.FollowTutorialStep());
        level.Driver.Run(0.2);
        Assert.Equal(home, goals.Transform.Parent);
        Assert.Equal(layout, box.Layout);
        Assert.True(Vector2.Distance(place, goals.Transform.Position) < 0.5f);
        Assert.Empty(level.Errors.Errors);
    }
}
