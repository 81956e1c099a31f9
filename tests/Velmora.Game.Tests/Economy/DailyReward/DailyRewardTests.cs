using System.Globalization;
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.DailyReward;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.Economy.CannonWheelBet;
using Velmora.Game.Tests.MapScreen;
using static Velmora.Game.Tests.Analytics.AnalyticsFields;

namespace Velmora.Game.Tests.Economy.DailyReward;

public sealed class DailyRewardTests
{
    private static readonly DateTimeOffset Evening = new(2026, 3, 21, 20, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData(23 * 60 + 59, 3, false, 3)]     // a minute short of a day: nothing yet
    [InlineData(24 * 60, 3, true, 3)]           // a whole day: the next day is due
    [InlineData(48 * 60, 3, true, 0)]           // two whole days: due, but the streak starts again
    [InlineData(-30 * 60, 3, false, 3)]         // the claim lies after the server's clock
    public void Whole_days_on_the_servers_clock_decide(int minutesAfterClaim, int streak, bool due, int streakAfter)
    {
        using var run = MapRuns.Start();
        var rewards = run.Resolve<PlayerPrefsManager>().RewardData;
        run.Do(() =>
        {
            rewards.DailyRewardDaysInARow = streak;
            rewards.LastDailyRewardTime = Utils.ToDateTime(Utils.LocalNow());
            Register(run, TimeSpan.FromMinutes(minutesAfterClaim));
        });

        Assert.Equal((due, streakAfter), (rewards.HasDailyReward, rewards.DailyRewardDaysInARow));
    }

    // A new player's record stands a day back from its making, and the backend's first answer comes in whole seconds,
    // most often within the second the profile was made: day one's box is due all the same. An answer a whole second
    // behind the making (the device's clock ahead) leaves a day unpassed on the server's clock.
    [Theory]
    [InlineData(400, 0, true)]
    [InlineData(999, 0, true)]
    [InlineData(400, -1, false)]
    public void A_new_players_first_box_is_due_at_an_answer_within_the_second_of_the_making(int startMs,
        int serverSecondsAhead, bool due)
    {
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), startTime: Evening.AddMilliseconds(startMs));
        var rewards = run.Resolve<PlayerPrefsManager>().RewardData;
        var made = Utils.ToDateTime(rewards.LastDailyRewardTime).AddDays(1);
        Assert.NotEqual(0, made.Ticks % TimeSpan.TicksPerSecond); // made within a second, not on its start
        run.Do(() => run.Resolve<Game.App.Online.Backend.QuorlixRequestManager>().OnRegisterQuorlixSuccess(new()
        {
            serverTimeUtc = Utils.GetUtcFromDateTime(made) + serverSecondsAhead,
            config = new(),
        }));

        Assert.Equal((due, 0), (rewards.HasDailyReward, rewards.DailyRewardDaysInARow));
    }

    [Fact]
    public void The_streak_pays_each_day_once_across_restarts_and_starts_again_after_the_seventh()
    {
        var preferences = new InMemoryPreferences();
        for (var day = 0; day < 8; day++)
        {
            // Each visit comes a day and a minute after the last: the claim was made a few seconds into that one.
            var platform = new RecordingPlatform();
            using var run = Start(preferences, Evening.AddDays(day).AddMinutes(day), platform);
            var data = run.Resolve<PlayerPrefsManager>();
            var items = run.Resolve<ShopPackages>().DailyRewards[day % 7].RewardItems;
            var before = Held(data);
            var lifeEnd = data.ResourcesData.InfiniteLifeEndTime;
            var sounds = Hits.CoreSounds.Plays(run.Project.Container);

            // The registration's answer brings the backend's clock. On a map at rest the view opens by itself; when an
            // offer shows first, the view waits for the map to come back, where its rung comes before the offers.
            run.Do(() => Register(run, TimeSpan.Zero));
            run.Driver.Run(1);
            if (run.Driver.Find("Open") is null)
            {
                run.ReloadMap();
            }

            Assert.True(run.Driver.Find("Open") is not null, $"day {day}: {run.MapOf().CurrentState}, due "
                + $"{data.RewardData.HasDailyReward}, shown {run.Resolve<DailyRewardManager>().IsDailyRewardShown}");
            run.Driver.Run(0.5);
            Assert.Equal(MetaSceneState.DailyReward, run.MapOf().CurrentState);
            Assert.Equal(day % 7, data.RewardData.DailyRewardDaysInARow);

            run.Driver.ClickAndAwait("Open", "Continue", 10, "the opened box", settle: 0.5);
            Assert.Equal(before, Held(data)); // nothing is paid before the rewards have flown
            var reported = platform.Records.Count;
            run.Driver.Click("Continue");
            run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 10, "the map at rest");

            // Every item of the day is paid, once; the day's infinite lives run on from now.
            var paid = Held(data).Select(h => (h.Key, h.Value - before[h.Key])).Where(h => h.Item2 != 0);
            Assert.Equal(items.Where(i => i.ResourceType != ResourceType.InfiniteLife)
                .GroupBy(i => i.ResourceType).Select(g => (g.Key, g.Sum(i => i.Count))).OrderBy(h => h.Key),
                paid.OrderBy(h => h.Key));
            Assert.Equal(items.Any(i => i.ResourceType == ResourceType.InfiniteLife),
                data.ResourcesData.InfiniteLifeEndTime > lifeEnd);
            Assert.False(data.RewardData.HasDailyReward);
            Assert.Null(run.Driver.Find("Open"));

            // The grant is told once, as the day of the streak with what it paid: GameAnalytics a source per item, then
            // Adjust its bonus of the day.
            var reports = platform.Records.Skip(reported).Where(r => Field(r, "itemType") == "reward_daily"
                || Field(r, "item_type") == "daily_reward").ToList();
            var number = (day % 7 + 1).ToString(CultureInfo.InvariantCulture);
            var told = reports.TakeWhile(r => r.Service == AnalyticsService.GameAnalytics).ToList();
            Assert.Equal(items.Select(i => ((string?)(number + "-6"), i.Count)),
                told.Select(r => (Field(r, "itemId"), int.Parse(Field(r, "amount")!, CultureInfo.InvariantCulture))));
            Assert.NotEmpty(reports.Skip(told.Count));
            Assert.All(reports.Skip(told.Count), r => Assert.Equal((AnalyticsService.Adjust, number),
                (r.Service, Field(r, "page_number"))));

            // The view greets with its sound once.
            Assert.Equal(1, Hits.CoreSounds.Since(sounds, run.Project.Container).GetValueOrDefault("ui/dailyReward"));
            Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
        }
    }

    /// <summary>What the player holds of each kind that a day's box may pay by count.</summary>
    private static Dictionary<ResourceType, int> Held(PlayerPrefsManager data)
    {
        var held = data.ResourcesData;
        return new()
        {
            [ResourceType.Coin] = held.Coins,
            [ResourceType.HammerBooster] = held.HammerBoosterCount,
            [ResourceType.HandBooster] = held.HandBoosterCount,
            [ResourceType.LineBlastBooster] = held.LineBlastBoosterCount,
            [ResourceType.BombBlasterPowerUp] = held.BombBlasterPowerUpCount,
            [ResourceType.RainbowPowerUp] = held.RainbowPowerUpCount,
            [ResourceType.DoubleRocketPowerUp] = held.DoubleRocketPowerUpCount,
        };
    }

    [Fact]
    public void The_decorations_greet_today_glows_and_its_card_flares_as_the_box_leaves()
    {
        using var run = MapRuns.Start();
        run.Do(() =>
        {
            run.Resolve<PlayerPrefsManager>().RewardData.DailyRewardDaysInARow = 2;
            run.Map.ChangeState(MetaSceneState.DailyReward);
        });
        run.Driver.Run(0.2);
        var view = run.Driver.Get("Open").GetComponentInParent<DailyRewardController>()!;
        Assert.Equal(DailyRewardController.DailyStart, Clip(view.Decorations));
        Assert.Equal(
            [null, null, DayCardController.IdleClosedToday, null, null, null, null],
            view.DayCardControllers.Select(card => Clip(card.CardSkeleton)));

        // The greeting plays once, then the decorations keep to their loop.
        run.Driver.RunUntil(() => Clip(view.Decorations) == DailyRewardController.DailyIdle, 10, "the greeting's end");
        run.Driver.Click("Open");
        run.Driver.Run(0.1);
        Assert.Equal(DayCardController.Opening, Clip(view.DayCardControllers[2].CardSkeleton));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // On the seventh day the big box leaves its card at the week's end: the emptied card gives way as the box opens in
    // the middle, and the infinite life among its rewards reads as minutes, its count beside the word.
    [Fact]
    public void Today_s_emptied_card_gives_way_and_the_life_badge_reads_in_minutes()
    {
        using var run = MapRuns.Start();
        run.Do(() =>
        {
            run.Resolve<PlayerPrefsManager>().RewardData.DailyRewardDaysInARow = 6;
            run.Map.ChangeState(MetaSceneState.DailyReward);
        });
        run.Driver.Run(0.5);
        var view = run.Driver.Get("Open").GetComponentInParent<DailyRewardController>()!;
        var frame = view.DayCardControllers[6].GetComponent<Image>()!;
        Assert.Equal(255, frame.Color.Alpha);

        run.Driver.ClickAndAwait("Open", "Continue", 10, "the opened box", settle: 0.5);
        Assert.Equal(0, frame.Color.Alpha);
        Assert.Equal(DayCardController.Opening, Clip(view.DayCardControllers[6].CardSkeleton));

        var life = run.Resolve<ShopPackages>().DailyRewards[6].RewardItems.Single(i => i.ResourceType == ResourceType.InfiniteLife);
        var badge = view.ContinueCanvas!.GetComponentsInChildren<Game.App.UI.Widgets.RewardBoxBadgeController>()
            .Single(b => b.MinutesText!.GameObject.ActiveInHierarchy);
        Assert.Equal(life.Count.ToString(CultureInfo.InvariantCulture), badge.MinutesText!.Text);
        Assert.True(badge.MinutesUnit!.ActiveInHierarchy);
        Assert.False(badge.XText!.GameObject.ActiveInHierarchy);
        var (count, unit) = (App.UI.UiBoxes.Box(badge.MinutesText.GameObject), App.UI.UiBoxes.Box(badge.MinutesUnit));
        Assert.False(count.IntersectsWith(unit), $"the count {count} lies over the word {unit}");
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void Leaving_before_continue_pays_nothing_and_the_box_stays_due()
    {
        var preferences = new InMemoryPreferences();
        using (var run = Start(preferences, Evening))
        {
            run.Do(() => Register(run, TimeSpan.Zero));
            run.Driver.WaitFor("Open", 10, "the daily reward");
            run.Driver.Run(0.5);
            run.Driver.Click("Open");
        }

        using var again = Start(preferences, Evening.AddHours(1));
        var data = again.Resolve<PlayerPrefsManager>();
        Assert.Equal((0, true), (data.RewardData.DailyRewardDaysInARow, data.RewardData.HasDailyReward));
        again.Driver.WaitFor("Open", 10, "the daily reward again");
    }

    [Fact]
    public void Below_its_level_the_box_waits()
    {
        using var run = MapRuns.Start();
        run.Do(() =>
        {
            run.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 5;
            Register(run, TimeSpan.Zero);
        });
        run.Driver.Run(1);
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        Assert.True(run.Resolve<PlayerPrefsManager>().RewardData.HasDailyReward);
    }

    [Fact]
    public void Services_given_the_games_clock_before_it_starts_keep_a_claim_of_16_hours_ago_from_paying_again()
    {
        // Until a game's clock is handed to them the services keep the machine's time, months after the game's.
        var clock = new FollowingClock(DateTimeOffset.UtcNow);
        using var services = OnlineFixture.Create(clock: clock);
        var preferences = new InMemoryPreferences();
        var morning = new DateTimeOffset(2026, 3, 21, 9, 0, 0, TimeSpan.Zero);
        using (var first = Online(preferences, morning, services, clock))
        {
            var claimed = first.Resolve<PlayerPrefsManager>().RewardData;
            first.Do(() =>
            {
                claimed.DailyRewardDaysInARow = 3;
                claimed.LastDailyRewardTime = Utils.ToDateTime(Utils.LocalNow());
                claimed.HasDailyReward = false;
            });
        }

        clock.Game = null;
        var later = morning.AddHours(16);
        using var second = Online(preferences, later, services, clock);
        var data = second.Resolve<PlayerPrefsManager>();
        Assert.InRange(data.NetworkData.QuorlixInfoData!.serverTimeUtc, later.ToUnixTimeSeconds() - 60,
            later.ToUnixTimeSeconds() + 600);
        Assert.Equal((false, 3), (data.RewardData.HasDailyReward, data.RewardData.DailyRewardDaysInARow));
        Assert.True(second.Errors.Count == 0, string.Join("\n", second.Errors));
    }

    // A start against the services, whose clock is the game's from the game's first moment, up to the registration's
    // answer of this start.
    private static MapRun Online(InMemoryPreferences preferences, DateTimeOffset at, OnlineFixture services,
        FollowingClock clock)
    {
        var run = new MapRun(App.UI.UiTestGame.DataRoot(), preferences: preferences, startTime: at,
            server: $"127.0.0.1:{services.Port}", clockMade: game => clock.Game = game);
        var network = run.Resolve<PlayerPrefsManager>().NetworkData;
        run.Driver.RunUntil(() => network.QuorlixInfoData?.serverTimeUtc >= at.ToUnixTimeSeconds() - 60, 30,
            "the registration's answer");
        return run;
    }

    private static string? Clip(Engine.Animation.Skeletons.SkeletonGraphic? skeleton)
    {
        Assert.NotNull(skeleton?.SkeletonData);
        return skeleton.AnimationState.GetCurrent(0)?.Name;
    }

    private static MapRun Start(InMemoryPreferences preferences, DateTimeOffset at, RecordingPlatform? platform = null)
    {
        var run = new MapRun(App.UI.UiTestGame.DataRoot(), preferences: preferences, startTime: at, platform: platform);
        run.Do(() => run.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 6);
        return run;
    }

    // What a registration answer does for the daily reward: the backend's clock is stored, then the status checked.
    private static void Register(MapRun run, TimeSpan serverAhead)
    {
        run.Resolve<PlayerPrefsManager>().NetworkData.ServerTime = Utils.ToDateTime(Utils.LocalNow() + serverAhead);
        run.Resolve<DailyRewardManager>().CheckDailyRewardStatus();
    }
}
