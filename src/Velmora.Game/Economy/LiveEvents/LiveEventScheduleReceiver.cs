using Velmora.Game.App.Data.Backend;
using Velmora.Game.App.Online.Backend;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.LiveEvents;

/// <summary>
/// Hands the live parts of the backend's registration answer to their services: the daily reward's clock, the shop's
/// switch, and each event's schedule to the manager of that event. An event without a manager yet leaves it unread.
/// </summary>
public sealed class LiveEventScheduleReceiver(
    IReadOnlyList<IScheduledLiveEvent> events,
    ShopManager shopManager,
    DailyReward.DailyRewardManager dailyRewardManager) : ILiveConfigReceiver
{
    private static readonly Dictionary<LiveEvent, LiveEventType> Kinds = new()
    {
        [LiveEvent.SeasonPass] = LiveEventType.SeasonPass,
        [LiveEvent.CatEvent] = LiveEventType.Cat,
        [LiveEvent.ProgressiveOffer] = LiveEventType.ProgressiveOffer,
        [LiveEvent.InstallmentOffer] = LiveEventType.InstallmentOffer,
        [LiveEvent.NL] = LiveEventType.NL,
        [LiveEvent.ProgressiveDiscount] = LiveEventType.ProgressiveDiscount,
        [LiveEvent.LuckyBet] = LiveEventType.LuckyBet,
        [LiveEvent.RocketCannon] = LiveEventType.RocketCannon,
        [LiveEvent.Missions] = LiveEventType.Missions,
        [LiveEvent.HelpTeammate] = LiveEventType.HelpTeammate,
        [LiveEvent.ParrotEvent] = LiveEventType.Parrot,
    };

    /// <summary>Binds the receiver unless another piece of the game already has.</summary>
    public static void BindOnce(Container container)
    {
        if (!container.HasBinding<ILiveConfigReceiver>())
        {
            container.Bind<ILiveConfigReceiver>().To<LiveEventScheduleReceiver>().AsSingle();
        }
    }

    public void CheckDailyRewardStatus() => dailyRewardManager.CheckDailyRewardStatus();

    public void SaveLiveConfig(ShopConfig shopConfig) => shopManager.SaveLiveConfig(shopConfig);

    public void SaveLiveEventData(LiveEvent liveEvent, LiveEventServerData data)
    {
        if (!Kinds.TryGetValue(liveEvent, out var kind))
        {
            return;
        }

        foreach (var manager in events.Where(e => e.GetEventType() == kind))
        {
            manager.AcceptSchedule(data);
        }
    }
}
