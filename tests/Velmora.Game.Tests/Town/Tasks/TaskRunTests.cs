/*
 * Drives the town's tasks and dialogs through a running map and checks what they leave behind:
 * saved progress, stars, step index, callbacks, characters, sounds and analytics records. Each
 * test starts a run of its own, changes state inside run.Do, lets game time pass through
 * run.Driver, and then reads the shared objects resolved from the run or its map container. The
 * first two tests finish tasks directly; the others play scripted steps or dialogs built by
 * Scripted and Line. Each ends by requiring an empty error list, so a failure logged in passing
 * also fails the test.
 */
using Velmora.Game.App.Audio;
using Velmora.Game.App.Data;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.MapScreen;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Dialogs;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Tests.Town.Tasks;

public sealed class TaskRunTests
{
    /// <summary>
    /// The saved progress is one number, up to which the tasks are done, plus a list of those
    /// finished ahead of it. With 4 as the number and 6 and 7 in the list, finishing 5 closes the
    /// gap: the number runs on to 7 and the list empties.
    /// </summary>
    [Fact]
    public void Finishing_parts_records_progress_by_the_numbers_and_pays_each_part()
    {
        using var run = MapRuns.Start();
        var tasks = run.MapContainer().Resolve<TaskManager>();
        var data = run.MapContainer().Resolve<TaskData>();
        var prefs = run.Resolve<PlayerPrefsManager>();
        var progress = prefs.TasksData;
        var ranAction = 0;
        run.Do(() =>
        {
            prefs.ResourcesData.Stars = 50;
            progress.LastDoneTaskNumber = 4;
            progress.OutOfOrderDoneTasks.AddRange([6, 7]);

            // Finishing a task that was never started only records it: the last start's action stays unrun.
            data.OnTaskCompleteAction = () => ranAction++;
            tasks.OnTaskDone(tasks.GetTask(5)!, false);
        });
        Assert.Equal(7, progress.LastDoneTaskNumber);
        Assert.Empty(progress.OutOfOrderDoneTasks);
        Assert.Equal(0, ranAction);
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        // Task 5 costs two stars, so 50 becomes 48; tasks 6 and 7 were already in the list and are
        // not charged again as they are absorbed.
        Assert.Equal(48, prefs.ResourcesData.Stars);

        // Task 8 is still open, so 9 cannot move the number on from 7 and has to wait in the list.
        run.Do(() => tasks.OnTaskDone(tasks.GetTask(9)!, false));
        Assert.Equal([9], progress.OutOfOrderDoneTasks);
        Assert.True(tasks.IsTaskDone(9));

        // A two-part task: the first part is paid and recorded as half done, the second completes it.
        var fountain = tasks.GetTask(15)!;
        run.Do(() => tasks.OnTaskDone(fountain, false));
        Assert.Equal([15], progress.IncompleteDoublePartTasks);
        Assert.False(tasks.IsTaskDone(15));
        // The half-done record is what makes NextPart return the second part; the same OnTaskDone
        // call then finishes that part instead of repeating the first.
        Assert.Same(fountain.secondPart, tasks.NextPart(fountain));
        run.Do(() => tasks.OnTaskDone(fountain, false));
        Assert.Empty(progress.IncompleteDoublePartTasks);
        Assert.Contains(15, progress.OutOfOrderDoneTasks);
        // Task 9 and the fountain's two parts take six stars together, leaving 42.
        Assert.Equal(48 - 2 - 2 - 2, prefs.ResourcesData.Stars);

        // A scenario pays and leaves every record alone, so it can run again.
        run.Do(() => tasks.OnTaskDone(tasks.GetTask(-2)!, false));
        Assert.Equal(7, progress.LastDoneTaskNumber);
        Assert.Equal([9, 15], progress.OutOfOrderDoneTasks);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// Readiness is read from the analytics records, because the list of new tasks can be rebuilt
    /// several times while a task waits and only the records show whether it was announced again.
    /// </summary>
    [Fact]
    public void A_task_is_reported_ready_once_however_often_the_new_tasks_are_rebuilt_before_the_list_opens()
    {
        var sink = new RecordingSink();
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), platform: new RecordedAnalytics(sink));
        var progress = run.Resolve<PlayerPrefsManager>().TasksData;
        run.Do(() => progress.LastDoneTaskNumber = 10);
        // The progress is set before the reload, so that the map comes up with tasks 1 to 10
        // already counted as done.
        run.ReloadMap();
        // Resolved afresh at each call, since the test reloads the map midway and a manager kept
        // from before would belong to the earlier map.
        TaskManager Tasks() => run.MapContainer().Resolve<TaskManager>();
        // Gives the task numbers in the order they were reported and keeps repeats, so a second
        // report of 13 would show up as an extra entry.
        List<int> Ready() => sink.Records
            .Where(r => r.Fields.Any(f => f is { Key: "activity_name", Value: "task_ready" }))
            .Select(r => int.Parse(r.Fields.First(f => f.Key == "page_number").Value,
                System.Globalization.CultureInfo.InvariantCulture))
            .ToList();

        // Task 11 opens 12 and 13; finishing 12 rebuilds the waiting list, where 13 still waits unopened.
        run.Do(() => Tasks().OnTaskDone(Tasks().GetTask(11)!, false));
        Assert.Equal([12, 13], Ready());
        run.Do(() => Tasks().OnTaskDone(Tasks().GetTask(12)!, false));
        Assert.Equal([13], run.MapContainer().Resolve<TaskData>().NewTasks.Select(t => t.number));
        Assert.Equal([12, 13], Ready());

        // Back on the map the waiting task is among the open ones, and the next finish does not report it again.
        run.ReloadMap();
        // Task 21 is the only addition expected here; a further 13 would mean that the reload had
        // lost the memory of its report.
        run.Do(() => Tasks().OnTaskDone(Tasks().GetTask(20)!, false));
        Assert.Equal([12, 13, 21], Ready());
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void A_started_task_runs_its_steps_in_order_and_a_task_started_by_its_finish_begins_at_its_own_first_step()
    {
        using var run = MapRuns.Start();
        var tasks = run.MapContainer().Resolve<TaskManager>();
        var data = run.MapContainer().Resolve<TaskData>();
        var prefs = run.Resolve<PlayerPrefsManager>();
        // Both tasks have distinct numbers and one star each, so the finish order and the stars
        // spent can be told apart from a single task finishing twice.
        var second = Scripted(-1, new TaskStep { type = TaskStepType.Delay, delayTime = 0.4f });
        var first = Scripted(-2,
            new TaskStep { type = TaskStepType.Delay, delayTime = 0.3f },
            new TaskStep { type = TaskStepType.Dialog, dialogSteps = [Line("one"), Line("two")] });
        var finished = new List<int>();
        run.Do(() =>
        {
            prefs.ResourcesData.Stars = 10;
            // The second task is started from inside the first one's finish callback. The first
            // must therefore be cleared away before the callback runs, or the clearing would take
            // the new task's model and step index with it.
            tasks.StartTask(first, () =>
            {
                finished.Add(first.number);
                tasks.StartTask(second, () => finished.Add(second.number));
            });
        });
        Assert.Equal(MetaSceneState.Task, run.MapOf().CurrentState);
        run.Driver.WaitFor("Overlay", 5, "the dialog");
        // The index counts the steps begun, not the place of the running one: the dialog is the
        // second step, at position 1 in the list, and the index reads 2 while it shows.
        Assert.Equal(2, data.CurrentStepIndex);
        // The dialog has two lines and gets two taps, with a short run between them so that they
        // arrive as separate presses.
        run.Driver.Click("Overlay");
        run.Driver.Run(0.2);
        run.Driver.Click("Overlay");
        run.Driver.RunUntil(() => finished.Count == 1, 5, "the first task's finish");

        // The second task is running from its first step: the first's finish did not wipe it.
        Assert.Same(second, data.TaskModel);
        // One means that the second task's only step has begun; an index carried over from the
        // first task would read 2 or more.
        Assert.Equal(1, data.CurrentStepIndex);
        run.Driver.RunUntil(() => finished.Count == 2, 5, "the second task's finish");
        Assert.Equal([-2, -1], finished);
        // With no further task started by the last callback, the model is left empty.
        Assert.Null(data.TaskModel);
        Assert.Equal(8, prefs.ResourcesData.Stars);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// The dialog has a single line, so the tap on the overlay already ends it. The Skip button is
    /// then invoked while the panel is still fading, which gives the dialog two endings to report,
    /// and the callback must come from just one.
    /// </summary>
    [Fact]
    public void A_tap_during_the_dialogs_closing_fade_calls_the_step_back_once()
    {
        using var run = MapRuns.Start();
        var dialogs = run.MapContainer().Resolve<DialogSystem>();
        var calls = 0;
        run.Do(() => dialogs.Operate([Line("only")], 3, true, 2, null, 0, () => calls++));
        run.Driver.WaitFor("Overlay", 5, "the dialog");
        run.Driver.Run(0.5);
        run.Driver.Click("Overlay");
        var skip = run.Driver.Find("Skip");
        // Invoked on the button itself rather than clicked through the driver, so the press
        // reaches its handler whatever the fade does to pointer input.
        run.Do(() => run.Driver.Get("Skip").GetComponent<Button>()!.Invoke());
        // Two seconds leave room for the fade to end and for a late second callback to be counted.
        run.Driver.Run(2);
        Assert.NotNull(skip);
        Assert.Equal(1, calls);
        Assert.Null(run.Driver.Find("Overlay"));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// The sixth argument, 4, is the least time in seconds the step lasts, where the other dialogs
    /// here pass 0. The skip comes about one second in; at roughly 2.5 seconds the callback is
    /// still held back, and at roughly 4.5 it has come.
    /// </summary>
    [Fact]
    public void A_dialog_with_a_minimum_time_holds_the_step_after_a_skip()
    {
        using var run = MapRuns.Start();
        var dialogs = run.MapContainer().Resolve<DialogSystem>();
        var calls = 0;
        run.Do(() => dialogs.Operate(
            [Line("آخیش! حداقل حالا خونه‌م یه در درست و حسابی داره."), Line("b"), Line("c")], 3, true, 2, null, 4,
            () => calls++));
        run.Driver.WaitFor("Skip", 5, "the dialog");
        run.Driver.Run(1);
        run.Shot("dialog-1280x720");
        run.Driver.Click("Skip");
        run.Driver.Run(1.5);
        Assert.Equal(0, calls);
        run.Driver.Run(2);
        Assert.Equal(1, calls);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// The third slot is given no character, so the slots after an empty one are checked too: a
    /// portrait list that closed up the gap would put the old man third.
    /// </summary>
    [Fact]
    public void Each_dialog_slot_shows_its_own_characters_face_and_an_empty_slot_shows_none()
    {
        using var run = MapRuns.Start();
        var dialogs = run.MapContainer().Resolve<DialogSystem>();
        var line = Line("hello") with
        {
            characters = [new() { character = CharacterType.Lumbrisa }, new() { character = CharacterType.Cat }, new(),
                new() { character = CharacterType.OldMan }],
        };
        run.Do(() => dialogs.Operate([line], 3, true, 2, null, 0, () => { }));
        run.Driver.WaitFor("Overlay", 5, "the dialog");
        run.Driver.Run(0.5);
        var panel = run.Driver.Get("Overlay").GetComponentInParent<DialogPanelController>()!;
        // A hidden portrait is read as null whatever skin it still carries, because only what is
        // on view counts.
        var faces = panel.CharacterComponents.Select(slot => slot.SkeletonGraphic!.GameObject.ActiveInHierarchy
            ? slot.SkeletonGraphic.Player.Skeleton.Skin.Name
            : null).ToList();
        Assert.Equal(["lumbrisa", "cat", null, "oldman"], faces);

        // Every slot draws a portrait of its own, not the first slot's.
        Assert.Equal(4, panel.CharacterComponents.Select(slot => slot.SkeletonGraphic).Distinct().Count());
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// Each kind of step has its own rule for when it is over, and the step index shows the moment
    /// it moves on. As the index counts begun steps, 2 is the walks, 3 the black screen, 4 the
    /// comments and 5 the closing delay.
    /// </summary>
    [Fact]
    public void A_step_that_starts_several_things_goes_on_after_the_one_it_waits_for()
    {
        using var run = MapRuns.Start();
        var tasks = run.MapContainer().Resolve<TaskManager>();
        var data = run.MapContainer().Resolve<TaskData>();
        var cast = run.MapContainer().Resolve<CharactersManager>();
        var walkers = new[] { CharacterType.Abdu, CharacterType.Shirin, CharacterType.Arash };
        // The position in walkers sets both row and target: Abdu, Shirin and Arash get y 0, 2 and
        // 4 and walk to x 13, 11 and 9.
        var task = Scripted(2,
            new TaskStep
            {
                type = TaskStepType.CharacterPlacement,
                charactersToPlace = [.. walkers.Select((c, i) => new CharacterPlacementData
                {
                    characterType = c, customPosition = new Vector2(8, i * 2),
                })],
            },
            // Walks of one, three and five units: the step waits for the longest, whatever order they end in.
            new TaskStep
            {
                type = TaskStepType.CharacterMovement,
                waitToFinishMovement = true,
                charactersToMove = [.. walkers.Select((c, i) => new CharacterMovementData
                {
                    characterType = c, waypoints = [new() { position = new Vector3(13 - 2 * i, i * 2, -25) }],
                })],
            },
            // A walk inside a black screen that is waited for: the step goes on when the walk ends, not at the fade.
            new TaskStep
            {
                type = TaskStepType.BlackScreen,
                skipFadeIn = true,
                skipFadeOut = true,
                blackScreenDuration = 0.1f,
                blackScreenHasCharacterMovement = true,
                waitToFinishMovement = true,
                charactersToMove = [new() { characterType = CharacterType.Arash, waypoints = [new() { position = new Vector3(2, 0, -25) }] }],
            },
            // A comment step goes on when the first speaker's bubble has gone, while the second still talks.
            new TaskStep
            {
                type = TaskStepType.CharacterComment,
                time = 0.3f,
                charactersToComment =
                [
                    new() { characterType = CharacterType.Shirin, defaultValue = "a" },
                    new() { characterType = CharacterType.Abdu, defaultValue = "b" },
                ],
            },
            new TaskStep { type = TaskStepType.Delay, delayTime = 5 });
        var finished = 0;
        run.Do(() => tasks.StartTask(task, () => finished++));
        bool Walking(CharacterType c) => cast.GetCharacter(c).characterMovementController.IsMoving;

        // Waiting for somebody to be walking matters for the next line, whose condition of fewer
        // than three walkers would already hold before anyone had set off.
        run.Driver.RunUntil(() => data.CurrentStepIndex == 2 && walkers.Any(Walking), 5, "the walks");
        run.Driver.RunUntil(() => walkers.Count(Walking) < walkers.Length, 10, "the first walk's end");
        Assert.Equal(2, data.CurrentStepIndex);
        run.Driver.RunUntil(() => data.CurrentStepIndex == 3, 10, "the black screen");
        // Arash is left out because the black screen step sends him walking again as soon as it
        // begins.
        Assert.False(Walking(CharacterType.Shirin) || Walking(CharacterType.Abdu));

        // The screen has long cleared; the walk it started is still on, and so is the step.
        run.Driver.Run(1);
        // The screen lasts 0.1 seconds with both fades skipped, so after a full second only the
        // walk can be holding the step.
        Assert.True(Walking(CharacterType.Arash));
        Assert.Equal(3, data.CurrentStepIndex);
        run.Driver.RunUntil(() => data.CurrentStepIndex == 4, 10, "the comments");
        Assert.False(Walking(CharacterType.Arash));

        // The second speaker is kept talking: the step still goes on with the first.
        var second = cast.GetCharacter(CharacterType.Abdu).characterCommentController.commentCanvasGroup.GameObject;
        // Replaces the bubble that the step gave Abdu with one that lasts longer, so his cannot be
        // the one whose end moves the step on.
        run.Do(() => cast.GetCharacter(CharacterType.Abdu).characterCommentController.ShowComment(
            new CharacterCommentData { defaultValue = "still talking" }, 10, null));
        run.Driver.RunUntil(() => data.CurrentStepIndex == 5, 5, "the delay after the first bubble");
        Assert.True(second.ActiveSelf);
        // The five-second delay at the end keeps the task from finishing while these checks read
        // its state.
        Assert.Equal(0, finished);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// The two kinds of sound are counted in different ways: the step's effects by the audio
    /// manager's own play counters, the card's ring by the change since a count taken beforehand.
    /// </summary>
    [Fact]
    public void A_task_plays_its_steps_sounds_and_its_new_task_card_rings_as_it_arrives()
    {
        using var run = MapRuns.Start();
        var tasks = run.MapContainer().Resolve<TaskManager>();
        var items = run.Resolve<AudioItems>();
        var audio = run.Resolve<AudioManager>();
        // Taken before the task starts, so sounds played while the map was loading do not count
        // towards the card's ring.
        var sounds = Tests.Hits.CoreSounds.Plays(run.Project.Container);
        var scene = Scripted(-2,
            new TaskStep
            {
                type = TaskStepType.SoundEffect,
                soundEffects =
                [
                    new SfxStepData { sfxType = MetaEditorSfxType.DoorBell },
                    new SfxStepData { sfxType = MetaEditorSfxType.Clap1 },
                ],
            },
            new TaskStep { type = TaskStepType.ShowTaskCard, taskNumberToShow = 1 });
        var finished = false;
        run.Do(() => tasks.StartTask(scene, () => finished = true));
        run.Driver.RunUntil(() => finished, 10, "the scene's end");

        // An item the manager does not hold counts as zero plays, so a missing sound fails as a
        // wrong number rather than as a null reference.
        Assert.Equal([1, 1], new[] { items.MetaSFX.doorBell, items.MetaSFX.clap1 }
            .Select(item => audio.FindCurrentAudioManagerItem(item)?.Plays ?? 0));
        Assert.Equal(1, Tests.Hits.CoreSounds.Since(sounds, run.Project.Container).GetValueOrDefault("ui/newTask"));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// Compares how many characters stand in view before and after two scripted tasks, one without
    /// a placement step and one with it.
    /// </summary>
    [Fact]
    public void A_scene_that_brings_nobody_on_gives_the_town_its_cast_back_and_one_that_places_someone_keeps_its_stage()
    {
        using var run = MapRuns.AtLevel(40, r => r.Resolve<PlayerPrefsManager>().TasksData.LastDoneTaskNumber = 20);
        var tasks = run.MapContainer().Resolve<TaskManager>();
        var cast = run.MapContainer().Resolve<CharactersManager>();
        // A character that is off the stage still exists in Created, so being on it is judged by
        // position: an x of -500 or less counts as away.
        int OnStage() => cast.Created.Values.Count(c => c.characterController.Transform.Position.X > -500);
        var planted = OnStage();
        // Guards the comparisons below: with a nearly empty stage, a cast that was never brought
        // back could pass unnoticed.
        Assert.True(planted > 3, $"{planted} on the stage at the start");

        // An event's few lines: the run clears the stage, and its end plants the cast again.
        var lines = Scripted(1100, new TaskStep { type = TaskStepType.Delay, delayTime = 0.2f });
        var finished = 0;
        run.Do(() => tasks.StartTask(lines, () => finished++));
        run.Driver.RunUntil(() => finished == 1, 5, "the lines' end");
        Assert.Equal(planted, OnStage());

        // A scene that places its own cast leaves them as it placed them: only its one character stands.
        var scene = Scripted(1101, new TaskStep
        {
            type = TaskStepType.CharacterPlacement,
            charactersToPlace =
            [new CharacterPlacementData { characterType = CharacterType.Abdu, hasCustomPosition = true }],
        });
        run.Do(() => tasks.StartTask(scene, () => finished++));
        run.Driver.RunUntil(() => finished == 2, 5, "the scene's end");
        // Were the cast planted again here as well, the count would return to more than three.
        Assert.Equal(1, OnStage());
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// Builds a task of one part that costs one star, with no second part, so a single run of its
    /// steps finishes it.
    /// </summary>
    private static TaskModel Scripted(int number, params TaskStep[] steps) => new()
    {
        number = number,
        context = TaskContext.Scenario,
        firstPart = new TaskPart { stars = 1, steps = [.. steps] },
    };

    /// <summary>
    /// Fills the first two of the four character slots and leaves the last two without a character;
    /// a test that needs another line-up replaces the list on a copy.
    /// </summary>
    private static TaskDialogStep Line(string text) => new()
    {
        defaultValue = text,
        mainCharacter = new DialogCharacter { character = CharacterType.Lumbrisa, state = CharacterState.Happy },
        characters = [new() { character = CharacterType.Lumbrisa }, new() { character = CharacterType.Cat }, new(), new()],
    };
}
