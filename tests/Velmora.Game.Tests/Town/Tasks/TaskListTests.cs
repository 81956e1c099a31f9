using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.MapScreen;
using Velmora.Game.Town.TaskList;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Tests.Town.Tasks;

public sealed class TaskListTests
{
    [Fact]
    public void The_list_asks_for_stars_it_lacks_then_flies_a_star_and_starts_the_first_task_unpaid()
    {
        using var run = MapRuns.Start();
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() => prefs.ResourcesData.Stars = 0);
        Assert.True(run.Driver.Get("TaskListBadge").ActiveInHierarchy);
        run.Driver.ClickAndAwait("TaskListButton", "DoTaskButton", 5, "the task list", settle: 1);
        run.Shot("task-list-1280x720");
        Assert.Equal(MetaSceneState.TaskList, run.MapOf().CurrentState);
        var list = run.Driver.Get("task-list").GetComponent<TaskListController>()!;
        Assert.Equal([1], list.Rows.Select(row => row.TaskModel.number));
        // The row shows its task's own picture, not the template's stand-in, grown so that the door drawn in the
        // middle of its wide canvas fills the frame's height.
        Assert.Equal(list.Rows[0].TaskModel.iconSprite, list.Rows[0].Icon?.Sprite?.Name);
        Assert.NotNull(list.Rows[0].TaskModel.iconSprite);
        var icon = list.Rows[0].Icon!;
        Assert.True(icon.Rect.SizeDelta.Y > 104, $"{icon.Rect.SizeDelta}");
        // Its drawn part stands in the middle of the picture's frame, whatever point the icon is pinned by.
        var drawn = TaskListIcons.DrawnPart(icon.Sprite!);
        var box = icon.Rect.LocalRect;
        var drawnMiddle = icon.Transform.LocalPosition + new System.Numerics.Vector2(
            box.Left + drawn.MidX * box.Width, box.Top + (1 - drawn.MidY) * box.Height);
        var frame = list.Rows[0].GameObject.Find("IconBack")!.GetComponent<Engine.UI.RectTransform>()!;
        var frameMiddle = frame.Transform.LocalPosition + new System.Numerics.Vector2(frame.LocalRect.MidX, frame.LocalRect.MidY);
        Assert.InRange(System.Numerics.Vector2.Distance(drawnMiddle, frameMiddle), 0, 1);

        run.Driver.ClickAndAwait("DoTaskButton", "not-enough-stars", 5, "the not-enough-stars popup", settle: 1);
        run.Driver.Click(run.Driver.Get("not-enough-stars").Find("Close")!);
        run.Driver.Run(1);

        // The price is tested at the pick and paid only when the part finishes.
        run.Do(() => prefs.ResourcesData.Stars = 3);
        run.Driver.Run(1);
        run.Driver.Click("DoTaskButton");
        run.Driver.Run(0.5);
        Assert.Equal(MetaSceneState.TaskList, run.MapOf().CurrentState);
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Task, 5, "the task");
        Assert.Equal(1, run.MapContainer().Resolve<TaskData>().TaskModel?.number);
        Assert.Equal(3, prefs.ResourcesData.Stars);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_paid_star_flies_from_the_star_counter_into_the_task_s_button(bool foreign)
    {
        using var run = MapRuns.Start(foreign: foreign);
        run.Do(() => run.Resolve<PlayerPrefsManager>().ResourcesData.Stars = 3);
        run.Driver.ClickAndAwait("TaskListButton", "DoTaskButton", 5, "the task list", settle: 1);
        var list = run.Driver.Get("task-list").GetComponent<TaskListController>()!;
        var star = list.StarSpine!.GameObject;
        var counter = run.Driver.Get("StarAmount");
        var target = list.Rows[0].ButtonStar!;
        run.Driver.Click("DoTaskButton");
        run.Driver.Run(0.05);
        // It sets off beside the counter the stars are taken from, on whichever side the list's language puts it.
        Assert.True(star.ActiveInHierarchy);
        // On the counter's side of the list, whichever side the language puts it on.
        Assert.True(Math.Sign(star.Transform.Position.X) == Math.Sign(counter.Transform.Position.X), $"start {star.Transform.Position} counter {counter.Transform.Position}");
        run.Driver.Run(0.7);
        Assert.True(System.Numerics.Vector2.Distance(star.Transform.Position, target.Position) < 5, $"end {star.Transform.Position} button {target.Position}");
    }

    [Fact]
    public void A_task_finished_in_the_visit_stands_ticked_in_the_list_before_it_fades_away()
    {
        using var run = MapRuns.Start();
        var taskData = run.MapContainer().Resolve<TaskData>();
        var finished = run.MapContainer().Resolve<TaskManager>().GetTask(1)!;
        run.Do(() => taskData.OldTasks.Add(finished));
        run.Driver.Click("TaskListButton");

        // Stepped through the opening: the finished row must be seen whole and ticked for a while, not only as it
        // fades, and must be gone when the opening is over.
        TaskListEntityController? done = null;
        var tickedWhole = 0.0;
        for (var time = 0.0; time < 3; time += 0.05)
        {
            run.Driver.Run(0.05);
            done ??= run.Driver.Find("task-list")?.GetComponent<TaskListController>()?.Rows.FirstOrDefault(row => row.IsDone);
            if (done is { GameObject.IsDestroyed: false, Checkmark.ActiveInHierarchy: true, CanvasGroup.Alpha: > 0.95f })
            {
                tickedWhole += 0.05;
            }
        }

        Assert.NotNull(done);
        Assert.Equal(finished.number, done.TaskModel.number);
        Assert.InRange(tickedWhole, 0.4, 3);
        Assert.True(done.GameObject.IsDestroyed, "the finished row is still in the list");
        Assert.Empty(taskData.OldTasks);
    }

    // A list that begins to close while its new rows are still to come leaves the new tasks waiting for the next list:
    // a day box's reward closes the list and opens a fresh one at once, and the fresh one must show them, also when
    // the old list's wait runs out while it fades.
    [Fact]
    public void A_list_closed_before_its_new_rows_came_leaves_them_to_the_list_opened_next()
    {
        using var run = MapRuns.Start();
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            prefs.TasksData.LastDoneTaskNumber = 35;
            prefs.TasksData.LastOpenedRewardBoxTaskNumber = 35;
            prefs.MetaGameData.IsVariationTutorialDone = true;
        });
        run.ReloadMap();
        var taskData = run.MapContainer().Resolve<TaskData>();
        run.Do(() =>
        {
            // Task 36 opened since the list was last seen.
            taskData.NewTasks.AddRange(taskData.CurrentTasks);
            taskData.CurrentTasks.Clear();
        });
        var timing = run.Resolve<UIAnimationsConfig>();
        run.Driver.Click("TaskListButton");
        run.Driver.Run(timing.taskListUpdateDelay + timing.taskListUpdateDelay2 - 0.1);
        var first = run.Driver.Get("task-list").GetComponent<TaskListController>()!;
        run.Do(() =>
        {
            first.ClosePopup();
            run.MapContainer().Resolve<MetaGameStateManager>().ChangeState(MetaSceneState.TaskList);
        });
        run.Driver.WaitFor("DoTaskButton", 5, "the new task's row");
        run.Driver.Run(1);

        var second = run.Driver.Get("task-list").GetComponent<TaskListController>()!;
        Assert.NotSame(first, second);
        Assert.Equal([36], second.Rows.Select(row => row.TaskModel.number));
        Assert.Empty(first.Rows);
        Assert.Equal([36], taskData.CurrentTasks.Select(task => task.number));
        Assert.Empty(taskData.NewTasks);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Theory]
    // The drawn part as fractions of the picture (left, top, right, bottom), then the picture's size and the shift
    // of its middle that put that part in the middle of a 100 x 100 box.
    [InlineData(0, 0, 1, 1, 100, 100, 0, 0)]
    [InlineData(0.25f, 0.5f, 0.75f, 1, 200, 200, 0, 50)]
    [InlineData(0, 0, 0.5f, 0.25f, 200, 200, 50, -75)]
    public void A_task_picture_is_fitted_by_its_drawn_part(float left, float top, float right, float bottom,
        float width, float height, float shiftX, float shiftY)
    {
        var (size, shift) = TaskListIcons.Fit(new(100, 100), new(100, 100), new SkiaSharp.SKRect(left, top, right, bottom));
        Assert.Equal(new System.Numerics.Vector2(width, height), size);
        Assert.Equal(new System.Numerics.Vector2(shiftX, shiftY), shift);
    }

    [Fact]
    public void The_back_key_closes_the_stars_popup_and_then_the_list_beneath_it()
    {
        using var run = MapRuns.Start();
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() => prefs.ResourcesData.Stars = 0);
        run.Driver.ClickAndAwait("TaskListButton", "DoTaskButton", 5, "the task list", settle: 1);
        run.Driver.ClickAndAwait("DoTaskButton", "not-enough-stars", 5, "the not-enough-stars popup", settle: 1);

        run.Driver.Press(Key.Escape);
        run.Driver.Run(1);
        Assert.Null(run.Driver.Find("not-enough-stars"));
        Assert.Equal(MetaSceneState.TaskList, run.MapOf().CurrentState);

        run.Driver.Press(Key.Escape);
        run.Driver.RunUntil(() => run.Driver.Find("task-list") is null, 5, "the list closed");
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void A_ready_day_box_travels_opens_and_lets_its_rewards_fly_before_they_are_paid()
    {
        using var run = MapRuns.Start();
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() => prefs.TasksData.LastDoneTaskNumber = 5);
        run.ReloadMap();
        var coins = prefs.ResourcesData.Coins;
        run.Driver.ClickAndAwait("TaskListButton", "RewardTap", 20, "the opened box", settle: 0.5);
        run.Shot("task-list-box-open");

        // The box is the shared reward box, opened in the middle with a badge for its one reward.
        var bar = run.Driver.Get("task-list").GetComponentInChildren<TaskListProgressbarController>()!;
        var box = bar.Boxes[0];
        Assert.Single(box.Badges);
        var coinBar = run.Driver.Get("CoinBar").Transform;
        Assert.Same(coinBar, box.Badges[0].GetRewardTarget(Game.Economy.Resources.ResourceType.Coin));
        Assert.InRange(box.Transform.Position.Length(), 0, 120);
        Assert.Equal(coins, prefs.ResourcesData.Coins);

        run.Driver.Click("RewardTap");
        run.Driver.RunUntil(() => prefs.TasksData.LastOpenedRewardBoxTaskNumber == 5, 10, "the reward paid");
        run.Driver.WaitFor("DoTaskButton", 10, "the list again");
        run.Driver.Run(1);
        Assert.Equal(coins + 50, prefs.ResourcesData.Coins);
        Assert.Equal(MetaSceneState.TaskList, run.MapOf().CurrentState);
        Assert.True(run.Driver.Get("task-list").GetComponentInChildren<TaskListProgressbarController>()!.Boxes.Count > 0);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // The card's copy of the task-list button wears the button's badge while the button does, and not otherwise.
    [Fact]
    public void The_new_task_card_s_button_copy_wears_the_badge_as_the_button_does()
    {
        using var run = MapRuns.Start();
        var own = run.Driver.Get("TaskListBadge");
        foreach (var shown in new[] { true, false })
        {
            run.Do(() => own.SetActive(shown));
            run.Do(() => run.MapContainer().Resolve<NewTaskCardManager>().ShowTask(12, () => { }));
            run.Driver.Run(0.1);
            var copy = App.UI.UiBoxes.Find(run.Driver.Get("new-task-card"), "ButtonCopyBadge");
            Assert.Equal(shown, copy.ActiveInHierarchy);
            run.Driver.RunUntil(() => run.Driver.Find("new-task-card") is null, 10, "the card gone");
        }
    }

    // Once in, the card flies into the copy of the task-list button as it shrinks, though the layout pass places its
    // box every frame, and it shrinks into the button's middle, not into a corner of it; a window that changes shape
    // while it flies still has it land there.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1080, 2340)]
    public void The_new_task_card_shrinks_into_the_middle_of_the_task_list_button(int resizedWidth, int resizedHeight)
    {
        using var run = MapRuns.Start();
        run.Do(() => run.MapContainer().Resolve<NewTaskCardManager>().ShowTask(12, () => { }));
        run.Driver.Run(0.1);
        var canvas = run.Driver.Get("new-task-card");
        var card = App.UI.UiBoxes.Find(canvas, "Card").Transform;
        var button = App.UI.UiBoxes.Find(canvas, "ButtonCopy").Transform;

        // In after its slide (0.8 s), the card waits there 0.6 s, then flies for 0.5 s.
        run.Driver.Run(1.2);
        var from = Vector2.Distance(Centre(card), Centre(button));
        Assert.True(from > 200, $"the card stood {from} from the button's middle before it flew");
        run.Driver.Run(0.25);
        if (resizedWidth > 0)
        {
            run.Driver.Resize(resizedWidth, resizedHeight);
        }

        run.Driver.RunUntil(() => card.LocalScale.X <= 0.001f, 5, "the card shrunk away");
        var landed = Vector2.Distance(Centre(card), Centre(button));
        Assert.True(landed < 2, $"the card shrank away {landed} from the button's middle");
        run.Driver.RunUntil(() => run.Driver.Find("new-task-card") is null, 10, "the card gone");
    }

    private static Vector2 Centre(Transform box)
    {
        var rect = box.GameObject.GetComponent<Engine.UI.RectTransform>()!.LocalRect;
        return box.TransformPoint(new Vector2(rect.MidX, rect.MidY));
    }

    // The day's box flies from its bar to the place where boxes open, read as it flies: a window that changes shape on
    // the way moves that place, and the box still lands on it.
    [Fact]
    public void The_day_s_box_lands_where_boxes_open_though_the_window_changes_shape_on_the_way()
    {
        using var run = MapRuns.Start();
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            prefs.TasksData.LastDoneTaskNumber = 52;
            prefs.TasksData.LastOpenedRewardBoxTaskNumber = 46;
            prefs.MetaGameData.IsVariationTutorialDone = true;
        });
        run.ReloadMap();
        run.Driver.Click("TaskListButton");
        TaskListProgressbarController? bar = null;
        run.Driver.RunUntil(() => (bar = run.Driver.Find("task-list")?.GetComponentInChildren<TaskListProgressbarController>())
            is { Boxes.Count: > 0 }, 20, "the day's boxes");
        var box = bar!.Boxes[^1];
        Economy.Rope.WinRopeTests.FlyThroughResize(run, box.Transform, 1080, 2340, "the box where boxes open");
        Assert.InRange(Vector2.Distance(bar.BoxOpeningPosition!.Position, box.Transform.Position), 0, 0.5f);
        Assert.Empty(run.Errors);
    }

    // The last day's box holds six rewards, the most a day gives, in two rows: the box opens in the middle, and every
    // badge's picture and count lie whole in the window, clear of the list's ribbon and of the tap hint.
    [Theory]
    [MemberData(nameof(App.UI.UiBoxes.Shapes), MemberType = typeof(App.UI.UiBoxes))]
    public void The_last_day_s_six_rewards_stand_whole_in_the_window_clear_of_the_ribbon(
        int width, int height, string language)
    {
        using var run = MapRuns.Start(width, height, foreign: language == "en");
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            prefs.TasksData.LastDoneTaskNumber = 52;
            prefs.TasksData.LastOpenedRewardBoxTaskNumber = 46;
            prefs.MetaGameData.IsVariationTutorialDone = true;
        });
        run.ReloadMap();
        run.Driver.ClickAndAwait("TaskListButton", "RewardTap", 20, "the opened box", settle: 1);
        run.Shot($"task-list-last-box-{language}-{width}x{height}");

        var list = run.Driver.Get("task-list");
        var box = list.GetComponentInChildren<TaskListProgressbarController>()!.Boxes[^1];
        Assert.Equal(6, box.Badges.Count);
        Assert.InRange(box.Transform.Position.Length(), 0, 120);
        var window = new SKRect(0, 0, width, height);
        var ribbon = Drawn(App.UI.UiBoxes.Find(list, "Ribbon"));
        var hint = Drawn(App.UI.UiBoxes.Find(list, "RewardHint"));
        foreach (var badge in box.Badges)
        {
            foreach (var part in new Engine.UI.Graphic?[] { badge.Image, badge.CountText, badge.XText, badge.MinutesText })
            {
                if (part is not { GameObject.ActiveInHierarchy: true })
                {
                    continue;
                }

                var at = Drawn(part.GameObject);
                var name = $"{language} {width}x{height}: {badge.GameObject.Name} {part.GameObject.Name} {at}";
                Assert.True(App.UI.UiBoxes.Inside(at, window), $"{name} leaves the window");
                Assert.False(at.IntersectsWith(ribbon), $"{name} lies over the ribbon {ribbon}");
                Assert.False(at.IntersectsWith(hint), $"{name} lies over the tap hint {hint}");
            }
        }
    }

    // The day's gift boxes ride on the bar under the list's ribbon: their bows keep off the ribbon's lower edge by
    // about the room the day's row keeps off the list below it, at every window shape.
    [Theory]
    [MemberData(nameof(App.UI.UiBoxes.Shapes), MemberType = typeof(App.UI.UiBoxes))]
    public void The_day_s_boxes_keep_a_gap_under_the_ribbon(int width, int height, string language)
    {
        using var run = MapRuns.Start(width, height, foreign: language == "en");
        run.Driver.ClickAndAwait("TaskListButton", "DoTaskButton", 5, "the task list", settle: 1);
        var list = run.Driver.Get("task-list");
        var boxes = list.GetComponentInChildren<TaskListProgressbarController>()!.Boxes;
        Assert.NotEmpty(boxes);
        var ribbon = App.UI.UiBoxes.PixelBox(App.UI.UiBoxes.Find(list, "Ribbon"));
        var counter = App.UI.UiBoxes.PixelBox(App.UI.UiBoxes.Find(list, "StarCounter"));
        var inset = App.UI.UiBoxes.PixelBox(App.UI.UiBoxes.Find(list, "Inset"));
        // Window pixels run down: a box's Top is its upper edge.
        var below = inset.Top - counter.Bottom;
        Assert.True(below > 0, $"{language} {width}x{height}: the star counter {counter} meets the list {inset}");
        // The bows are found by their ink: the window drawn with the boxes and without them differs from a box's
        // highest drawn pixel down.
        var frames = boxes.Select(box => Drawn(box.GameObject)).ToList();
        using var shown = Picture(run);
        run.Do(() => boxes.ToList().ForEach(box => box.GameObject.SetActive(false)));
        using var hidden = Picture(run);
        foreach (var frame in frames)
        {
            var top = Enumerable.Range(Math.Max(0, (int)frame.Top), (int)frame.Height)
                .First(y => Enumerable.Range((int)frame.Left, (int)frame.Width)
                    .Any(x => shown.GetPixel(x, y) != hidden.GetPixel(x, y)));
            var gap = top - ribbon.Bottom;
            Assert.True(gap >= below * 0.75f,
                $"{language} {width}x{height}: a box keeps {gap} px under the ribbon, the row {below} px over the list");
        }
    }

    private static SkiaSharp.SKBitmap Picture(MapRun run)
    {
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(run.Driver.Size.Width,
            run.Driver.Size.Height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Premul));
        run.Runtime.Render(surface.Canvas, run.Driver.Size);
        using var image = surface.Snapshot();
        return SkiaSharp.SKBitmap.FromImage(image);
    }

    // Where the object's drawn pictures and words stand in the window, as the last frame drew them.
    private static SKRect Drawn(GameObject item)
    {
        var corners = item.GetComponentsInChildren<Engine.UI.Graphic>()
            .Where(g => g.WasDrawn && g.LastPixelMatrix is not null && !g.LocalBounds.IsEmpty)
            .SelectMany(g => new[]
            {
                System.Numerics.Vector2.Transform(new System.Numerics.Vector2(g.LocalBounds.Left, g.LocalBounds.Top), g.LastPixelMatrix!.Value),
                System.Numerics.Vector2.Transform(new System.Numerics.Vector2(g.LocalBounds.Right, g.LocalBounds.Bottom), g.LastPixelMatrix!.Value),
            })
            .ToList();
        Assert.NotEmpty(corners);
        return new SKRect(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }
}
