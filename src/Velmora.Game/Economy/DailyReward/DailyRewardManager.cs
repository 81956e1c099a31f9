using Velmora.Game.Analytics;
using Velmora.Game.App.Data;
using Velmora.Game.App.Notifications;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.DailyReward;

/// <summary>
/// The seven-day streak: whether the next day's box is due, judged on the backend's clock of the last registration,
/// and the grant of that day.
/// </summary>
public sealed class DailyRewardManager(
    PlayerPrefsManager playerPrefsManager,
    ResourceManager resourceManager,
    ShopPackages shopPackages,
    NotificationManager notificationManager,
    AnalyticsEventEmitter? analyticsEventEmitter = null) : IInitializable
{
    /// <summary>The last day of the cycle, as an index; after it the streak starts again at day 1.</summary>
    public const int LastDayIndex = 6;

    /// <summary>Set by the map when it opens the popup, so that one run offers it once.</summary>
    public bool IsDailyRewardShown { get; set; }

    public void Initialize() => CheckDailyRewardStatus();

    /// <summary>Recomputes whether a box is due; run at start and after every registration answer.</summary>
    public void CheckDailyRewardStatus()
    {
        var rewards = playerPrefsManager.RewardData;
        var serverTime = WholeSeconds(Utils.ToDateTime(playerPrefsManager.NetworkData.ServerTime));
        var lastClaim = WholeSeconds(Utils.ToDateTime(rewards.LastDailyRewardTime));

        // Whole days, cut toward zero: a claim stored after the server's time gives a negative count.
        var days = (int)(serverTime - lastClaim).TotalDays;
        if (days > 1)
        {
            RestartDailyReward();
        }

        rewards.HasDailyReward = days > 0;
    }

    /// <summary>
    /// A moment cut to the whole second. The backend's clock answers in whole seconds while a claim is stamped on the
    /// device's finer clock; compared as they stand, an answer within the second of the claim's stamp a day on would
    /// find a hair under a day, and a new player, whose record stands a day back from its making, would find no box
    /// on the first day.
    /// </summary>
    private static DateTime WholeSeconds(DateTime moment) =>
        new(moment.Ticks - moment.Ticks % TimeSpan.TicksPerSecond, moment.Kind);

    /// <summary>Pays today's box and moves the streak on; the popup calls it once its items have flown.</summary>
    public void GrantDailyReward()
    {
        var rewards = playerPrefsManager.RewardData;
        var day = Math.Clamp(rewards.DailyRewardDaysInARow, 0, LastDayIndex);
        var reward = shopPackages.DailyRewards[day];
        resourceManager.GrantItems(reward.RewardItems);
        EmitAnalyticEvents(day + 1, reward.RewardItems);
        notificationManager.ScheduleDailyRewardNotifications();
        rewards.DailyRewardDaysInARow = day + 1 > LastDayIndex ? 0 : day + 1;
        rewards.LastDailyRewardTime = Utils.ToDateTime(Utils.LocalNow());
        rewards.HasDailyReward = false;
    }

    /// <summary>Reports the day of the streak (from 1) and what it paid, right after the grant.</summary>
    private void EmitAnalyticEvents(int day, List<ShopItem> items) =>
        analyticsEventEmitter?.Resource.SourceResourcesFromDailyReward(day, items);

    public void RestartDailyReward() => playerPrefsManager.RewardData.DailyRewardDaysInARow = 0;

    public void SetNotifications() => notificationManager.ScheduleDailyRewardNotifications();

    /// <summary>The reward of a day of the cycle, counted from 0.</summary>
    public DailyRewardData RewardOf(int dayIndex) => shopPackages.DailyRewards[dayIndex];
}
