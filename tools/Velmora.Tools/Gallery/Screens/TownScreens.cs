using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.Localization;
using Velmora.Game.MapScreen.Popups.NameInput;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Characters.SpawnPoints;
using Velmora.Game.Town.Dialogs;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.Scenery;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>The town's screens and the map's lessons, each reached from the map as a player's progress brings it.</summary>
public sealed class TownScreens : IScreenSet
{
    // The tasks of the story, after the two of the arrival; the town's later tasks are the events' decorations.
    private const int StoryTasks = 52;

    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("town/task-list", map => map.Driver.Click("TaskListButton"));
        yield return new ScreenShot("town/task-list-foreign", map => map.Driver.Click("TaskListButton"), Foreign: true);
        yield return new ScreenShot("town/not-enough-stars", map =>
        {
            map.Do(() => map.Resolve<PlayerPrefsManager>().ResourcesData.Stars = 0);
            map.Driver.Click("TaskListButton");
            Drawn(map, "DoTaskButton");
            map.Driver.Click("DoTaskButton");
        });
        yield return new ScreenShot("town/dialog", map => Dialog(map, 2));
        yield return new ScreenShot("town/dialog-foreign", map => Dialog(map, 2), Foreign: true);
        yield return new ScreenShot("town/dialog-four", map => Dialog(map, 37));
        yield return new ScreenShot("town/name-player", map => Name(map, NameInputType.Player));
        yield return new ScreenShot("town/name-cat", map => Name(map, NameInputType.Cat));
        // The league's prompt, confirmed with no name: the message over it says why, its button leads back to the name.
        yield return new ScreenShot("town/name-forced", map =>
        {
            map.Do(() =>
            {
                map.Resolve<PlayerPrefsManager>().SettingsData.PlayerName = "";
                map.MapContainer().Resolve<NameInputPopupController.Factory>().Create(NameInputType.Player, false, true);
            });
            Drawn(map, "Field");
            map.Driver.Click("Action");
        });
        // One of the story's own titles, in the build's language.
        yield return new ScreenShot("town/black-screen", map => map.Do(() => BlackScreens.Create(map.MapContainer(),
            new BlackScreenSettings(5, map.Resolve<TextLibrary>().Text("BlackScreenTitles.b37"), false, false, null, null))));
        yield return new ScreenShot("town/chooser", map =>
        {
            map.Do(() => map.Resolve<PlayerPrefsManager>().ResourcesData.Stars = 5);
            map.Driver.Click("TaskListButton");
            Drawn(map, "DoTaskButton");
            map.Driver.Click("DoTaskButton");
            Drawn(map, "ConfirmButton");
        });
        yield return new ScreenShot("town/day-boxes", map =>
        {
            // Past task 9 the hold lesson would start with the map and stand over the list.
            map.Do(() => map.Resolve<PlayerPrefsManager>().MetaGameData.IsVariationTutorialDone = true);
            Progress(map, 10);
            map.Driver.Click("TaskListButton");
        });
        // The day's bar with its first stars paid, one, two and four of the day's nineteen: a low fill beside its figure.
        foreach (var lastDone in new[] { 1, 2, 3 })
        {
            yield return new ScreenShot($"town/day-bar-{lastDone}", map =>
            {
                map.Do(() => map.Resolve<PlayerPrefsManager>().MetaGameData.IsVariationTutorialDone = true);
                Progress(map, lastDone);
                map.Driver.Click("TaskListButton");
            });
        }

        // Two tasks open at once, each row with its own picture: the pot by the well and the lost parrot.
        yield return new ScreenShot("town/task-list-later", map =>
        {
            map.Do(() => map.Resolve<PlayerPrefsManager>().MetaGameData.IsVariationTutorialDone = true);
            Progress(map, 11);
            map.Driver.Click("TaskListButton");
        });

        // A two-part task with its first part done: one part ticked, "1/2", and the second part's price.
        yield return new ScreenShot("town/task-list-two-parts", map =>
        {
            map.Do(() =>
            {
                var player = map.Resolve<PlayerPrefsManager>();
                player.MetaGameData.IsVariationTutorialDone = true;
                player.TasksData.AddIncompleteTask(15);
            });
            Progress(map, 14);
            map.Driver.Click("TaskListButton");
        });

        // The list on the festival's day, each with a picture drawn for its task: planning the festival on a board,
        // and the speech with its crossed-out lines.
        foreach (var open in new[] { 41, 48 })
        {
            var lastDone = open - 1;
            yield return new ScreenShot($"town/task-list-at-{open}", map =>
            {
                map.Do(() =>
                {
                    var player = map.Resolve<PlayerPrefsManager>();
                    player.MetaGameData.IsVariationTutorialDone = true;
                    // The day's boxes that these tasks have passed are open already, so the list shows its rows.
                    player.TasksData.LastOpenedRewardBoxTaskNumber = lastDone;
                });
                Progress(map, lastDone);
                map.Driver.Click("TaskListButton");
            });
        }

        // The card of a task that has just opened, at rest beside the button copy before it drops in.
        yield return new ScreenShot("town/new-task-card", map => NewTaskCard(map, 12));

        // The whole town before the first task and after every task of the story, seen from as far as the camera
        // goes: one picture is named by its task, so "gallery DIR town/task-17-16x9" looks at one moment alone.
        for (var task = 0; task <= StoryTasks; task++)
        {
            var lastDone = task;
            yield return new ScreenShot($"town/task-{lastDone:00}", map =>
            {
                map.Do(() => map.Resolve<PlayerPrefsManager>().MetaGameData.IsVariationTutorialDone = true);
                Progress(map, lastDone);
                map.Do(() =>
                {
                    var town = map.MapContainer().Resolve<Game.Town.World.TownWorld>();
                    var zoom = town.Camera.GetComponent<Game.Town.World.MapCamera.CameraZoomController>()!;
                    zoom.IdealZoomAmount = zoom.ZoomAmount = zoom.FarthestZoom;
                    town.Camera.GetComponent<Game.Town.World.MapCamera.CameraMotionController>()!.SetPosition(new(0, 1));
                });
            });
        }

        // The town as the map first shows it at the start of each day and after the story's end: the camera is the
        // one the cast's planting gives, as a player who opens the map sees it.
        foreach (var (name, lastDone) in new[] { ("day-1", 0), ("day-2", 10), ("day-3", 20), ("day-4", 30),
            ("day-5", 40), ("story-end", StoryTasks) })
        {
            yield return new ScreenShot($"town/opening-{name}", map =>
            {
                map.Do(() => map.Resolve<PlayerPrefsManager>().MetaGameData.IsVariationTutorialDone = true);
                Progress(map, lastDone);
            });
        }

        // Every spot where the heroine waits between tasks, from that spot's own camera.
        var spots = new ContentStore(ToolRunner.DataRoot()).Load<SpawnPointContainer>(TownWorldInstaller.SpawnPointsPath);
        foreach (var spot in spots.domesticSpawnPoints.Where(spot =>
            spot.characterGroups.Any(group => group.characters.Contains(CharacterType.Lumbrisa))))
        {
            yield return SpotView($"town/scene-{spot.minAllowedTaskNumber:00}", spot);
        }

        // Every spot's own view, as the map may open on it with that spot's cast out, after the spot's first task.
        for (var index = 0; index < spots.domesticSpawnPoints.Count; index++)
        {
            yield return SpotView($"town/spot-{index + 1:000}", spots.domesticSpawnPoints[index]);
        }

        // The story's tasks as they play, at the first line of their conversation: who stands where, and the view
        // the task gives them above the panel.
        for (var task = 1; task <= StoryTasks; task++)
        {
            var number = task;
            yield return new ScreenShot($"town/story-{number:00}", map =>
            {
                map.Do(() => map.Resolve<PlayerPrefsManager>().MetaGameData.IsVariationTutorialDone = true);
                Progress(map, number - 1);
                var talks = false;
                map.Do(() =>
                {
                    var tasks = map.MapContainer().Resolve<TaskManager>();
                    var task = tasks.GetTask(number)!;
                    talks = task.firstPart.steps.Exists(step => step.type == TaskStepType.Dialog);
                    // The stars the task costs, as a player who takes it on has them in hand.
                    map.Resolve<PlayerPrefsManager>().ResourcesData.Stars = task.firstPart.stars;
                    tasks.DoTask(number, null);
                });
                if (talks)
                {
                    // A task that renovates an object with looks asks for one first; the page takes the first look,
                    // tapped and confirmed as a player would, and goes on to the conversation.
                    map.Driver.RunUntil(() => Talking(map) || Chooser(map) is not null, 30, "the conversation");
                    if (!Talking(map))
                    {
                        PickFirstLook(map);
                        map.Driver.RunUntil(() => Talking(map), 30, "the conversation");
                    }

                    map.Driver.Run(1);
                }
                else
                {
                    // A task without a conversation: past its black screen, while its neighbours' bubbles show.
                    map.Driver.Run(4.5);
                }
            });
        }

        // The view each story task hands back to the map once its first part is played through, the map's buttons
        // back over it: whoever the task leaves standing there, and what it renovated.
        for (var task = 1; task <= StoryTasks; task++)
        {
            var number = task;
            yield return new ScreenShot($"town/hand-back-{number:00}", map =>
            {
                map.Do(() => map.Resolve<PlayerPrefsManager>().MetaGameData.IsVariationTutorialDone = true);
                Progress(map, number - 1);
                map.Do(() =>
                {
                    var tasks = map.MapContainer().Resolve<TaskManager>();
                    map.Resolve<PlayerPrefsManager>().ResourcesData.Stars = tasks.GetTask(number)!.firstPart.stars;
                    tasks.DoTask(number, null);
                });
                PlayThrough(map);
            });
        }

        // The first comment of each task that makes one in its first part, its bubble at full strength over the speaker,
        // in the view the task gives it: the conversation before it skipped, and a look picked where one is asked for.
        foreach (var number in new[] { 3, 7, 11, 13, 21, 23, 24, 28, 32, 35, 39, 42, 45, 46, 49 })
        {
            var shown = number;
            yield return new ScreenShot($"town/comment-{shown:00}", map =>
            {
                map.Do(() => map.Resolve<PlayerPrefsManager>().MetaGameData.IsVariationTutorialDone = true);
                Progress(map, shown - 1);
                map.Do(() =>
                {
                    var tasks = map.MapContainer().Resolve<TaskManager>();
                    map.Resolve<PlayerPrefsManager>().ResourcesData.Stars = tasks.GetTask(shown)!.firstPart.stars;
                    tasks.DoTask(shown, null);
                });
                map.Driver.RunUntil(() =>
                {
                    if (Commenting(map))
                    {
                        return true;
                    }

                    if (Talking(map))
                    {
                        map.Driver.Click("Skip");
                    }
                    else if (Chooser(map) is not null)
                    {
                        PickFirstLook(map);
                    }

                    return false;
                }, 60, "a comment");
            });
        }

        // The level-2 lesson at each of its four arrows: the list button, the row's do-task button, the looks, Confirm.
        for (var step = 0; step < 4; step++)
        {
            var upTo = step;
            yield return new ScreenShot(upTo == 0 ? "town/lesson-level2" : $"town/lesson-level2-step{upTo + 1}",
                map => Level2Lesson(map, upTo));
        }

        yield return new ScreenShot("town/lesson-do-task", map =>
        {
            Progress(map, 2);
            map.Do(() => map.Resolve<PlayerPrefsManager>().ResourcesData.Stars = 5);
            map.Driver.Click("TaskListButton");
            map.Driver.RunUntil(() => Overlay(map)?.GetArrow(1).GameObject.ActiveInHierarchy == true, 20, "the do-task arrow");
        });
        yield return new ScreenShot("town/lesson-variation", map =>
        {
            Progress(map, 9);
            map.ReloadMap();
        });
        yield return new ScreenShot("town/lesson-variation-choose", map =>
        {
            Progress(map, 9);
            map.ReloadMap();
            map.Driver.RunUntil(() => Overlay(map)?.GetArrow(1).GameObject.ActiveInHierarchy == true, 20, "the hold hand");
            // The pages skip drawing, and the pointer finds only what was drawn: the held object must be on screen.
            map.Driver.Draw();
            Vector2 held = default;
            map.Do(() => held = map.MapContainer().Resolve<TownWorld>().Camera.WorldToScreen(
                map.MapContainer().Resolve<Game.Town.Lessons.Configs.TutorialConfigs>().variationTutorialConfig.positionToHold));
            map.Runtime.Feed(new PointerEvent(PointerPhase.Move, held));
            map.Runtime.Feed(new PointerEvent(PointerPhase.Down, held));
            map.Driver.RunUntil(() => Chooser(map) is not null, 10, "the looks of the held object");
            map.Runtime.Feed(new PointerEvent(PointerPhase.Up, held));
        });
        yield return new ScreenShot("town/lesson-play-button", map =>
        {
            map.Do(() => map.MapMetaSceneData().ShouldShowPlayButtonTutorial = true);
            map.Do(() => map.MapOf().ChangeState(Game.MapScreen.States.MetaSceneState.Default));
        });
        yield return new ScreenShot("town/lesson-task-list-button", map =>
        {
            map.Do(() => map.MapMetaSceneData().ShouldShowTaskListButtonTutorial = true);
            map.Do(() => map.MapOf().ChangeState(Game.MapScreen.States.MetaSceneState.Default));
        });
        foreach (var (name, level) in new[] { ("bomb", 15), ("rainbow", 17), ("double-rocket", 21) })
        {
            yield return new ScreenShot($"town/lesson-power-up-{name}", map =>
            {
                map.Do(() => map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = level);
                map.Driver.Click("PlayButton");
            });
        }
    }

    /// <summary>The town as the story stands when the spot's cast first comes out, seen from the spot's own camera.</summary>
    private static ScreenShot SpotView(string name, SpawnPointModel spot) => new(name, map =>
    {
        map.Do(() => map.Resolve<PlayerPrefsManager>().MetaGameData.IsVariationTutorialDone = true);
        Progress(map, spot.minAllowedTaskNumber);
        map.Do(() =>
        {
            var motion = map.MapContainer().Resolve<TownWorld>().Camera.GetComponent<Game.Town.World.MapCamera.CameraMotionController>()!;
            motion.SetPosition(spot.cameraPosition);
            motion.SetZoom(spot.cameraZoom);
        });
    });

    /// <summary>Plays the level-2 lesson as a player would, up to the arrow of the given step.</summary>
    private static void Level2Lesson(MapDriver map, int step)
    {
        map.Do(() =>
        {
            var data = map.Resolve<PlayerPrefsManager>();
            data.MetaGameData.IsLevel2TutorialDone = false;
            data.ResourcesData.Stars = 1;
        });
        map.ReloadMap();
        SkipDialogsUntil(map, () => Overlay(map)?.GetArrow(1).GameObject.ActiveInHierarchy == true, "the task-list arrow");
        if (step == 0)
        {
            return;
        }

        map.Driver.Click("TaskListButton");
        Drawn(map, "DoTaskButton");
        if (step == 1)
        {
            return;
        }

        map.Driver.Click("DoTaskButton");
        SkipDialogsUntil(map, () => Chooser(map) is not null && Overlay(map)?.GetArrow(2).GameObject.ActiveInHierarchy == true,
            "the look arrows");
        if (step == 2)
        {
            return;
        }

        map.Driver.Run(0.6);
        map.Driver.Click(Chooser(map)!.GetVariationButtons()[1].GameObject);
        map.Driver.RunUntil(() => map.Driver.Find("ConfirmButton") is { } confirm && map.Driver.ScreenPoint(confirm) is not null,
            10, "confirm");
    }

    private static bool Commenting(MapDriver map) => map.Runtime.Scenes.LoadedScenes
        .SelectMany(scene => scene.FindComponents<CharacterCommentController>())
        .Any(comment => comment.commentCanvasGroup.GameObject.ActiveInHierarchy && comment.commentCanvasGroup.Alpha > 0.97f);

    private static bool Talking(MapDriver map) =>
        map.Driver.Find("Skip") is { } skip && map.Driver.ScreenPoint(skip) is not null;

    /// <summary>Takes the first look in the open chooser and confirms it, by the buttons a player taps.</summary>
    private static void PickFirstLook(MapDriver map)
    {
        map.Driver.RunUntil(() => Chooser(map)?.GetVariationButtons() is { Count: > 0 } buttons
            && map.Driver.ScreenPoint(buttons[0].GameObject) is not null, 10, "the looks");
        map.Driver.Run(0.6);
        map.Driver.Click(Chooser(map)!.GetVariationButtons()[0].GameObject);
        Drawn(map, "ConfirmButton");
        map.Driver.Click("ConfirmButton");
    }

    /// <summary>
    /// Plays the running task's part through as a player would, its conversations skipped, the first look taken and
    /// a name typed where one is asked, and closes the task list the end may open, until the map is back with its
    /// buttons and the view has settled.
    /// </summary>
    private static void PlayThrough(MapDriver map)
    {
        var data = map.MapContainer().Resolve<TaskData>();
        map.Driver.RunUntil(() =>
        {
            if (data.TaskModel is null && map.MapOf().CurrentState == Game.MapScreen.States.MetaSceneState.Default
                && map.Driver.Find("TaskListButton") is { } list && map.Driver.ScreenPoint(list) is not null)
            {
                return true;
            }

            if (Talking(map))
            {
                map.Driver.Click("Skip");
            }
            else if (map.Driver.Find("Field") is { } field && map.Driver.ScreenPoint(field) is not null)
            {
                map.Driver.Click(field);
                map.Driver.Type("Sara");
                map.Driver.Click(field.GetComponentInParent<NameInputPopupController>()!.ConfirmButton!.GameObject);
            }
            else if (Chooser(map)?.GetVariationButtons() is { Count: > 0 } looks && map.Driver.ScreenPoint(looks[0].GameObject) is not null)
            {
                PickFirstLook(map);
                map.Driver.RunUntil(() => Chooser(map) is null, 10, "the looks closed");
            }
            else if (map.Driver.Find("RewardTap") is { } box && Reachable(map, box))
            {
                map.Driver.Click(box);
            }
            else if (data.TaskModel is null && map.Driver.Find("task-list") is not null)
            {
                // The list the end opens, and any popup the day's end puts over it, is closed by the back key.
                map.Driver.Run(0.6);
                map.Driver.Press(Key.Escape);
            }

            return false;
        }, 120, "the view handed back");
        map.Driver.Run(1.5);
    }

    /// <summary>Whether a tap where the object shows reaches it, with nothing over it.</summary>
    private static bool Reachable(MapDriver map, GameObject target) =>
        map.Driver.ScreenPoint(target) is { } point && Engine.UI.PointerRouter.For(map.Runtime).Pick(point) is { } picked
        && (picked == target || picked.Transform.IsChildOf(target.Transform));

    /// <summary>Runs the game on, passing each conversation by its Skip, until the condition holds.</summary>
    private static void SkipDialogsUntil(MapDriver map, Func<bool> condition, string what)
    {
        for (var i = 0; i < 3000 && !condition(); i++)
        {
            if (map.Driver.Find("Skip") is { } skip && map.Driver.ScreenPoint(skip) is not null)
            {
                map.Driver.Click(skip);
            }

            map.Driver.Frame();
        }

        if (!condition())
        {
            throw new InvalidOperationException($"timed out waiting for {what}");
        }
    }

    private static Game.Town.Lessons.TutorialCanvasController? Overlay(MapDriver map) =>
        map.Driver.Find("tutorial-canvas")?.GetComponent<Game.Town.Lessons.TutorialCanvasController>();

    private static Game.Town.World.Variations.ObjectVariationsPopupController? Chooser(MapDriver map) =>
        map.Runtime.Scenes.ActiveScene.FindComponent<Game.Town.World.Variations.ObjectVariationsPopupController>();

    /// <summary>
    /// The first dialog step of a story task, opened as its step would open it: over the map with its side buttons
    /// slid away, as every running task leaves them.
    /// </summary>
    private static void Dialog(MapDriver map, int task) => map.Do(() =>
    {
        map.MapContainer().Resolve<Game.MapScreen.Hud.MainCanvasController>().MoveOutObjects();
        var model = map.MapContainer().Resolve<TaskManager>().GetTask(task)!;
        var step = model.firstPart.steps.First(step => step.type == TaskStepType.Dialog);
        map.MapContainer().Resolve<DialogSystem>().Operate(step.dialogSteps, task, true, 1, null, 0, () => { });
    });

    /// <summary>Waits until the named button is shown where a click reaches it, as a player waits for it.</summary>
    private static void Drawn(MapDriver map, string name)
    {
        map.Driver.RunUntil(() => map.Driver.Find(name) is { } found && map.Driver.ScreenPoint(found) is not null, 20, name);

        // Past the click lock of the button that opened it.
        map.Driver.Run(0.6);
    }

    private static void Name(MapDriver map, NameInputType type) => map.Do(() =>
        map.MapContainer().Resolve<NameInputPopupController.Factory>().Create(type, true, false));

    /// <summary>The tasks up to this one done, as the story leaves them, and the town shown in their looks.</summary>
    private static void NewTaskCard(MapDriver map, int task) =>
        map.Do(() => map.MapContainer().Resolve<Game.Town.TaskList.NewTaskCardManager>().ShowTask(task, () => { }));

    // As the developer panel's jump does: the boxes of the tasks passed count as opened, so no old day's box is
    // left to hold its day and stand over the page.
    private static void Progress(MapDriver map, int lastDone)
    {
        map.Do(() =>
        {
            var tasks = map.Resolve<PlayerPrefsManager>().TasksData;
            tasks.LastDoneTaskNumber = lastDone;
            tasks.LastOpenedRewardBoxTaskNumber = lastDone;
        });
        map.ReloadMap();
    }
}
