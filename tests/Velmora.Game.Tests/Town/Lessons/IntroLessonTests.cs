using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Tests.MapScreen;
using Velmora.Game.Tests.Town;
using Velmora.Game.Town.Lessons;
using Velmora.Game.Town.World.Variations;
using static Velmora.Game.Tests.Analytics.AnalyticsFields;

namespace Velmora.Game.Tests.Town.Lessons;

public sealed class IntroLessonTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level2_lesson_ignores_a_swallowed_click_hides_confirm_until_a_look_is_tried_and_then_ends(bool foreign)
    {
        var platform = new RecordingPlatform();
        using var run = new MapRun(Tests.App.UI.UiTestGame.DataRoot(), foreign: foreign, platform: platform);
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            prefs.MetaGameData.IsLevel2TutorialDone = false;
            prefs.ResourcesData.Stars = 1;
        });
        run.ReloadMap();
        var sounds = Tests.Hits.CoreSounds.Plays(run.Project.Container);
        var visit = run.MapMetaSceneData();
        TownPlay.SkipDialogsUntil(run, () => Overlay(run)?.GetArrow(1).GameObject.ActiveInHierarchy == true, "the task-list arrow");
        Assert.True(visit.IsInTutorial);

        run.Driver.Click("TaskListButton");
        run.Driver.RunUntil(() => run.Driver.Find("DoTaskButton") is { } button
            && button.Transform.IsChildOf(Overlay(run)!.Transform), 5, "the do-task button on the overlay");
        // The task's row is turned round in English, so the arrow comes from its right margin there.
        LessonArrows.AssertPointsAcrossAt(run.Driver, Overlay(run)!.GetArrow(1), run.Driver.Get("DoTaskButton"), fromTheLeft: !foreign);

        // Clicked at once, inside the click lock of the list button: the button does nothing, so neither does the lesson.
        run.Driver.Click("DoTaskButton");
        run.Driver.Run(0.1);
        Assert.Equal(MetaSceneState.TaskList, run.MapOf().CurrentState);
        Assert.True(Overlay(run)!.GetArrow(1).GameObject.ActiveInHierarchy);

        run.Driver.Run(0.6);
        var time = run.Driver.Runtime.Time;
        run.Driver.Click("DoTaskButton");
        var clickedAt = time.Time;
        ObjectVariationsPopupController? chooser = null;
        TownPlay.SkipDialogsUntil(run, () => (chooser = Chooser(run)) is not null, "the chooser");

        // Hidden by the next frame, before it can be pressed: the player tries a look before confirming.
        run.Driver.Frame();
        Assert.False(chooser!.confirmButton!.GameObject.ActiveSelf);

        // The words come once the stars have flown from the click, the arrows the set pause after the words.
        var config = run.MapContainer().Resolve<Velmora.Game.Town.Lessons.Configs.TutorialConfigs>().level2Tutorial;
        var wordsAt = Math.Max(clickedAt + config.starAnimationDelay, time.Time);
        run.Driver.RunUntil(() => Overlay(run)?.GetArrow(2).GameObject.ActiveInHierarchy == true, 10, "the look arrows");
        Assert.InRange(time.Time - wordsAt, config.beforeVariationsDelay - 0.05, config.beforeVariationsDelay + 0.1);
        var looks = chooser!.GetVariationButtons();
        for (var i = 0; i < looks.Count; i++)
        {
            LessonArrows.AssertPointsUpAt(run.Driver, Overlay(run)!.GetArrow(i + 1), looks[i].GameObject);
        }

        run.Driver.Click(chooser!.GetVariationButtons()[1].GameObject);
        run.Driver.WaitFor("ConfirmButton", 10, "confirm");
        run.Driver.RunUntil(() => Overlay(run)?.GetArrow(1).GameObject.ActiveInHierarchy == true, 10, "the confirm arrow");
        LessonArrows.AssertPointsUpAt(run.Driver, Overlay(run)!.GetArrow(1), chooser.confirmButton.GameObject);

        // The chooser keeps to the top of the view, so the door in its middle shows the look just picked.
        var panel = chooser.GameObject.GetComponentsInChildren<Velmora.Engine.UI.RectTransform>().First(box => box.GameObject.Name == "Panel");
        var panelBottom = run.Driver.ScreenPoint(panel.GameObject)!.Value.Y + panel.Size.Y / 2 * run.Driver.Size.Height / 1080f;
        Assert.True(panelBottom < run.Driver.Size.Height * 0.4f, $"the chooser reaches down to {panelBottom}");
        run.Driver.Click("ConfirmButton");
        TownPlay.SkipDialogsUntil(run, () => !visit.IsInTutorial && run.MapOf().CurrentState != MetaSceneState.Task, "the lesson's end");
        Assert.True(prefs.MetaGameData.IsLevel2TutorialDone);
        Assert.Null(run.Driver.Find("tutorial-canvas"));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));

        // Each step is reported once, as the player takes it: the swallowed click on the task is not one of them, and
        // the look is saved by the confirm's own action before the lesson hears the click.
        string[] steps = ["tasklist_button", "doit_button", "door_3variation", "door_confirm_button"];
        var adjust = platform.Records.Where(r => r.Service == AnalyticsService.Adjust).Select(r => r.Record).ToList();
        var reported = adjust.Where(r => Field(r, "activity_name") == "tutorial").ToList();
        Assert.Equal(steps, reported.Select(r => Field(r, "page_name")));
        Assert.Equal(["3", "4", "5", "6"], reported.Select(r => Field(r, "activity_step")));
        Assert.Equal(steps.Select((name, i) => $"Tutorial:{i + 3}:{name}"), platform.Records
            .Where(r => r.Service == AnalyticsService.GameAnalytics && r.Record.Kind == "design").Select(r => r.Record.Name));
        var variation = adjust.Single(r => Field(r, "activity_name") == "task_variation");
        Assert.True(adjust.IndexOf(reported[2]) < adjust.IndexOf(variation)
            && adjust.IndexOf(variation) < adjust.IndexOf(reported[3]));
        Assert.Contains(adjust, r => Field(r, "activity_name") == "task_done");

        // The list opens with its sound, the task's button and its flying star sound once each, and the door changes.
        var played = Tests.Hits.CoreSounds.Since(sounds, run.Project.Container);
        Assert.Equal((1, 1, 1), (played.GetValueOrDefault("ui/openTaskList"), played.GetValueOrDefault("ui/doTaskButton"),
            played.GetValueOrDefault("ui/star")));
        Assert.True(played.GetValueOrDefault("ui/itemTransform") >= 1);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void The_level2_list_arrow_touches_the_list_button_from_above_at_every_window_shape(int width, int height)
    {
        using var run = MapRuns.Start(width, height);
        run.Do(() => run.Resolve<PlayerPrefsManager>().MetaGameData.IsLevel2TutorialDone = false);
        run.ReloadMap();
        TownPlay.SkipDialogsUntil(run, () => Overlay(run)?.GetArrow(1).GameObject.ActiveInHierarchy == true, "the task-list arrow");
        run.Driver.Run(0.5);

        // Once the button has slid back in. The arrow's pivot is its tip; the button's centre is where a click lands.
        // The placing read is that of the frame drawn now.
        run.Driver.Draw();
        run.Shot($"level2-list-arrow-{width}");
        var arrow = Overlay(run)!.GetArrow(1).GameObject.GetComponent<Velmora.Engine.UI.Graphic>()!;
        var button = run.Driver.ScreenPoint(run.Driver.Get("TaskListButton"))!.Value;
        var tip = Vector2.Transform(Vector2.Zero, arrow.LastPixelMatrix!.Value);
        var tail = Vector2.Transform(new Vector2(arrow.LocalBounds.Right, 0), arrow.LastPixelMatrix!.Value);
        Assert.True(Math.Abs(tip.X - button.X) <= 20, $"tip {tip}, button {button}");
        Assert.InRange(button.Y - tip.Y, 20, 110);
        Assert.True(tail.Y < tip.Y - 40, $"the arrow points down at the button: tip {tip}, tail {tail}");
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void The_do_task_lesson_ends_cleanly_when_the_list_closes_during_its_first_delay()
    {
        using var run = MapRuns.Start();
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            prefs.TasksData.LastDoneTaskNumber = 2;
            prefs.ResourcesData.Stars = 5;
        });
        run.ReloadMap();
        var visit = run.MapMetaSceneData();
        run.Driver.Click("TaskListButton");
        run.Driver.RunUntil(() => visit.IsInTutorial, 5, "the do-task lesson");
        run.Driver.Click("Close");
        run.Driver.RunUntil(() => prefs.MetaGameData.IsDoTaskButtonTutorialDone, 5, "the lesson's end");

        // Closed without a task: the way on is the Play button, whose lesson follows on the map at rest.
        run.Driver.RunUntil(() => Overlay(run) is { } overlay
            && run.Driver.Find("PlayButton")?.Transform.IsChildOf(overlay.Transform) == true, 10,
            "the play-button lesson");
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void The_intro_scene_of_the_level2_lesson_reaches_its_conversation()
    {
        using var run = MapRuns.Start();
        var tasks = run.MapContainer().Resolve<Game.Town.Tasks.TaskManager>();
        var finished = false;
        run.Do(() => tasks.DoTask(-1, () => finished = true));
        run.Driver.WaitFor("Skip", 40, "the intro's conversation");
        TownPlay.SkipDialogsUntil(run, () => finished, "the intro's end");
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // The first task opens the door's looks with the lesson's arrows under them: the strip, its looks, the arrows and
    // the lesson's words all stand clear of the door, which shows each look as it is picked, tall windows too. The strip keeps to the top of the window at
    // every shape, and closes evenly round what it shows: the looks alone while Confirm is held back, the looks and
    // Confirm once a look has been tried.
    [Theory]
    [InlineData(1280, 800, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1680, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(900, 1000, false)]
    [InlineData(800, 1280, false)]
    [InlineData(1280, 800, true)]
    [InlineData(1280, 720, true)]
    [InlineData(1680, 720, true)]
    [InlineData(1024, 768, true)]
    [InlineData(900, 1000, true)]
    [InlineData(800, 1280, true)]
    public void The_first_task_s_looks_and_their_arrows_leave_the_door_in_view(int width, int height, bool foreign)
    {
        using var run = MapRuns.Start(width, height, foreign: foreign);
        var chooser = OpenFirstLooks(run);
        run.Driver.Run(1);
        run.Driver.Draw();
        run.Shot($"first-looks-{width}x{height}-{(foreign ? "en" : "fa")}");

        var door = Drawn(run.MapContainer().Resolve<Velmora.Game.Town.World.TownWorld>().Facades["HouseDoor"].GameObject);
        var parts = new List<(string Name, SKRect Box)>
        {
            ("the strip", Strip(chooser)),
            ("the lesson's words", Tests.App.UI.UiBoxes.PixelBox(Overlay(run)!.textPanelTransform!.GameObject)),
        };
        var looks = chooser.GetVariationButtons();
        for (var i = 0; i < looks.Count; i++)
        {
            parts.Add(($"look {i + 1}", Drawn(looks[i].GameObject)));
            parts.Add(($"arrow {i + 1}", Drawn(Overlay(run)!.GetArrow(i + 1).GameObject)));
        }

        Assert.True(door.Width > 10 && door.Height > 10 && new SKRect(0, 0, width, height).Contains(door), $"the door {door} is out of view");
        foreach (var (name, box) in parts)
        {
            Assert.False(box.IntersectsWith(door), $"{name} {box} lies over the door {door}");
        }

        var strip = parts[0].Box;
        Assert.True(strip.Top < height * 0.05f, $"the strip {strip} stands low in a window {height} high");
        AssertEvenlyRound(strip, looks.Select(look => Drawn(look.GameObject)), "the looks alone");

        run.Driver.Click(looks[^1].GameObject);
        run.Driver.RunUntil(() => chooser.confirmButton!.GameObject.ActiveInHierarchy, 5, "Confirm after a look");
        run.Driver.Run(0.2);
        run.Driver.Draw();
        strip = Strip(chooser);
        var shown = looks.Select(look => Drawn(look.GameObject)).Append(Drawn(chooser.confirmButton!.GameObject));
        AssertEvenlyRound(strip, shown, "the looks and Confirm");
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // A window that changes shape while the lesson holds Confirm back: once a look is tried, Confirm comes out on the
    // strip as the window now is, inside it with the looks, not where the window's old shape had put it.
    [Theory]
    [InlineData(1280, 720, 900, 1000)]
    [InlineData(900, 1000, 1680, 720)]
    public void Confirm_shown_after_a_resize_stands_on_the_strip(int width, int height, int resizedWidth, int resizedHeight)
    {
        using var run = MapRuns.Start(width, height);
        var chooser = OpenFirstLooks(run);
        Assert.False(chooser.confirmButton!.GameObject.ActiveSelf);
        run.Driver.Resize(resizedWidth, resizedHeight);
        run.Driver.Run(0.5);
        var looks = chooser.GetVariationButtons();
        run.Driver.Click(looks[^1].GameObject);
        run.Driver.RunUntil(() => chooser.confirmButton.GameObject.ActiveInHierarchy, 5, "Confirm after a look");
        run.Driver.Run(0.2);
        run.Driver.Draw();
        run.Shot($"first-looks-resized-{resizedWidth}x{resizedHeight}");
        var strip = Strip(chooser);
        var confirm = Drawn(chooser.confirmButton.GameObject);
        Assert.True(strip.Contains(confirm), $"Confirm {confirm} stands off the strip {strip}");
        AssertEvenlyRound(strip, looks.Select(look => Drawn(look.GameObject)).Append(confirm), "the looks and Confirm");
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // Plays the first task up to its looks, with the lesson's arrows under them and Confirm held back.
    private static ObjectVariationsPopupController OpenFirstLooks(MapRun run)
    {
        run.Do(() =>
        {
            var prefs = run.Resolve<PlayerPrefsManager>();
            prefs.MetaGameData.IsLevel2TutorialDone = false;
            prefs.ResourcesData.Stars = 1;
        });
        run.ReloadMap();
        TownPlay.SkipDialogsUntil(run, () => Overlay(run)?.GetArrow(1).GameObject.ActiveInHierarchy == true, "the task-list arrow");
        run.Driver.Click("TaskListButton");
        run.Driver.RunUntil(() => run.Driver.Find("DoTaskButton") is { } button
            && button.Transform.IsChildOf(Overlay(run)!.Transform), 5, "the do-task button on the overlay");
        run.Driver.Run(0.6);
        run.Driver.Click("DoTaskButton");
        ObjectVariationsPopupController? chooser = null;
        TownPlay.SkipDialogsUntil(run, () => (chooser = Chooser(run)) is not null
            && Overlay(run)?.GetArrow(3).GameObject.ActiveInHierarchy == true, "the look arrows");
        return chooser!;
    }

    private static SKRect Strip(ObjectVariationsPopupController chooser) =>
        Drawn(chooser.GameObject.GetComponentsInChildren<RectTransform>().First(box => box.GameObject.Name == "Panel").GameObject);

    // The strip holds everything it shows, with about as much of its face left at either end.
    private static void AssertEvenlyRound(SKRect strip, IEnumerable<SKRect> shown, string what)
    {
        var boxes = shown.ToList();
        var left = boxes.Min(box => box.Left) - strip.Left;
        var right = strip.Right - boxes.Max(box => box.Right);
        Assert.True(left > 0 && right > 0 && Math.Abs(left - right) < strip.Width * 0.04f,
            $"the strip {strip} leaves {left:0} at the left of {what} and {right:0} at the right");
    }

    // Where the object's drawn pictures stand in the window, as the last frame drew them.
    private static SKRect Drawn(GameObject item)
    {
        var corners = item.GetComponentsInChildren<Velmora.Engine.Drawing.Renderer>()
            .Where(r => r.WasDrawn && r.IsActiveAndEnabled && r.LastPixelMatrix is not null && !r.LocalBounds.IsEmpty)
            .SelectMany(r => new[]
            {
                Vector2.Transform(new Vector2(r.LocalBounds.Left, r.LocalBounds.Top), r.LastPixelMatrix!.Value),
                Vector2.Transform(new Vector2(r.LocalBounds.Right, r.LocalBounds.Bottom), r.LastPixelMatrix!.Value),
            })
            .ToList();
        Assert.NotEmpty(corners);
        return new SKRect(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    private static TutorialCanvasController? Overlay(MapRun run) =>
        run.Driver.Find("tutorial-canvas")?.GetComponent<TutorialCanvasController>();

    private static ObjectVariationsPopupController? Chooser(MapRun run) =>
        run.Runtime.Scenes.ActiveScene.FindComponent<ObjectVariationsPopupController>();
}
