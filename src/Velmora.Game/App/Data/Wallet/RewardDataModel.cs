using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.App.Data.Wallet;

/// <summary>The daily reward, the lucky wheel and the one-time social rewards.</summary>
public sealed class RewardDataModel
{
    // A new player's first box is due on the first day. A claim one day back is not enough: the backend's clock
    // comes in whole seconds and often within the second the record was made, which leaves a hair under a day.
    // Two days back is due whatever the answer, and the streak it restarts has not begun.
    public long LastDailyRewardTime = Utils.ToDateTime(Utils.LocalNow().AddDays(-2));
    public bool HasDailyReward;
    public int DailyRewardDaysInARow;
    public bool hasReceivedInstagramReward;
    public bool hasReceivedTelegramReward;
    public long lastFreeWheelServerTime = Utils.ToDateTime(Utils.LocalNow());
    public long lastFreeWheelLocalTime = Utils.ToDateTime(Utils.LocalNow().AddDays(-2));
    public bool hasFreeWheel = true;
    public int luckyWheelLevel;
    public bool isLuckyWheelTutorialDone;

    // A spin that a game killed in the middle left unsettled: the sector of a paid spin stopped but not collected
    // (−1 for none), and the prizes of a collected spin whose reward screen had not closed.
    public int luckyWheelPaidSpinField = -1;
    public List<ShopItem> luckyWheelOwedPrizes = [];
}
