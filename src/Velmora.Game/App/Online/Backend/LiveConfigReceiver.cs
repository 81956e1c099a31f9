using Velmora.Game.App.Data.Backend;
using Velmora.Game.Economy.DailyReward;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.App.Online.Backend;

/// <summary>Hands the registration's live parts to the services that own them: the daily reward's clock, the shop's switch.</summary>
public sealed class LiveConfigReceiver(DailyRewardManager dailyRewardManager, ShopManager shopManager) : ILiveConfigReceiver
{
    public void CheckDailyRewardStatus() => dailyRewardManager.CheckDailyRewardStatus();

    public void SaveLiveConfig(ShopConfig shopConfig) => shopManager.SaveLiveConfig(shopConfig);

    // TODO: each live event's manager takes its schedule here as the events land.
    public void SaveLiveEventData(LiveEvent liveEvent, LiveEventServerData data)
    {
    }
}
