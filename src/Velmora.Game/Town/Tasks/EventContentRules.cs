using Velmora.Game.Economy.League;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Town.Tasks;

/// <summary>
/// What the live events and the map's screens hand to the town: each scenario they run must be a task, of the kind
/// that counts it as done, and the daily reward's week must be whole.
/// </summary>
public static class EventContentRules
{
    public const int DailyRewardDays = 7;
    public const int MaximumDailyItems = 7;

    public static void CheckContent(ContentStore store, IReadOnlyList<TaskModel> tasks, List<string> faults)
    {
        CheckScenarios(tasks, new Scenarios(
            store.Load<LiveOpsConfig>("config/live-ops").SeasonPassInitialScenarioNumber,
            store.Load<NLConfigs>(NLInstaller.ConfigPath).NLInitialScenarioNumber,
            store.Load<ProgressiveOfferConfigs>("config/offers/progressive-offer"),
            store.Load<SeasonPassConfigs>(SeasonPassInstaller.ConfigPath),
            store.Load<MissionsConfigs>(MissionsInstaller.ConfigPath)), faults);
        CheckDailyRewards(store.Load<ShopPackages>("config/shop-packages").DailyRewards, faults);
        CheckExtraRewardTimes(store.Load<MissionsConfigs>(MissionsInstaller.ConfigPath), faults);
    }

    /// <summary>
    /// An activation scenario or a reward's scenario that is no task never plays: the event waits for it, or its card
    /// never counts as claimed. A season-pass scenario is counted by its own context, and a season's reset clears it.
    /// A reward's decoration is a thing placed in the town: a task of one that changes nothing pays the player nothing.
    /// </summary>
    public static void CheckScenarios(IReadOnlyList<TaskModel> tasks, Scenarios scenarios, List<string> faults)
    {
        var byNumber = tasks.GroupBy(task => task.number).ToDictionary(group => group.Key, group => group.First());
        void Need(int number, string what, TaskContext? context = null, bool decorates = false)
        {
            if (!byNumber.TryGetValue(number, out var task))
            {
                faults.Add($"{what} plays task {number}, which is not written");
            }
            else if (context is { } wanted && task.context != wanted)
            {
                faults.Add($"{what} plays task {number}, whose context must be {wanted}, not {task.context}");
            }
            else if (decorates && !Transforms(task))
            {
                faults.Add($"{what} plays task {number}, which places nothing in the town");
            }
        }

        Need(scenarios.SeasonPassActivation, "the season pass's activation");
        Need(scenarios.LeagueActivation, "the league's activation");
        Need(scenarios.ProgressiveOffer.firstScenarioNumber, "the progressive offer's first card");
        Need(scenarios.ProgressiveOffer.finalScenarioNumber, "the progressive offer's last card");
        var steps = scenarios.SeasonPass.steps;
        for (var i = 0; i < steps.Count; i++)
        {
            foreach (var reward in steps[i].goldenTicketRewards.Prepend(steps[i].normalReward)
                .Where(reward => reward.rewardType == RewardType.Scenario))
            {
                Need(reward.scenarioNumber, $"season-pass step {i + 1}", TaskContext.SeasonPass, decorates: true);
            }
        }

        foreach (var mission in scenarios.Missions.missions)
        {
            foreach (var step in mission.steps.Where(step => step.rewardType == MissionRewardType.Decoration))
            {
                Need(step.scenarioNumber, $"a {step.missionTargetType} mission's decoration", decorates: true);
            }
        }
    }

    private static bool Transforms(TaskModel task) => task.firstPart.steps.Concat(task.secondPart.steps)
        .Any(step => step.type == TaskStepType.ObjectTransformation && step.objectsToTransform.Count > 0);

    /// <summary>The daily popup shows one week of seven days; a day of no items or of more than its card holds is lost.</summary>
    public static void CheckDailyRewards(IReadOnlyList<DailyRewardData> days, List<string> faults)
    {
        if (days.Count != DailyRewardDays || days.Select((day, index) => day.Day == index + 1).Contains(false))
        {
            faults.Add($"the daily reward has {days.Count} days, numbered {string.Join(", ", days.Select(day => day.Day))}; " +
                $"it needs days 1 to {DailyRewardDays} in turn");
        }

        foreach (var day in days.Where(day => day.RewardItems.Count is < 1 or > MaximumDailyItems))
        {
            faults.Add($"the daily reward of day {day.Day} holds {day.RewardItems.Count} items, not 1 to {MaximumDailyItems}");
        }
    }

    /// <summary>
    /// The missions popup writes the time left for a step's extra reward as minutes and seconds: a window of an hour or
    /// more reads as less than it is, and one of no time is never earned.
    /// </summary>
    public static void CheckExtraRewardTimes(MissionsConfigs missions, List<string> faults)
    {
        for (var m = 0; m < missions.missions.Count; m++)
        {
            var steps = missions.missions[m].steps;
            for (var s = 0; s < steps.Count; s++)
            {
                var time = Velmora.Game.App.Utilities.TimeStruct.GetTimeSpan(steps[s].extraRewardTime);
                if (steps[s].hasExtraReward && (time <= TimeSpan.Zero || time >= TimeSpan.FromHours(1)))
                {
                    faults.Add($"mission {m + 1}, step {s + 1} gives its extra reward {time:c} to be earned; " +
                        "it needs more than no time and less than an hour");
                }
            }
        }
    }

    /// <summary>The scenario numbers that the events' settings name.</summary>
    public sealed record Scenarios(
        int SeasonPassActivation,
        int LeagueActivation,
        ProgressiveOfferConfigs ProgressiveOffer,
        SeasonPassConfigs SeasonPass,
        MissionsConfigs Missions);
}
