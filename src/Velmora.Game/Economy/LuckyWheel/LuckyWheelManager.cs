using System.Globalization;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Wallet;
using Velmora.Game.App.Notifications;
using Velmora.Game.App.Online.Storage;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Economy.LuckyWheel;

/// <summary>
/// The lucky wheel's rules: when it is open, the free spin's recharge on the server's clock, the chest's pick and the
/// payment of a spin, which moves the wheel up one level.
/// </summary>
public sealed class LuckyWheelManager(
    PlayerPrefsManager playerPrefsManager,
    ResourceManager resourceManager,
    NotificationManager notificationManager,
    Messages messages,
    RewardsCanvasController.Factory rewardsCanvasControllerFactory,
    LuckyWheelConfigs luckyWheelConfigs,
    RPCFunctionManager rpcFunctionManager) : IInitializable
{
    public const int NotificationDelaySeconds = 86400;

    private DateTime _localOpenTime;
    private DateTime _serverOpenTime;

    public LuckyWheelConfigs Configs => luckyWheelConfigs;

    /// <summary>The server's clock at the last answer to <see cref="CheckLuckyWheelState"/>; none before one came.</summary>
    public DateTime ServerOpenTime => _serverOpenTime;

    private RewardData Data => playerPrefsManager.RewardData;

    /// <summary>A spin that the last run left unsettled when the game was killed is settled now, without its screen.</summary>
    public void Initialize() => SettleInterruptedSpin();

    public bool IsLuckyWheelActive() => playerPrefsManager.CoreGameData.CurrentLevel >= luckyWheelConfigs.minLevelForActivation;

    /// <summary>Asks the server's clock; on an answer both open times are noted before the action runs.</summary>
    public void CheckLuckyWheelState(Action<DateTime>? onAvailable, Action? onFailure) =>
        rpcFunctionManager.GetServerTime(serverTime =>
        {
            _localOpenTime = Utils.LocalNow();
            _serverOpenTime = serverTime;
            onAvailable?.Invoke(serverTime);
        }, onFailure);

    public void CheckFreeLuckyWheel(DateTime serverTime)
    {
        var elapsed = serverTime - Utils.ToDateTime(Data.LastFreeWheelServerTime);
        if (!Data.HasFreeLuckyWheel)
        {
            Data.HasFreeLuckyWheel = luckyWheelConfigs.FreeRechargeMinutes() <= elapsed.TotalMinutes;
        }

        if (Data.HasFreeLuckyWheel)
        {
            Data.LuckyWheelLevel = 0;
        }
    }

    /// <summary>
    /// Pays one spin: the level, the free spin's record and the prizes owed are written first, in one save; the prizes
    /// are granted when the reward screen closes, and a game killed before that grants them at its next start.
    /// </summary>
    public void GrantLuckyWheelReward(ShopItem prize, List<ChestItem> chests, FieldType fieldType, Action? onGiven)
    {
        var prizes = Settle(prize, chests, fieldType);
        rewardsCanvasControllerFactory.Create(prizes, () =>
        {
            GrantOwedPrizes();
            onGiven?.Invoke();
        });
    }

    /// <summary>A paid spin has stopped on this sector of the current level: the coins are taken, the prize is owed.</summary>
    public void NotePaidSpin(int fieldIndex) => Data.LuckyWheelPaidSpinField = fieldIndex;

    /// <summary>
    /// Settles what a spin left undone: a paid spin stopped on a sector but never collected pays that sector, and the
    /// prizes of a collected spin whose reward screen never closed are granted. Nothing is shown.
    /// </summary>
    public void SettleInterruptedSpin()
    {
        var field = Data.LuckyWheelPaidSpinField;
        if (field >= 0)
        {
            var fields = luckyWheelConfigs.steps[Math.Clamp(Data.LuckyWheelLevel, 0, luckyWheelConfigs.steps.Count - 1)].fields;
            if (field < fields.Count)
            {
                Settle(fields[field].item, fields[field].chestPossibilities, fields[field].fieldType);
            }
            else
            {
                Data.LuckyWheelPaidSpinField = -1;
            }
        }

        GrantOwedPrizes();
    }

    private List<ShopItem> Settle(ShopItem prize, List<ChestItem> chests, FieldType fieldType)
    {
        var level = Data.LuckyWheelLevel;
        if (level < luckyWheelConfigs.steps.Count - 1)
        {
            Data.LuckyWheelLevel = level + 1;
        }

        List<ShopItem> prizes = fieldType == FieldType.Chest ? [.. DetermineTheChestItem(chests).chestItems] : [prize];
        if (level == 0)
        {
            Data.HasFreeLuckyWheel = false;
            Data.LastFreeWheelServerTime = Utils.ToDateTime(_serverOpenTime);
            Data.LastFreeWheelLocalTime = Utils.ToDateTime(_localOpenTime);
            SetNotification();
        }

        Data.LuckyWheelPaidSpinField = -1;
        Data.LuckyWheelOwedPrizes = prizes;
        return prizes;
    }

    private void GrantOwedPrizes()
    {
        if (Data.LuckyWheelOwedPrizes.Count == 0)
        {
            return;
        }

        List<ShopItem> prizes = [.. Data.LuckyWheelOwedPrizes];
        Data.LuckyWheelOwedPrizes = [];
        resourceManager.GrantItems(prizes);
    }

    public ChestItem DetermineTheChestItem(List<ChestItem> chests) => WeightedPick(chests, c => c.probability);

    public void SetNotification() =>
        notificationManager.ScheduleNotification(messages.LuckyWheelNotification, NotificationDelaySeconds, true);

    /// <summary>The popup's countdown to the next free spin, by the device's clock; never below zero.</summary>
    public string GiveRemainingTime()
    {
        var left = Utils.ToDateTime(Data.LastFreeWheelLocalTime).AddDays(1) - Utils.LocalNow();
        return (left < TimeSpan.Zero ? TimeSpan.Zero : left).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>The free badge of the map button: the recharge has passed by the device's clock.</summary>
    public bool LooksFree() =>
        Utils.ToDateTime(Data.LastFreeWheelLocalTime).AddMinutes(luckyWheelConfigs.FreeRechargeMinutes()) <= Utils.LocalNow();

    public void ResetLuckyWheel()
    {
        Data.IsLuckyWheelTutorialDone = true;
        Data.HasFreeLuckyWheel = true;
        Data.LuckyWheelLevel = 0;
        Data.LastFreeWheelLocalTime = Utils.ToDateTime(Utils.LocalNow().AddDays(-2));
    }

    /// <summary>
    /// Each entry with a chance of its weight over the total: a whole number from 1 to the total picks the first entry
    /// whose running sum reaches it. All weights 0 pick the last entry.
    /// </summary>
    public static T WeightedPick<T>(IReadOnlyList<T> entries, Func<T, int> weight) =>
        entries[WeightedPickIndex(entries, weight)];

    public static int WeightedPickIndex<T>(IReadOnlyList<T> entries, Func<T, int> weight)
    {
        var total = entries.Sum(weight);
        if (total == 0)
        {
            return entries.Count - 1;
        }

        var r = Utils.RandomRange(1, total + 1);
        var sum = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            sum += weight(entries[i]);
            if (sum >= r)
            {
                return i;
            }
        }

        return entries.Count - 1;
    }
}
