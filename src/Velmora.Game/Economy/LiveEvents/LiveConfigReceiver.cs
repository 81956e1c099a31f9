using Velmora.Game.App.Data.Backend;
using Velmora.Game.App.Online.Backend;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.LiveEvents;

/// <summary>
/// Hands the live parts of the backend's registration answer to their services: the shop its configuration and
/// each bound live event its schedule. An event that has no manager yet keeps nothing.
/// </summary>
public sealed class LiveConfigReceiver(IReadOnlyList<ILiveEventManager> eventManagers, ShopManager? shopManager = null)
    : ILiveConfigReceiver
{
    public void CheckDailyRewardStatus()
    {
    }

    public void SaveLiveConfig(ShopConfig shopConfig) => shopManager?.SaveLiveConfig(shopConfig);

    public void SaveLiveEventData(LiveEvent liveEvent, LiveEventServerData data)
    {
        if (TypeOf(liveEvent) is { } type
            && eventManagers.FirstOrDefault(m => m.GetEventType() == type) is ILiveEventDataReceiver receiver)
        {
            receiver.SaveLiveEventData(data);
        }
    }

    private static LiveEventType? TypeOf(LiveEvent liveEvent) => liveEvent switch
    {
        LiveEvent.SeasonPass => LiveEventType.SeasonPass,
        LiveEvent.CatEvent => LiveEventType.Cat,
        LiveEvent.ProgressiveOffer => LiveEventType.ProgressiveOffer,
        LiveEvent.InstallmentOffer => LiveEventType.InstallmentOffer,
        LiveEvent.NL => LiveEventType.NL,
        LiveEvent.ProgressiveDiscount => LiveEventType.ProgressiveDiscount,
        LiveEvent.LuckyBet => LiveEventType.LuckyBet,
        LiveEvent.RocketCannon => LiveEventType.RocketCannon,
        LiveEvent.Missions => LiveEventType.Missions,
        LiveEvent.HelpTeammate => LiveEventType.HelpTeammate,
        LiveEvent.ParrotEvent => LiveEventType.Parrot,
        _ => null,
    };
}
