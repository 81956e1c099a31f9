using Velmora.Game.App.Data.Backend;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.App.Online.Backend;

/// <summary>The services that adopt the live parts of the registration answer: daily reward, shop and live events.</summary>
public interface ILiveConfigReceiver
{
    /// <summary>Runs right after the backend's time was stored, so that the daily reward sees it.</summary>
    void CheckDailyRewardStatus();

    void SaveLiveConfig(ShopConfig shopConfig);

    /// <summary>One event's schedule; the NL event's record is an <see cref="NLLiveEventServerData"/>.</summary>
    void SaveLiveEventData(LiveEvent liveEvent, LiveEventServerData data);
}

/// <summary>The live events whose schedules the registration hands out, in the order it hands them out.</summary>
public enum LiveEvent
{
    SeasonPass,
    CatEvent,
    ProgressiveOffer,
    InstallmentOffer,
    NL,
    ProgressiveDiscount,
    LuckyBet,
    RocketCannon,
    Missions,
    HelpTeammate,
    ParrotEvent,
}
