using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.App.Data.Wallet;

/// <summary>The daily reward, the lucky wheel and the one-time social rewards.</summary>
public sealed class RewardDataModel
{
    public long LastDailyRewardTime = Utils.ToDateTime(Utils.LocalNow().AddDays(-1));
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
