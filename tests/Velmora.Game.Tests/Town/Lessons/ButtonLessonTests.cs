/*
 * Plays the town's button lessons (play, task list, do-task and object variation) through a
 * running game by pointer, and checks what each leaves behind. Each test starts a run on a
 * recording platform, counts the lesson reports already there, makes one lesson due through a flag
 * or the last done task number, and presses what the lesson is about, either after its arrow shows
 * or before it. It then compares flags, state and the reports added since that count, so the count
 * has to be taken before the lesson starts. Each test ends by requiring that the run logged no
 * errors.
 */
using Velmora.Driver;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.MapScreen;
using Velmora.Game.Town.Lessons;
using static Velmora.Game.Tests.Town.Lessons.LessonSteps;

namespace Velmora.Game.Tests.Town.Lessons;

public sealed class ButtonLessonTests
{
    [Fact]
    public void The_play_lesson_lifts_the_real_button_points_at_it_and_gives_it_back_on_the_click()
    {
        var platform = new RecordingPlatform();
        using var run = new MapRun(Tests.App.UI.UiTestGame.DataRoot(), platform: platform);
        // Reports recorded while the run started up are counted here, so that skipping this many
        // later leaves only what the lesson itself reported.
        var reported = LessonReports(platform).Count;
        var visit = run.MapMetaSceneData();
        var play = run.Driver.Get("PlayButton");
        // The parent is the measure of the lift: a different parent means the button is on the
        // overlay, and this same one must hold it again after the click.
        var home = play.Transform.Parent;
        var before = play.Transform.Position;

        // The flag goes up before the map enters its resting state, so that it is already set when
        // that state begins.
        run.Do(() => visit.ShouldShowPlayButtonTutorial = true);
        run.Do(() => run.MapOf().ChangeState(MetaSceneState.Default));
        run.Driver.RunUntil(() => play.Transform.Parent != home, 5, "the play button on the overlay");
        Assert.True(visit.IsInTutorial);
        // Changing parents must not move the button on screen. Both sides are rounded to one
        // decimal place, so 10.01 matches 10.04 but 10.0 does not match 10.1.
        Assert.Equal(before.X, play.Transform.Position.X, 1);
        Assert.Equal(before.Y, play.Transform.Position.Y, 1);
        var overlay = run.Driver.Get("tutorial-canvas").GetComponent<TutorialCanvasController>()!;
        var arrow = overlay.GetArrow(1);
        Assert.True(arrow.GameObject.ActiveInHierarchy);

        // The arrow stands over the middle of the button it points at, not over its corner, where its own point is.
        var arrowAt = run.Driver.ScreenPoint(arrow.GameObject)!.Value;
        var playAt = run.Driver.ScreenPoint(play)!.Value;
        // With the button at (640, 600), the arrow may stand at X 610 to 670 and Y 440 to 580. The
        // second range has no negative part, so an arrow on the button's other side fails even
        // when it is near.
        Assert.InRange(arrowAt.X - playAt.X, -30, 30);
        Assert.InRange(playAt.Y - arrowAt.Y, 20, 160);
        run.Shot("lesson-play-button");

        run.Driver.Click(play);
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.LevelStatus, 5, "the level status");
        Assert.Same(home, play.Transform.Parent);
        Assert.False(visit.IsInTutorial);
        Assert.False(visit.ShouldShowPlayButtonTutorial);
        // The whole list is compared, so a repeated report or one from another lesson fails here
        // as well as a missing one.
        Assert.Equal(["play_button_hint"], LessonReports(platform).Skip(reported));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void The_task_list_lesson_points_at_the_lifted_button_and_ends_with_its_report_when_the_list_opens()
    {
        var platform = new RecordingPlatform();
        using var run = new MapRun(Tests.App.UI.UiTestGame.DataRoot(), platform: platform);
        var reported = LessonReports(platform).Count;
        var visit = run.MapMetaSceneData();
        var button = run.Driver.Get("TaskListButton");
        var home = button.Transform.Parent;
        run.Do(() => visit.ShouldShowTaskListButtonTutorial = true);
        run.Do(() => run.MapOf().ChangeState(MetaSceneState.Default));
        // While there is no overlay the chain gives null, and null == true is false, so the wait
        // goes on instead of throwing.
        run.Driver.RunUntil(() => Overlay(run)?.GetArrow(1).GameObject.ActiveInHierarchy == true, 10, "the list button's arrow");
        Assert.True(visit.IsInTutorial);
        Assert.NotSame(home, button.Transform.Parent);
        Assert.Empty(LessonReports(platform).Skip(reported));

        // A click made while the shared lock is held would be swallowed, and the wait for the list
        // below would then run out.
        run.Driver.RunUntil(() => !run.Resolve<Game.App.UI.UIEventManager>().IsClickLocked, 5, "the click lock");
        run.Driver.Click(button);
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.TaskList, 5, "the task list");
        // The map's state alone does not show that the lesson has tidied up, so it gets half a
        // second before the parent, flags and overlay are checked.
        run.Driver.Run(0.5);
        Assert.Same(home, button.Transform.Parent);
        Assert.False(visit.IsInTutorial);
        Assert.False(visit.ShouldShowTaskListButtonTutorial);
        Assert.Null(Overlay(run));
        Assert.Equal(["tasklist_hint"], LessonReports(platform).Skip(reported));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void The_task_list_lesson_ends_when_the_player_opens_the_list_before_it_points()
    {
        var platform = new RecordingPlatform();
        using var run = new MapRun(Tests.App.UI.UiTestGame.DataRoot(), platform: platform);
        var reported = LessonReports(platform).Count;
        var visit = run.MapMetaSceneData();
        run.Do(() => visit.ShouldShowTaskListButtonTutorial = true);
        run.Do(() => run.MapOf().ChangeState(MetaSceneState.Default));
        // Waits for the lesson's start only, not for its arrow: waiting for the arrow would skip
        // the very gap this test presses in.
        run.Driver.RunUntil(() => visit.IsInTutorial, 5, "the task-list lesson");

        // Within the lesson's first delay nothing covers the button yet, and a player may well press it.
        run.Driver.Click("TaskListButton");
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.TaskList, 5, "the task list");
        // Two more seconds give a late overlay time to turn up. Checked at once, its absence would
        // prove little.
        run.Driver.Run(2);
        Assert.False(visit.IsInTutorial);
        Assert.False(visit.ShouldShowTaskListButtonTutorial);
        Assert.Null(run.Driver.Find("tutorial-canvas"));

        // The list was opened before the lesson asked for it: its step is not reported.
        Assert.Empty(LessonReports(platform).Skip(reported));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_do_task_lesson_points_at_the_button_of_its_row_and_ends_on_its_click(bool foreign)
    {
        var platform = new RecordingPlatform();
        using var run = new MapRun(Tests.App.UI.UiTestGame.DataRoot(), foreign: foreign, platform: platform);
        var reported = LessonReports(platform).Count;
        // Five stars let the press go ahead with the task; with none it would open the popup about
        // too few stars.
        var prefs = OpenTheListAtTheDoTaskLesson(run, stars: 5);
        TutorialCanvasController? overlay = null;
        // Each poll stores the overlay it found, so the instance that ended the wait is the one
        // whose arrow is measured below.
        run.Driver.RunUntil(() => (overlay = run.Driver.Find("tutorial-canvas")?.GetComponent<TutorialCanvasController>())
            ?.GetArrow(1).GameObject.ActiveInHierarchy == true, 10, "the do-task arrow");
        run.Driver.Run(0.5);
        run.Shot(foreign ? "lesson-do-task-foreign" : "lesson-do-task");

        // It points at the button from the row's margin, hiding neither the price nor the title: from the left at
        // home, where the row ends at the left, and from the right in English, where the row is turned round.
        var button = run.Driver.Get("DoTaskButton");
        LessonArrows.AssertPointsAcrossAt(run.Driver, overlay!.GetArrow(1), button, fromTheLeft: !foreign);

        run.Driver.RunUntil(() => !run.Resolve<Game.App.UI.UIEventManager>().IsClickLocked, 5, "the click lock");
        run.Driver.Click(button);
        run.Driver.RunUntil(() => prefs.MetaGameData.IsDoTaskButtonTutorialDone, 10, "the lesson's end");
        Assert.Equal(["doit_button_hint"], LessonReports(platform).Skip(reported));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void A_do_task_press_before_the_lesson_leaves_no_arrow_over_what_it_opened()
    {
        var platform = new RecordingPlatform();
        using var run = new MapRun(Tests.App.UI.UiTestGame.DataRoot(), platform: platform);
        var reported = LessonReports(platform).Count;
        var prefs = OpenTheListAtTheDoTaskLesson(run, stars: 0);
        run.Driver.RunUntil(() => run.Driver.Find("DoTaskButton") is not null
            && !run.Resolve<Game.App.UI.UIEventManager>().IsClickLocked, 5, "the list's button");
        var overlay = run.Driver.Find("tutorial-canvas")?.GetComponent<TutorialCanvasController>();
        // Guards the test's premise: had the arrow come first, the press would follow the lesson
        // rather than precede it. No overlay at all also passes.
        Assert.False(overlay?.GetArrow(1).GameObject.ActiveInHierarchy == true, "the arrow came before the click");

        // Too few stars: the press opens the popup that says so, and no arrow comes over it. The lesson stays due for
        // the list's next opening, when the player may need it.
        run.Driver.Click("DoTaskButton");
        run.Driver.Run(3);
        Assert.False(prefs.MetaGameData.IsDoTaskButtonTutorialDone);
        Assert.False(run.Driver.Find("tutorial-canvas")?.GetComponent<TutorialCanvasController>()?.GetArrow(1)
            .GameObject.ActiveInHierarchy == true, "an arrow over the popup");
        Assert.Empty(LessonReports(platform).Skip(reported));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // The third task is next, so the do-task lesson is due at the list's opening.
    private static Game.App.Data.PlayerPrefsManager OpenTheListAtTheDoTaskLesson(MapRun run, int stars)
    {
        var prefs = run.Resolve<Game.App.Data.PlayerPrefsManager>();
        run.Do(() =>
        {
            prefs.TasksData.LastDoneTaskNumber = 2;
            prefs.ResourcesData.Stars = stars;
        });
        // The map is reloaded after the values are written, so that it starts from them: with 2 as
        // the last task done, task 3 is next.
        run.ReloadMap();
        run.Driver.Click("TaskListButton");
        return prefs;
    }

    // At every window shape the camera reaches the lesson's spot itself, not only as near as the town's edge lets it.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    [InlineData(720, 1280)]
    public void The_variation_lesson_brings_the_camera_to_the_object_and_ends_when_its_chooser_closes(int width, int height)
    {
        var platform = new RecordingPlatform();
        using var run = new Tests.Town.World.TownRun(width, height, platform);
        var prefs = run.Prefs;
        var reported = LessonReports(platform).Count;
        // The unlock task, camera spot and hold point come from the lesson's own configuration, so
        // the test follows when those values are changed.
        var config = run.Map.MapContainer().Resolve<Game.Town.Lessons.Configs.TutorialConfigs>().variationTutorialConfig;
        run.Map.Do(() => prefs.TasksData.LastDoneTaskNumber = config.unlockTaskNumber);
        run.Map.ReloadMap();
        var visit = run.Map.MapMetaSceneData();
        TutorialCanvasController? overlay = null;
        run.Map.Driver.RunUntil(() => (overlay = run.Map.Driver.Find("tutorial-canvas")?.GetComponent<TutorialCanvasController>())
            ?.GetArrow(1).GameObject.ActiveInHierarchy == true, 10, "the hold hint");
        Assert.True(visit.IsInTutorial);
        Assert.True(visit.IsCameraLocked);
        // An offset of (0.03, 0.03) is about 0.042 away and passes; (0.04, 0.04) is about 0.057
        // and fails, as would a camera stopped short by the town's edge.
        Assert.InRange(Vector2.Distance(run.CameraPosition, config.cameraPosition), 0, 0.05f);
        Assert.Empty(LessonReports(platform).Skip(reported));
        run.Map.Shot($"lesson-variation-hold-{width}x{height}");

        // The locked camera still lets the player hold the object under the hint.
        var point = run.Screen(config.positionToHold);
        // The pointer stays down until the chooser opens, because the hold itself must open it and
        // not the release.
        run.Press(point);
        run.Map.Driver.RunUntil(() => run.Map.MapOf().CurrentState == MetaSceneState.ObjectVariation, 5, "the chooser");
        run.Release(point);
        run.Map.Driver.Run(1);
        // The hint goes once the chooser is open, yet the lesson still holds the map until the
        // choice is confirmed.
        Assert.False(overlay!.GetArrow(1).GameObject.ActiveInHierarchy);
        Assert.True(visit.IsInTutorial);

        // The chooser's opening is the step reported, and with it the end of the guided start.
        Assert.Equal(["swing_variation_tutorial", "finish"], LessonReports(platform).Skip(reported));
        run.Map.Driver.Click("ConfirmButton");
        run.Map.Driver.Run(1);
        Assert.Equal(MetaSceneState.Default, run.Map.MapOf().CurrentState);
        Assert.False(visit.IsInTutorial);
        Assert.False(visit.IsCameraLocked);
        Assert.True(prefs.MetaGameData.IsVariationTutorialDone);
        // Still the same two reports: closing the chooser ends the lesson without adding a third.
        Assert.Equal(2, LessonReports(platform).Count - reported);
        Assert.True(run.Map.Errors.Count == 0, string.Join("\n", run.Map.Errors));
    }
}
