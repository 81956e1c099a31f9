using Velmora.Game.App.Utilities;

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
}
