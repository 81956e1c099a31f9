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
