using Velmora.Game.Analytics;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Rewards;
using Velmora.Game.Tests.MapScreen;
using Velmora.Game.Town.Days;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Tests.Town.Tasks;

/// <summary>The story's days on a small story of their own: which day is current, its stars and its boxes.</summary>
public sealed class DayTests
{
    // Tasks 1 to 9 cost 5 stars a part, but the first part of task 5 costs 10; day 1 is tasks 1 to 3, day 2 tasks 4 to 9 with 45 stars on its bar,
    // and day 3, the last, tasks 10 to 12, still to be written.
    private static readonly List<TaskModel> Story = [.. Enumerable.Range(1, 9).Select(n => new TaskModel
    {
        number = n,
        isDoublePart = n is 5 or 9,
        firstPart = new TaskPart { stars = n == 5 ? 10 : 5 },
        secondPart = new TaskPart { stars = 5 },
    })];

    private static Day DayTwo(bool ignoreLast, params (int Task, int Stars)[] boxes) => new()
    {
        number = 2,
        firstTask = 4,
        lastTask = 9,
        totalStars = 45,
        ignoreLastTaskStars = ignoreLast,
        rewards = [new DayRewards
        {
            dayRewards = [.. boxes.Select(b => new DayReward
            {
                taskNumber = b.Task, requiredStars = b.Stars, rewardItems = [new ShopItem(ResourceType.Coin, 7)],
            })],
        }],
    };

    private static DayManager Days(MapRun run, Day dayTwo, AnalyticsEventEmitter? analytics = null)
    {
        var days = new DayContainer
        {
            domesticDays = [new Day { number = 1, firstTask = 1, lastTask = 3 }, dayTwo, new Day { number = 3, firstTask = 10, lastTask = 12 }],
        };
        days = days with { foreignDays = days.domesticDays };
        var tasks = new TaskContainer { notLocalizedTasks = Story, localizedTasks = Story };
        return new DayManager(run.Resolve<PlayerPrefsManager>(), tasks, days, run.Resolve<RewardManager>(),
            run.Resolve<CohortManager>(), run.Resolve<ProjectConfig>(), analytics);
    }

    [Fact]
    public void The_current_day_recounts_its_paid_stars_and_counts_live_parts_up_to_its_total()
    {
        using var run = MapRuns.Start();
        var progress = run.Resolve<PlayerPrefsManager>().TasksData;
        DayManager days = null!;
        run.Do(() =>
        {
            // Tasks 4 and 6 to 8 done, tasks 5 and 9 half done: the last task's stars are left out.
            progress.LastDoneTaskNumber = 4;
            progress.OutOfOrderDoneTasks.AddRange([6, 7, 8]);
            progress.IncompleteDoublePartTasks.AddRange([5, 9]);
            days = Days(run, DayTwo(ignoreLast: true));
            days.Initialize();
        });
        Assert.Equal(2, days.CurrentDay.number);
        Assert.Equal(5 + 10 + 5 + 5 + 5, days.DayEarnedStars);
        Assert.Equal(days.DayEarnedStars, days.LastStarsCount);

        // 30 of 45: a part of 20 crosses the total and counts whole; the next part adds nothing.
        run.Do(() => days.UpdateStars(20));
        Assert.Equal((30, 50), (days.LastStarsCount, days.DayEarnedStars));
        run.Do(() => days.UpdateStars(5));
        Assert.Equal((50, 50), (days.LastStarsCount, days.DayEarnedStars));

        // Day 2 done: day 3 is current. The whole story done: the last day stays, not the first one again.
        run.Do(() =>
        {
            progress.LastDoneTaskNumber = 9;
            days.SetupCurrentDay();
        });
        Assert.Equal(3, days.CurrentDay.number);
        run.Do(() =>
        {
            progress.LastDoneTaskNumber = 12;
            days.SetupCurrentDay();
        });
        Assert.Equal((3, 0), (days.CurrentDay.number, days.RewardBoxToOpen));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void Boxes_open_one_at_a_time_and_a_box_on_the_last_task_keeps_the_day_until_it_is_opened()
    {
        using var run = MapRuns.Start();
        var prefs = run.Resolve<PlayerPrefsManager>();
        var progress = prefs.TasksData;
        DayManager days = null!;
        run.Do(() =>
        {
            progress.LastDoneTaskNumber = 3;
            prefs.ResourcesData.Coins = 0;
            days = Days(run, DayTwo(false, (4, 10), (6, 20), (9, 45)));
            days.Initialize();
        });
        Assert.Equal(0, days.RewardBoxToOpen);

        // One part passes both of the first two boxes: the first is ready, the second waits for the next check.
        run.Do(() => days.UpdateStars(25));
        Assert.Equal(1, days.RewardBoxToOpen);
        run.Do(days.ReceiveReward);
        Assert.Equal((0, 4, 7), (days.RewardBoxToOpen, progress.LastOpenedRewardBoxTaskNumber, prefs.ResourcesData.Coins));
        run.Do(() => days.UpdateStars(0));
        Assert.Equal(2, days.RewardBoxToOpen);
        run.Do(days.ReceiveReward);

        // The last task is done with its box still shut: the day stays, until that box is opened.
        run.Do(() =>
        {
            progress.LastDoneTaskNumber = 9;
            days.UpdateStars(20);
            days.CheckForGoingToNextDay();
        });
        Assert.Equal((2, 3), (days.CurrentDay.number, days.RewardBoxToOpen));
        run.Do(days.ReceiveReward);
        Assert.Equal(3, days.CurrentDay.number);
        Assert.Equal(21, prefs.ResourcesData.Coins);

        // Without a box on its last task a day is left as its last task finishes.
        run.Do(() =>
        {
            progress.LastDoneTaskNumber = 3;
            progress.LastOpenedRewardBoxTaskNumber = 0;
            days = Days(run, DayTwo(false, (4, 10)));
            days.Initialize();
            progress.LastDoneTaskNumber = 9;
            days.CheckForGoingToNextDay();
        });
        Assert.Equal(3, days.CurrentDay.number);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // The story done up to task 9 of day 2 (45 stars, 35 without the last task's) when the map loads again.
    [Theory]
    [InlineData(false, 6, 2, 3)] // the box on the last task is ready and shut: the day stays to open it
    [InlineData(false, 9, 3, 0)] // that box was opened: the story moves on
    [InlineData(true, 6, 3, 0)] // that box can never be ready: nothing holds the day
    public void A_new_visit_keeps_a_finished_day_while_the_ready_box_on_its_last_task_is_shut(
        bool ignoreLast, int lastOpened, int currentDay, int boxToOpen)
    {
        using var run = MapRuns.Start();
        var prefs = run.Resolve<PlayerPrefsManager>();
        DayManager days = null!;
        run.Do(() =>
        {
            prefs.TasksData.LastDoneTaskNumber = 9;
            prefs.TasksData.LastOpenedRewardBoxTaskNumber = lastOpened;
            prefs.ResourcesData.Coins = 0;
            days = Days(run, DayTwo(ignoreLast, (4, 10), (6, 20), (9, 45)));
            days.Initialize();
        });
        Assert.Equal((currentDay, boxToOpen), (days.CurrentDay.number, days.RewardBoxToOpen));
        if (boxToOpen > 0)
        {
            run.Do(days.ReceiveReward);
            Assert.Equal((3, 9, 7), (days.CurrentDay.number, prefs.TasksData.LastOpenedRewardBoxTaskNumber, prefs.ResourcesData.Coins));
        }

        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void Opening_a_box_reports_what_it_gave_as_the_days_reward_and_a_shut_one_reports_nothing()
    {
        var sink = new RecordingSink();
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), platform: new RecordedAnalytics(sink));
        var prefs = run.Resolve<PlayerPrefsManager>();
        DayManager days = null!;
        List<string> DayRewards() => [.. sink.Records
            .Where(r => r.Kind == "resource" && r.Fields.Any(f => f.Value == "day_complete"))
            .Select(r => string.Join(' ', r.Fields.Select(f => f.Value)))];
        run.Do(() =>
        {
            prefs.TasksData.LastDoneTaskNumber = 3;
            days = Days(run, DayTwo(false, (4, 10), (6, 20)), run.Resolve<AnalyticsEventEmitter>());
            days.Initialize();
            days.ReceiveReward();
        });
        Assert.Empty(DayRewards());

        run.Do(() =>
        {
            days.UpdateStars(10);
            days.ReceiveReward();
        });
        // The coins go out under the analytics' name for them, tagged with the day and the player's level.
        Assert.Equal(["Source gem 7 day_complete 2-2"], DayRewards());
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
