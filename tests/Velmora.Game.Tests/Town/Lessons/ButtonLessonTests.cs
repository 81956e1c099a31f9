using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.MapScreen;
using Velmora.Game.Town.Lessons;

namespace Velmora.Game.Tests.Town.Lessons;

public sealed class ButtonLessonTests
{
    [Fact]
    public void The_play_lesson_lifts_the_real_button_points_at_it_and_gives_it_back_on_the_click()
    {
        using var run = MapRuns.Start();
        var visit = run.MapMetaSceneData();
        var play = run.Driver.Get("PlayButton");
        var home = play.Transform.Parent;
        var before = play.Transform.Position;

        run.Do(() => visit.ShouldShowPlayButtonTutorial = true);
        run.Do(() => run.MapOf().ChangeState(MetaSceneState.Default));
        run.Driver.RunUntil(() => play.Transform.Parent != home, 5, "the play button on the overlay");
        Assert.True(visit.IsInTutorial);
        Assert.Equal(before.X, play.Transform.Position.X, 1);
        Assert.Equal(before.Y, play.Transform.Position.Y, 1);
        var overlay = run.Driver.Get("tutorial-canvas").GetComponent<TutorialCanvasController>()!;
        var arrow = overlay.GetArrow(1);
        Assert.True(arrow.GameObject.ActiveInHierarchy);

        // The arrow's tip stands within reach of the button it points at.
        Assert.InRange(Vector2.Distance(arrow.Transform.Position, play.Transform.Position), 0, 400);
        run.Shot("lesson-play-button");

        run.Driver.Click(play);
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.LevelStatus, 5, "the level status");
        Assert.Same(home, play.Transform.Parent);
        Assert.False(visit.IsInTutorial);
        Assert.False(visit.ShouldShowPlayButtonTutorial);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void The_task_list_lesson_ends_when_the_player_opens_the_list_before_it_points()
    {
        using var run = MapRuns.Start();
        var visit = run.MapMetaSceneData();
        run.Do(() => visit.ShouldShowTaskListButtonTutorial = true);
        run.Do(() => run.MapOf().ChangeState(MetaSceneState.Default));
        run.Driver.RunUntil(() => visit.IsInTutorial, 5, "the task-list lesson");

        // Within the lesson's first delay nothing covers the button yet, and a player may well press it.
        run.Driver.Click("TaskListButton");
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.TaskList, 5, "the task list");
        run.Driver.Run(2);
        Assert.False(visit.IsInTutorial);
        Assert.False(visit.ShouldShowTaskListButtonTutorial);
        Assert.Null(run.Driver.Find("tutorial-canvas"));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
