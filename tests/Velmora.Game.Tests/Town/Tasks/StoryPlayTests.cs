using Velmora.Game.App.Data;
using Velmora.Game.MapScreen.Popups.NameInput;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.Variations;

namespace Velmora.Game.Tests.Town.Tasks;

public sealed class StoryPlayTests
{
    /// <summary>Enough stars for the whole story, as won levels would have given them.</summary>
    private const int StoryStars = 200;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_whole_story_plays_by_pointer_and_quitting_in_the_middle_of_a_task_loses_nothing(bool foreign)
    {
        var preferences = new InMemoryPreferences();
        var run = Start(preferences, foreign);
        try
        {
            var prefs = run.Resolve<PlayerPrefsManager>();
            var story = run.MapContainer().Resolve<TaskContainer>().Tasks(foreign)
                .Where(task => task.context == TaskContext.MetaGameStory && task.number > 0).ToList();
            var last = story.Max(task => task.number);
            run.Do(() => prefs.ResourcesData.Stars = StoryStars);
            var paid = 0;
            var quits = 0;
            for (var picks = 0; prefs.TasksData.LastDoneTaskNumber < last; picks++)
            {
                Assert.True(picks < story.Count * 3, $"the story stalled after task {prefs.TasksData.LastDoneTaskNumber}");
                var task = PickNextTask(run);
                var part = run.MapContainer().Resolve<TaskManager>().NextPart(task);

                // Every fifth pick is left half way and the game quit: nothing is paid and the town is as it was. The
                // two builds quit in different tasks, so that between them two in five are left.
                if (picks % 5 == (foreign ? 4 : 2))
                {
                    var (stars, looks) = (prefs.ResourcesData.Stars, Looks(run));
                    PlayUntil(run, () => run.MapContainer().Resolve<TaskData>().CurrentStepIndex >= Math.Max(1,
                        part.steps.Count / 2), $"the middle of task {task.number}");
                    run.Dispose();
                    run = Start(preferences, foreign);
                    prefs = run.Resolve<PlayerPrefsManager>();
                    Assert.Equal(stars, prefs.ResourcesData.Stars);
                    Assert.Equal(looks, Looks(run));
                    quits++;
                    task = PickNextTask(run);
                    part = run.MapContainer().Resolve<TaskManager>().NextPart(task);
                }

                var before = prefs.ResourcesData.Stars;
                PlayUntil(run, () => run.MapContainer().Resolve<TaskData>().TaskModel is null
                    && run.MapOf().CurrentState != MetaSceneState.Task, $"the end of task {task.number}");
                Assert.Equal(before - part.stars, prefs.ResourcesData.Stars);
                paid += part.stars;
            }

            Assert.Equal(story.Sum(task => task.firstPart.stars + (task.isDoublePart ? task.secondPart.stars : 0)), paid);
            Assert.Empty(prefs.TasksData.OutOfOrderDoneTasks);
            Assert.Empty(prefs.TasksData.IncompleteDoublePartTasks);
            Assert.True(quits > 5);

            // The finished town comes back the same after a restart.
            var done = Looks(run);
            run.Dispose();
            run = Start(preferences, foreign);
            Assert.Equal(done, Looks(run));
            Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
        }
        finally
        {
            run.Dispose();
        }
    }

    private static MapRun Start(InMemoryPreferences preferences, bool foreign)
    {
        var run = new MapRun(App.UI.UiTestGame.DataRoot(), preferences: preferences, foreign: foreign);

        // Frames are drawn only when a look for a button or a click needs them: drawing every frame made the story
        // take hours.
        run.Driver.Draws = false;
        return run;
    }

    /// <summary>Opens the list as a player would, through any lesson on the way, and picks a task's do-it button.</summary>
    private static TaskModel PickNextTask(MapRun run)
    {
        var data = run.MapContainer().Resolve<TaskData>();
        // The buttons share one click lock for a moment after each click: the row is pressed once it has let go.
        var clicks = run.Resolve<Game.App.UI.UIEventManager>();
        PlayUntil(run, () => Drawn(run, "DoTaskButton") is not null && !clicks.IsClickLocked, "the task list", openList: true);
        run.Driver.Click("DoTaskButton");
        PlayUntil(run, () => data.TaskModel is not null, "the task's start");
        return data.TaskModel!;
    }

    /// <summary>
    /// Runs the game until the condition holds, answering what a task puts up as a player would: conversations are
    /// skipped, a chooser takes its second look, names are typed, a day's box is opened and a lesson is followed.
    /// </summary>
    private static void PlayUntil(MapRun run, Func<bool> condition, string what, bool openList = false)
    {
        for (var i = 0; i < 20000 && !condition(); i++)
        {
            if (i % 6 == 0 && !Answer(run, openList) && i % 60 == 0)
            {
                run.Driver.Frame();
            }

            run.Driver.Frame();
        }

        if (!condition())
        {
            run.Shot("timeout-" + what.Replace(' ', '-'));
        }

        Assert.True(condition(), $"timed out waiting for {what}: map {run.MapOf().CurrentState}, lesson " +
            $"{run.MapMetaSceneData().IsInTutorial}, errors: {string.Join("; ", run.Errors)}");
    }

    private static bool Answer(MapRun run, bool openList)
    {
        if (Drawn(run, "Field") is { } field)
        {
            var popup = field.GetComponentInParent<NameInputPopupController>()!;
            run.Driver.Click(field);
            run.Driver.Type("Sara");
            run.Driver.Click(popup.ConfirmButton!.GameObject);
            return true;
        }

        // A chooser that is fading out after its Confirm is left alone: its buttons still show but take nothing.
        if (Drawn(run, "ConfirmButton") is { } confirm
            && confirm.GetComponentInParent<Game.App.UI.PopupController>() is not { IsClosing: true })
        {
            var chooser = confirm.GetComponentInParent<ObjectVariationsPopupController>();
            if (chooser?.GetVariationButtons() is { Count: > 1 } looks && Uncovered(run, looks[1].GameObject))
            {
                run.Driver.Click(looks[1].GameObject);
                run.Driver.Run(0.3);
            }

            run.Driver.Click(confirm);
            return true;
        }

        foreach (var name in new[] { "Skip", "RewardTap" })
        {
            if (Drawn(run, name) is { } button)
            {
                run.Driver.Click(button);
                return true;
            }
        }

        // The play-button lesson lifts Play over the dimmed map: the level's popup is opened and closed again.
        if (run.MapOf().CurrentState == MetaSceneState.LevelStatus && Drawn(run, "Close") is { } close)
        {
            run.Driver.Click(close);
            return true;
        }

        if (run.Driver.Find("tutorial-canvas") is { } lesson && Drawn(run, "PlayButton") is { } play
            && play.Transform.IsChildOf(lesson.Transform))
        {
            run.Driver.Click(play);
            return true;
        }

        // The hold lesson of a map entry points at the swing: it is held until its chooser opens.
        if (run.Driver.Find("tutorial-canvas") is not null && run.MapOf().CurrentState == MetaSceneState.Default
            && run.MapMetaSceneData().IsInTutorial && !run.Resolve<PlayerPrefsManager>().MetaGameData.IsVariationTutorialDone
            && run.Resolve<PlayerPrefsManager>().TasksData.LastDoneTaskNumber >= 9)
        {
            Hold(run, run.MapContainer().Resolve<Game.Town.Lessons.Configs.TutorialConfigs>()
                .variationTutorialConfig.positionToHold);
            return true;
        }

        if (openList && run.MapOf().CurrentState == MetaSceneState.Default && Drawn(run, "TaskListButton") is { } list)
        {
            run.Driver.Click(list);
            return true;
        }

        return false;
    }

    private static void Hold(MapRun run, Vector2 world)
    {
        run.Driver.Run(1.5);
        run.Driver.Draw();
        Vector2 pixel = default;
        run.Do(() => pixel = run.MapContainer().Resolve<TownWorld>().Camera.WorldToScreen(world));
        run.Runtime.Feed(new PointerEvent(PointerPhase.Move, pixel));
        run.Runtime.Feed(new PointerEvent(PointerPhase.Down, pixel));
        run.Driver.Run(1.5);
        run.Runtime.Feed(new PointerEvent(PointerPhase.Up, pixel));
        run.Driver.Frame();
    }

    /// <summary>The named object, if it shows and nothing covers it: what a player could press now.</summary>
    private static GameObject? Drawn(MapRun run, string name) =>
        run.Driver.Find(name) is { } found && Uncovered(run, found) ? found : null;

    private static bool Uncovered(MapRun run, GameObject target)
    {
        // A button slid out of the window with its bar is not there for a player to press.
        if (run.Driver.ScreenPoint(target) is not { } point || !run.Driver.InWindow(point))
        {
            return false;
        }

        for (var picked = Velmora.Engine.UI.PointerRouter.For(run.Runtime).Pick(point); picked is not null; picked = picked.Parent)
        {
            if (picked == target)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>What each renovatable object shows: its old, new or chosen look.</summary>
    private static List<string> Looks(MapRun run)
    {
        var looks = new List<string>();
        run.Do(() =>
        {
            foreach (var (name, facade) in run.MapContainer().Resolve<TownWorld>().Facades.OrderBy(pair => pair.Key))
            {
                var variation = facade.newVariationalObject is { ActiveInHierarchy: true }
                    ? run.Resolve<PlayerPrefsManager>().MetaGameData.GetObjectVariation(name)
                    : -1;
                looks.Add($"{name}: old {facade.oldObject?.ActiveInHierarchy} new {facade.newObject?.ActiveInHierarchy} " +
                    $"look {variation}");
            }
        });
        return looks;
    }
}
