using Velmora.Game.Analytics;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.App.Data.Town;
using Velmora.Game.Economy.Rewards;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Town.Days;

/// <summary>The story's current day, the stars paid in it, and the reward box on its bar that is ready to open.</summary>
public sealed class DayManager(
    PlayerPrefsManager playerPrefsManager,
    TaskContainer taskContainer,
    DayContainer dayContainer,
    RewardManager rewardManager,
    CohortManager cohortManager,
    ProjectConfig projectConfig,
    AnalyticsEventEmitter? analyticsEventEmitter = null) : IInitializable
{
    private bool _isInitialized;

    public Day CurrentDay { get; private set; } = new();

    public int DayEarnedStars { get; private set; }

    /// <summary>The earned stars the bar showed last; the bar fills from here.</summary>
    public int LastStarsCount { get; set; }

    /// <summary>1-based position of the ready box in the cohort's list; 0 for none.</summary>
    public int RewardBoxToOpen { get; private set; }

    private TasksData Progress => playerPrefsManager.TasksData;

    public void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        SetupCurrentDay();
        CheckRewardBoxOpening();
    }

    public void SetupCurrentDay()
    {
        CurrentDay = GetCurrentDay();
        DayEarnedStars = CountEarnedStars(CurrentDay);
        LastStarsCount = DayEarnedStars;
    }

    /// <summary>
    /// The first day whose tasks are open: the one before it done and its own last task not. A day whose last task
    /// is done also stays while the ready box on that last task is shut, as it does within a visit, so a restart
    /// before the box is opened does not lose it. Once the whole story is done the last day stays, its bar full, so
    /// the task list does not fall back to the first day's number at the story's end.
    /// </summary>
    public Day GetCurrentDay()
    {
        var days = dayContainer.Days(projectConfig.isForeign);
        return days.Find(day => IsDone(day.firstTask - 1) && (!IsDone(day.lastTask) || HasShutLastBox(day)))
            ?? (IsDone(days[^1].lastTask) ? days[^1] : days[0]);
    }

    public void GoToNextDay() => SetupCurrentDay();

    private int CountEarnedStars(Day day)
    {
        var earned = 0;
        var last = day.ignoreLastTaskStars ? day.lastTask - 1 : day.lastTask;
        for (var number = day.firstTask; number <= last; number++)
        {
            if (taskContainer.GetTask(number, projectConfig.isForeign) is not { } task)
            {
                continue;
            }

            if (IsDone(number))
            {
                earned += task.firstPart.stars + (task.isDoublePart ? task.secondPart.stars : 0);
            }
            else if (Progress.IncompleteDoublePartTasks.Contains(number))
            {
                earned += task.firstPart.stars;
            }
        }

        return earned;
    }

    // Only a box the bar can show and open holds the day, so a day is never kept with nothing to open.
    private bool HasShutLastBox(Day day)
    {
        if (day.totalStars == 0 || day.rewards.Count == 0 || Progress.LastOpenedRewardBoxTaskNumber >= day.lastTask)
        {
            return false;
        }

        var boxes = cohortManager.GetCohortEntity(day.rewards)?.dayRewards ?? [];
        return boxes.Exists(box => box.taskNumber == day.lastTask) && boxes.Exists(box =>
            box.requiredStars <= CountEarnedStars(day) && Progress.LastOpenedRewardBoxTaskNumber < box.taskNumber);
    }

    public void UpdateStars(int count)
    {
        LastStarsCount = DayEarnedStars;

        // No clamp: the part that crosses the total still counts whole.
        if (DayEarnedStars < CurrentDay.totalStars)
        {
            DayEarnedStars += count;
        }

        CheckRewardBoxOpening();
    }

    public void CheckRewardBoxOpening()
    {
        var boxes = GetDayRewards()?.dayRewards ?? [];
        var ready = boxes.FindIndex(box =>
            DayEarnedStars >= box.requiredStars && Progress.LastOpenedRewardBoxTaskNumber < box.taskNumber);
        RewardBoxToOpen = ready + 1;
    }

    public void CheckForGoingToNextDay()
    {
        var boxes = GetDayRewards()?.dayRewards ?? [];
        if (IsDone(CurrentDay.lastTask) && !boxes.Exists(box => box.taskNumber == CurrentDay.lastTask))
        {
            SetupCurrentDay();
        }
    }

    public DayRewards? GetDayRewards() =>
        CurrentDay.rewards.Count == 0 ? null : cohortManager.GetCohortEntity(CurrentDay.rewards);

    public void ReceiveReward()
    {
        var boxes = GetDayRewards()?.dayRewards ?? [];
        if (RewardBoxToOpen <= 0 || RewardBoxToOpen > boxes.Count)
        {
            return;
        }

        var reward = boxes[RewardBoxToOpen - 1];
        rewardManager.GrantDayReward(CurrentDay, reward);
        analyticsEventEmitter?.Resource.SourceResourcesFromDayComplete(CurrentDay, reward);
        Progress.LastOpenedRewardBoxTaskNumber = reward.taskNumber;
        if (RewardBoxToOpen == boxes.Count && IsDone(CurrentDay.lastTask))
        {
            SetupCurrentDay();
        }

        RewardBoxToOpen = 0;
    }

    // The same rule as the task service's, read here from the stored progress so that the two need not meet.
    private bool IsDone(int number) => Progress.IsDone(number);
}
