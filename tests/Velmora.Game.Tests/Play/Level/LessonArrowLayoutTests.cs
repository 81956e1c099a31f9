using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Screens.Hud;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>
/// A lesson step that speaks of one goal points its arrow at that goal's own counter, wherever the goals panel has put
/// it: the panel fills its rows from the reading side, so the same goal stands in another column in each build.
/// </summary>
public sealed class LessonArrowLayoutTests
{
    [Theory]
    [InlineData(4, 4, TargetItem.Rocket)] // the rockets made count towards the goals: the first row, either column
    [InlineData(131, 0, TargetItem.BlueBead)] // blue beads count in every room: the second row
    [InlineData(27, 1, TargetItem.Carpet)] // the carpet alone, after its first move
    [InlineData(36, 1, TargetItem.Butterfly)] // the butterflies alone, after the cells they sit in are shown
    public void The_arrow_of_a_step_on_one_goal_ends_in_that_goal_s_box(int number, int stepsBefore, TargetItem goal)
    {
        var faults = new List<string>();
        foreach (var foreign in new[] { false, true })
        {
            foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1680, 720) })
            {
                using var map = new MapDriver(UiTestGame.DataRoot(), width, height, foreign: foreign, draws: false);
                var level = Reach(map, number, stepsBefore);
                var counter = level.Driver.Runtime.Scenes.LoadedScenes.SelectMany(s => s.Roots)
                    .SelectMany(r => r.SelfAndDescendants())
                    .Select(o => o.GetComponent<TargetItemController>())
                    .Single(c => c is not null && c.TargetItem == goal)!;
                var box = UiBoxes.PixelBox(counter.GameObject);
                var tip = Vector2.Transform(Vector2.Zero, UiSpace.LocalToPixels(level.Driver.Find("TutorialArrow")!.Transform)!.Value);
                if (!box.Contains(tip.X, tip.Y))
                {
                    faults.Add($"{(foreign ? "foreign" : "home")} {width}x{height}: the tip at {tip} lies outside the {goal} goal at {box}");
                }

                Assert.Empty(map.Errors);
            }
        }

        Assert.Empty(faults);
    }

    // A step on all the goals, or on the moves, points from the panel's edge at the first row it lifts; one on a single
    // goal at that goal's count. Resized under the step, the window moves the panel: what the step lifted above the
    // dim has to stay on it, and the arrow on what it points at.
    [Theory]
    [InlineData(2, 0, "Goals", 1280, 720, 1024, 768, false)]
    [InlineData(2, 0, "Goals", 1920, 1080, 1680, 720, true)]
    [InlineData(2, 3, "MovesBack", 1280, 720, 1024, 768, true)]
    [InlineData(131, 0, "Goals", 1280, 720, 1024, 768, false)]
    public void The_arrow_and_what_its_step_lifts_keep_to_the_panel_as_the_window_changes_shape(
        int number, int stepsBefore, string lifted, int width, int height, int newWidth, int newHeight, bool foreign)
    {
        using var level = LessonSteps.Reach(number, stepsBefore, width, height, foreign);
        level.Driver.Run(0.5);
        var (panel, box) = (level.Driver.Get("StatusPanel"), level.Driver.Get(lifted));
        var before = Share(UiBoxes.PixelBox(box), UiBoxes.PixelBox(panel));

        level.Driver.Resize(newWidth, newHeight);
        level.Driver.Frame();

        var (inPanel, liftedBox) = (UiBoxes.PixelBox(panel), UiBoxes.PixelBox(box));
        var after = Share(liftedBox, inPanel);
        Assert.True(Vector4.Distance(before, after) < 0.005f,
            $"the lifted {lifted} stood at {before} of the panel and stands at {after} of it, at {liftedBox} in {inPanel}");

        var tip = Vector2.Transform(Vector2.Zero, UiSpace.LocalToPixels(level.Driver.Find("TutorialArrow")!.Transform)!.Value);
        var pointer = level.Driver.Get(level.ShownStep!.HandData.ObjectToPointAt);
        var aim = Vector2.Transform(Vector2.Zero, UiSpace.LocalToPixels(pointer.Transform)!.Value);
        Assert.True(Vector2.Distance(tip, aim) < 1, $"the arrow's tip stands at {tip}, its point at {aim}");

        // All the goals or the moves: at the panel's edge, level with the first row. One goal: inside its counter.
        var one = pointer.Transform.Parent!.GameObject.GetComponent<TargetItemController>();
        var target = UiBoxes.PixelBox(one?.GameObject ?? box.GetComponentInChildren<TargetItemController>()?.GameObject ?? box);
        var fault = one is not null
            ? !target.Contains(tip.X, tip.Y)
            : tip.Y < target.Top || tip.Y > target.Bottom || tip.X < inPanel.Left || tip.X > liftedBox.Left;
        Assert.False(fault, $"the arrow's tip at {tip} misses {target} at {newWidth}x{newHeight}");

        // The step ends: the box goes home into the panel, to the place the panel keeps for it in the new shape.
        Assert.NotSame(panel.Transform, box.Transform.Parent);
        Assert.Null(level.FollowTutorialStep());
        level.Driver.Run(0.5);
        Assert.Same(panel.Transform, box.Transform.Parent);
        var home = Share(UiBoxes.PixelBox(box), UiBoxes.PixelBox(panel));
        Assert.True(Vector4.Distance(before, home) < 0.005f, $"the {lifted} stood at {before} of the panel, back at {home}");
        Assert.Empty(level.Errors.Errors);
    }

    // A box's edges as shares of the panel's width and height, from its left and top.
    private static Vector4 Share(SKRect box, SKRect panel) => new(
        (box.Left - panel.Left) / panel.Width, (box.Top - panel.Top) / panel.Height,
        (box.Right - panel.Left) / panel.Width, (box.Bottom - panel.Top) / panel.Height);

    // The level entered from the map as its player meets it, the steps before the one looked at done as their hands show.
    private static LevelDriver Reach(MapDriver map, int number, int stepsBefore)
    {
        map.Do(() => map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = number);
        map.EnterLevel(number);
        LevelDriver? level = null;
        map.Driver.RunUntil(() => map.Errors.Count > 0
            || (level ??= LevelDriver.Attach(map.Driver, new ErrorLog())) is { ShownStep: not null }, 120, "the lesson's first step");
        for (var i = 0; i < stepsBefore; i++)
        {
            Assert.Null(level!.FollowTutorialStep());
            map.Driver.RunUntil(() => map.Errors.Count > 0 || level.ShownStep is not null, 60, "the lesson's next step");
        }

        map.Driver.Run(1);
        return level!;
    }
}
