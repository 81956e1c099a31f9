/*
 * Breaks the game's shipped event content one detail at a time and checks that the content rules
 * report exactly that break, and report nothing on the content as it ships. In the theories, each
 * row pairs a name with a piece of the expected message, or with null where no fault may be found.
 * The name picks a change in a switch, whose last arm keeps the loaded content. Changes are made
 * on copies through with-expressions and new lists, then the rule fills a fresh fault list that
 * AssertOnly judges.
 */
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.LuckyWheel;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Town.Lessons;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Tests.Town.Tasks;

public sealed class EventContentRulesTests
{
    /// <summary>
    /// Static, so one store serves every case even though xUnit constructs the class anew for each.
    /// </summary>
    private static readonly ContentStore Store = new(App.UI.UiTestGame.DataRoot());

    /// <summary>
    /// Each broken name must match a switch arm of the test letter for letter: a misspelt one falls
    /// to the last arm, runs the shipped content and fails for want of its fault. The last row ties
    /// the test to the data, since its 1100 has to be the shipped league activation's number.
    /// </summary>
    public static TheoryData<string, string?> BrokenScenarios => new()
    {
        { "as shipped", null },
        { "no season-pass activation", "season pass's activation plays task 7777" },
        { "no league activation", "league's activation plays task 7777" },
        { "no last offer card", "progressive offer's last card" },
        { "season-pass reward of the wrong context", "context must be SeasonPass, not Scenario" },
        { "mission decoration of no task", "mission's decoration plays task 7777" },
        { "mission decoration that places nothing", "plays task 1100, which places nothing in the town" },
    };

    [Theory]
    [MemberData(nameof(BrokenScenarios))]
    public void Every_scenario_that_an_event_names_is_a_task_of_the_kind_that_counts_it(string name, string? fault)
    {
        var tasks = StoryContent.LoadTasks(Store).notLocalizedTasks;
        var scenarios = Shipped();
        var seasonPass = scenarios.SeasonPass;
        var missions = scenarios.Missions;
        // Each arm breaks one reference and leaves the rest valid, as AssertOnly accepts a single
        // fault. The wrong-context reward reuses the season pass's own activation number, which
        // the shipped case proves good, so only its context can be at fault.
        scenarios = name switch
        {
            "no season-pass activation" => scenarios with { SeasonPassActivation = 7777 },
            "no league activation" => scenarios with { LeagueActivation = 7777 },
            "no last offer card" => scenarios with
            {
                ProgressiveOffer = scenarios.ProgressiveOffer with { finalScenarioNumber = 7777 },
            },

            // A decoration of the season pass written as a plain scenario is never counted as claimed.
            "season-pass reward of the wrong context" => scenarios with
            {
                SeasonPass = seasonPass with
                {
                    steps = [seasonPass.steps[0] with { normalReward = new() { rewardType = RewardType.Scenario,
                        scenarioNumber = scenarios.SeasonPassActivation } }],
                },
            },
            "mission decoration of no task" => scenarios with
            {
                Missions = missions with
                {
                    missions = [new() { steps = [new() { rewardType = MissionRewardType.Decoration, scenarioNumber = 7777 }] }],
                },
            },
            // The league's opening is a dialog alone.
            "mission decoration that places nothing" => scenarios with
            {
                Missions = missions with
                {
                    missions = [new() { steps = [new() { rewardType = MissionRewardType.Decoration,
                        scenarioNumber = scenarios.LeagueActivation }] }],
                },
            },
            _ => scenarios,
        };
        var faults = new List<string>();
        EventContentRules.CheckScenarios(tasks, scenarios, faults);
        AssertOnly(faults, fault, name);
    }

    /// <summary>
    /// The item counts are tried just outside both limits, at 0 and 8. Missing and misplaced days
    /// share one message, because either breaks the run from 1 to 7.
    /// </summary>
    [Theory]
    [InlineData("as shipped", null)]
    [InlineData("six days", "needs days 1 to 7")]
    [InlineData("days out of turn", "needs days 1 to 7")]
    [InlineData("an empty day", "day 3 holds 0 items")]
    [InlineData("a day of eight", "day 3 holds 8 items")]
    public void The_daily_reward_is_a_week_of_seven_days_of_one_to_seven_items(string name, string? fault)
    {
        var days = Store.Load<ShopPackages>("config/shop-packages").DailyRewards;
        var coin = new ShopItem { ResourceType = ResourceType.Coin, Count = 10 };
        // Swapping the first two entries keeps seven days but numbers them 2, 1, 3 and on, so a
        // check of the count alone would miss it.
        days = name switch
        {
            "six days" => [.. days.Take(6)],
            "days out of turn" => [days[1], days[0], .. days.Skip(2)],
            "an empty day" => [.. days.Select(day => day.Day == 3 ? day with { RewardItems = [] } : day)],
            "a day of eight" => [.. days.Select(day => day.Day == 3
                ? day with { RewardItems = [.. Enumerable.Repeat(coin, 8)] }
                : day)],
            _ => days,
        };
        var faults = new List<string>();
        EventContentRules.CheckDailyRewards(days, faults);
        AssertOnly(faults, fault, name);
    }

    /// <summary>
    /// A whole day matters beside two hours because its hours part is zero: a rule reading only
    /// that part would take 1.00:00:00 for no time at all.
    /// </summary>
    [Theory]
    [InlineData("as shipped", null)]
    [InlineData("two hours", "mission 1, step 1 gives its extra reward 02:00:00")]
    [InlineData("a whole day", "mission 1, step 1 gives its extra reward 1.00:00:00")]
    [InlineData("no time", "mission 1, step 1 gives its extra reward 00:00:00")]
    public void Every_extra_reward_of_the_missions_is_earned_within_the_hour_its_popup_shows(string name, string? fault)
    {
        var missions = Store.Load<MissionsConfigs>(MissionsInstaller.ConfigPath);
        var first = missions.missions[0].steps[0];
        // The rows below change only this step's time, so they need a step whose extra reward is
        // switched on.
        Assert.True(first.hasExtraReward, "the first step of the first mission is the one with a timed extra reward");
        var time = name switch
        {
            "two hours" => new Game.App.Utilities.TimeStruct(0, 0, 0, 2, 0, 0),
            "a whole day" => new Game.App.Utilities.TimeStruct(0, 0, 1, 0, 0, 0),
            "no time" => default,
            _ => first.extraRewardTime,
        };
        // Only the first step of the first mission is replaced and the others are carried over,
        // hence "mission 1, step 1" in the messages, which count from one.
        missions = missions with
        {
            missions = [missions.missions[0] with { steps = [first with { extraRewardTime = time },
                .. missions.missions[0].steps.Skip(1)] }, .. missions.missions.Skip(1)],
        };
        var faults = new List<string>();
        EventContentRules.CheckExtraRewardTimes(missions, faults);
        AssertOnly(faults, fault, name);
    }

    [Theory]
    [InlineData("as shipped", null)]
    [InlineData("two rainbows", "plain sector of exactly one rainbow")]
    [InlineData("the rainbow in a chest", "plain sector of exactly one rainbow")]
    public void The_wheel_lesson_needs_a_plain_single_rainbow_on_the_first_step(string name, string? fault)
    {
        var wheel = Store.Load<LuckyWheelConfigs>(LuckyWheelContentsInstaller.ConfigPath);
        var first = wheel.steps[0];
        // Matches by resource alone, so each broken case alters the rainbow's count or its field
        // type and leaves the other as shipped.
        bool IsRainbow(LuckyWheelField field) => field.item.ResourceType == ResourceType.RainbowPowerUp;
        var fields = name switch
        {
            "two rainbows" => first.fields.Select(field => IsRainbow(field)
                ? field with { item = new ShopItem { ResourceType = ResourceType.RainbowPowerUp, Count = 2 } }
                : field),
            "the rainbow in a chest" => first.fields.Select(field => IsRainbow(field)
                ? field with { fieldType = FieldType.Chest }
                : field),
            _ => first.fields,
        };
        var faults = new List<string>();
        LessonRules.CheckWheelLesson(wheel with { steps = [first with { fields = [.. fields] }, .. wheel.steps.Skip(1)] },
            faults);
        AssertOnly(faults, fault, name);
    }

    [Fact]
    public void The_clan_lesson_needs_its_level_and_the_shipped_levels_have_it()
    {
        var faults = new List<string>();
        LessonRules.CheckContent(Store, faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The predicate says which levels exist: 39 does and 40 does not, so just the lesson's own
        // level is missing. The list can be reused because the assertion above proved it empty.
        LessonRules.CheckClanLesson(level => level < LessonRules.ClanLessonLevel, faults);
        AssertOnly(faults, "plays level 40", "levels below 40");
    }

    /// <summary>
    /// The first two arguments are both scenario numbers passed by position, the season pass's
    /// before the league's.
    /// </summary>
    private static EventContentRules.Scenarios Shipped() => new(
        Store.Load<LiveOpsConfig>("config/live-ops").SeasonPassInitialScenarioNumber,
        Store.Load<NLConfigs>(NLInstaller.ConfigPath).NLInitialScenarioNumber,
        Store.Load<ProgressiveOfferConfigs>("config/offers/progressive-offer"),
        Store.Load<SeasonPassConfigs>(SeasonPassInstaller.ConfigPath),
        Store.Load<MissionsConfigs>(MissionsInstaller.ConfigPath));

    /// <summary>
    /// With a fault expected, a second one fails the case even if the first matches, which shows
    /// that a change breaks nothing else. The match is case-sensitive.
    /// </summary>
    private static void AssertOnly(List<string> faults, string? fault, string name)
    {
        if (fault is null)
        {
            Assert.True(faults.Count == 0, $"{name}: {string.Join("\n", faults)}");
        }
        else
        {
            // The count is tested first, so an empty list fails with the case's name instead of
            // throwing on the index.
            Assert.True(faults.Count == 1 && faults[0].Contains(fault, StringComparison.Ordinal),
                $"{name}: {string.Join("\n", faults)}");
        }
    }
}
