/*
 * Cuts a map lesson short by disposing one game run, then starts a second run and checks what the
 * player comes back to. The in-memory preferences are the one object handed from the first run to
 * the second, so what the second run knows of the first has come through them. Each test plays up
 * to a chosen moment, leaves the using block there, and then either finishes the replayed lesson
 * or finds it done. Both paths meet in the same closing checks, so a reward or a cost counted
 * twice shows up as a wrong total.
 */
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.MapScreen.Events.LuckyWheel;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Tests.MapScreen;
using Velmora.Game.Town.World.Variations;
using static Velmora.Game.Tests.Town.Lessons.LessonSteps;

namespace Velmora.Game.Tests.Town.Lessons;

/// <summary>
/// A map lesson cut off by a killed game, at each of its moments: the next start either runs the lesson again from its
/// beginning or counts it done, and what the lesson gives is given once.
/// </summary>
public sealed class LessonKillTests
{
    /// <summary>
    /// The members stand in the order the lesson reaches them, and the test compares them with &gt;
    /// and &gt;=, so a new moment must go in at its place in time. RewardScreen, for example,
    /// passes the first three gates below and stops before the fourth.
    /// </summary>
    public enum WheelMoment
    {
        Words,
        FreeSpinTurning,
        StoppedUncollected,
        RewardScreen,
        LastWords,
    }

    /// <summary>
    /// Each row runs all the steps before its moment and none after it. The expected totals are
    /// worked out from counts taken before the lesson opens, not from fixed numbers.
    /// </summary>
    [Theory]
    [InlineData(WheelMoment.Words)]
    [InlineData(WheelMoment.FreeSpinTurning)]
    [InlineData(WheelMoment.StoppedUncollected)]
    [InlineData(WheelMoment.RewardScreen)]
    [InlineData(WheelMoment.LastWords)]
    public void The_wheel_lesson_killed_at_any_moment_pays_its_one_rainbow_once_and_never_asks_for_coins(WheelMoment moment)
    {
        var preferences = new InMemoryPreferences();
        int rainbows, coins;
        using (var map = MapRuns.Start(preferences: preferences))
        {
            var prefs = map.Resolve<PlayerPrefsManager>();
            // Read before the wheel opens: read any later, the lesson's own rainbow could already
            // be in the count and the later "+ 1" would be wrong.
            rainbows = prefs.ResourcesData.RainbowPowerUpCount;
            coins = prefs.ResourcesData.Coins;
            OpenWheelLesson(map);
            var popup = map.Driver.Get("Wheel").GetComponentInParent<LuckyWheelPopUpController>()!;
            if (moment > WheelMoment.Words)
            {
                Tap(map);
                Tap(map);
                Tap(map);
                // Waits for the button to have grown to nearly full size and for the slow spin as
                // well. The FreeSpinTurning row ends just after this, with the wheel still turning
                // and Stop not pressed.
                map.Driver.RunUntil(() => popup.StopSpinningButton!.Transform.LocalScale.X > 0.99f && popup.IsSlowSpinning, 10,
                    "the stop button");
                map.Driver.Run(0.6);
            }

            if (moment > WheelMoment.FreeSpinTurning)
            {
                map.Driver.Click("Stop");
                // The button leaving its default state is the sign that the wheel has come to
                // rest. The same "Stop" object then takes the second press, which collects the
                // prize.
                map.Driver.RunUntil(() => !popup.IsStopSpinButtonDefaultState, 30, "the wheel to stop");
                map.Driver.Run(0.6);
            }

            if (moment > WheelMoment.StoppedUncollected)
            {
                map.Driver.ClickAndAwait("Stop", "Continue", 10, "the rewards screen", settle: 1.5);
            }

            if (moment > WheelMoment.RewardScreen)
            {
                map.Driver.ClickAndAwait("Continue", "ScreenButton", 10, "the last text");
            }

            // Even at the last text the lesson must still be running. Had it ended already, the
            // kill would come too late to test anything.
            Assert.True(map.MapMetaSceneData().IsInTutorial);
            Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
        }

        // The game starts again on what it had saved, and the wheel is opened as the player would.
        using var again = MapRuns.Start(preferences: preferences);
        var data = again.Resolve<PlayerPrefsManager>();
        again.Driver.Run(2);
        // The wheel may already stand open after the restart, so the state is changed only when it
        // is not found.
        if (again.Driver.Find("Wheel") is null)
        {
            again.Do(() => again.Map.ChangeState(MetaSceneState.LuckyWheel));
        }

        again.Driver.RunUntil(() => again.Driver.Find("Wheel") is not null, 10, "the wheel");
        again.Driver.Run(1.5);
        var wheel = again.Driver.Get("Wheel").GetComponentInParent<LuckyWheelPopUpController>()!;
        // The line between unpaid and paid is the collecting press, not the wheel's stop.
        // StoppedUncollected therefore expects the old rainbow count and a lesson still to play,
        // while RewardScreen and LastWords expect one more rainbow and the lesson done.
        var paidBefore = moment >= WheelMoment.RewardScreen;
        Assert.Equal(paidBefore ? rainbows + 1 : rainbows, data.ResourcesData.RainbowPowerUpCount);
        Assert.Equal(!paidBefore, again.MapMetaSceneData().IsInTutorial);
        Assert.Equal(paidBefore, data.RewardData.IsLuckyWheelTutorialDone);
        if (!paidBefore)
        {
            // The lesson starts over and its spin is still the free one.
            Tap(again);
            Tap(again);
            Tap(again);
            again.Driver.RunUntil(() => wheel.StopSpinningButton!.Transform.LocalScale.X > 0.99f && wheel.IsSlowSpinning, 10,
                "the stop button");
            // Looked for before Stop is pressed, while the replayed spin is still running.
            Assert.NotNull(again.Driver.Find("StopFree"));
            again.Driver.Run(0.6);
            again.Driver.Click("Stop");
            again.Driver.RunUntil(() => !wheel.IsStopSpinButtonDefaultState, 30, "the wheel to stop");
            CollectTheWheelLessonsPrize(again);
        }

        // Both paths must end on the same figures: a replay adds its rainbow just now, and a
        // lesson already paid adds nothing more. Unchanged coins show that neither spin was
        // charged.
        Assert.Equal(rainbows + 1, data.ResourcesData.RainbowPowerUpCount);
        Assert.Equal(coins, data.ResourcesData.Coins);
        Assert.True(data.RewardData.IsLuckyWheelTutorialDone);
        Assert.False(data.RewardData.HasFreeLuckyWheel);
        Assert.True(again.Errors.Count == 0, string.Join("\n", again.Errors));
    }
    // The second visit's lesson saves itself done only at the confirm: killed before that, it plays again from its
    // story at the next start, on a task list where the first task is still to do, and the task takes its star once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_second_visit_lesson_killed_in_the_chooser_plays_again_or_is_done_and_the_task_takes_one_star(bool confirmed)
    {
        var preferences = new InMemoryPreferences();
        using (var run = MapRuns.Start(preferences: preferences))
        {
            var prefs = run.Resolve<PlayerPrefsManager>();
            // Makes the lesson due, with exactly one star to spend on the first task. The map is
            // then reloaded so that it starts from these values.
            run.Do(() =>
            {
                prefs.MetaGameData.IsLevel2TutorialDone = false;
                prefs.ResourcesData.Stars = 1;
            });
            run.ReloadMap();
            DoFirstTask(run);
            var chooser = Chooser(run)!;
            run.Driver.Click(chooser.GetVariationButtons()[1].GameObject);
            if (confirmed)
            {
                run.Driver.RunUntil(() => Overlay(run)?.GetArrow(1).GameObject.ActiveInHierarchy == true, 10, "the confirm arrow");
                run.Driver.Click("ConfirmButton");
                // A single frame separates the confirm from the kill, so the lesson must be marked
                // done at once. The star and the task may not have moved yet, which is why the
                // closing check takes either pair, (0, 1) or (1, 0). A star gone with no task
                // done, (0, 0), fails.
                run.Driver.Frame();
            }
            else
            {
                // A look is picked but not confirmed, which must leave the lesson undone.
                run.Driver.Run(0.3);
            }

            Assert.Equal(confirmed, prefs.MetaGameData.IsLevel2TutorialDone);
            Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
        }

        using var again = MapRuns.Start(preferences: preferences);
        var data = again.Resolve<PlayerPrefsManager>();
        if (!confirmed)
        {
            // Nothing was spent and no task counted, so the whole path from the task list can be
            // walked again.
            Assert.Equal((1, 0), (data.ResourcesData.Stars, data.TasksData.LastDoneTaskNumber));
            DoFirstTask(again);
            again.Driver.Click(Chooser(again)!.GetVariationButtons()[1].GameObject);
            again.Driver.RunUntil(() => Overlay(again)?.GetArrow(1).GameObject.ActiveInHierarchy == true, 10, "the confirm arrow");
            again.Driver.Click("ConfirmButton");
        }

        // The lesson's end alone is not enough: the task may still be playing or its chooser open,
        // and the totals are read only after both.
        TownPlay.SkipDialogsUntil(again, () => !again.MapMetaSceneData().IsInTutorial
            && again.MapOf().CurrentState is not (MetaSceneState.Task or MetaSceneState.ObjectVariation), "the map at rest");
        Assert.True(data.MetaGameData.IsLevel2TutorialDone);
        Assert.Null(Overlay(again));

        // Paid once: the star is spent exactly when the first task counts as done.
        Assert.True((data.ResourcesData.Stars, data.TasksData.LastDoneTaskNumber) is (0, 1) or (1, 0),
            $"{data.ResourcesData.Stars} stars after task {data.TasksData.LastDoneTaskNumber}");
        Assert.True(again.Errors.Count == 0, string.Join("\n", again.Errors));
    }

    /// <summary>
    /// Goes from the map to the open chooser, and needs the lesson due and a star in hand. It
    /// returns once the look arrows show, so callers can take the chooser as present.
    /// </summary>
    private static void DoFirstTask(MapRun run)
    {
        TownPlay.SkipDialogsUntil(run, () => Overlay(run)?.GetArrow(1).GameObject.ActiveInHierarchy == true, "the task-list arrow");
        run.Driver.Click("TaskListButton");
        // Finding the button is not enough: it must have been moved under the lesson's overlay
        // before it is pressed.
        run.Driver.RunUntil(() => run.Driver.Find("DoTaskButton") is { } button
            && button.Transform.IsChildOf(Overlay(run)!.Transform), 5, "the do-task button on the overlay");
        run.Driver.RunUntil(() => !run.Resolve<Game.App.UI.UIEventManager>().IsClickLocked, 5, "the click lock");
        run.Driver.Click("DoTaskButton");
        TownPlay.SkipDialogsUntil(run, () => Chooser(run) is not null, "the chooser");
        run.Driver.RunUntil(() => Overlay(run)?.GetArrow(2).GameObject.ActiveInHierarchy == true, 10, "the look arrows");
    }

    /// <summary>
    /// Null until the chooser is in the active scene, which lets a wait poll it.
    /// </summary>
    private static ObjectVariationsPopupController? Chooser(MapRun run) =>
        run.Runtime.Scenes.ActiveScene.FindComponent<ObjectVariationsPopupController>();
}
