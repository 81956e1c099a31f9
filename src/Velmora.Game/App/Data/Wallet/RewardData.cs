using R3;

namespace Velmora.Game.App.Data.Wallet;

/// <summary>The state of the daily reward, the lucky wheel and the social rewards.</summary>
public sealed class RewardData(
    string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager, bool syncWithServer)
    : DatabaseModel<RewardDataModel>(key, securePlayerPrefs, serverStorageManager, syncWithServer)
{
    // Created before the record loads and starting false, not at the stored flags.
    public ReactiveProperty<bool> HasDailyRewardRx { get; } = new(false);
    public ReactiveProperty<bool> HasReceivedInstagramRewardRx { get; } = new(false);
    public ReactiveProperty<bool> HasReceivedTelegramRewardRx { get; } = new(false);

    /// <summary>Recomputed at every check, so it is saved on the device only; the next full save carries it.</summary>
    public bool HasDailyReward
    {
        get => DataModel.HasDailyReward;
        set
        {
            HasDailyRewardRx.Value = value;
            DataModel.HasDailyReward = value;
            SaveJsonObject(ignoreServerUpdate: true);
        }
    }

    public long LastDailyRewardTime
    {
        get => DataModel.LastDailyRewardTime;
        set => Set(ref DataModel.LastDailyRewardTime, value);
    }

    public int DailyRewardDaysInARow
    {
        get => DataModel.DailyRewardDaysInARow;
        set => Set(ref DataModel.DailyRewardDaysInARow, value);
    }

    public bool HasReceivedInstagramReward
    {
        get => DataModel.hasReceivedInstagramReward;
        set => Set(ref DataModel.hasReceivedInstagramReward, value, HasReceivedInstagramRewardRx);
    }

    public bool HasReceivedTelegramReward
    {
        get => DataModel.hasReceivedTelegramReward;
        set => Set(ref DataModel.hasReceivedTelegramReward, value, HasReceivedTelegramRewardRx);
    }

    public long LastFreeWheelServerTime
    {
        get => DataModel.lastFreeWheelServerTime;
        set => Set(ref DataModel.lastFreeWheelServerTime, value);
    }

    public long LastFreeWheelLocalTime
    {
        get => DataModel.lastFreeWheelLocalTime;
        set => Set(ref DataModel.lastFreeWheelLocalTime, value);
    }

    public bool HasFreeLuckyWheel
    {
        get => DataModel.hasFreeWheel;
        set => Set(ref DataModel.hasFreeWheel, value);
    }

    public int LuckyWheelLevel
    {
        get => DataModel.luckyWheelLevel;
        set => Set(ref DataModel.luckyWheelLevel, value);
    }

    public bool IsLuckyWheelTutorialDone
    {
        get => DataModel.isLuckyWheelTutorialDone;
        set => Set(ref DataModel.isLuckyWheelTutorialDone, value);
    }

    /// <summary>The sector of a paid spin that has stopped and is not yet collected; −1 for none.</summary>
    public int LuckyWheelPaidSpinField
    {
        get => DataModel.luckyWheelPaidSpinField;
        set => Set(ref DataModel.luckyWheelPaidSpinField, value);
    }

    /// <summary>The prizes of a collected spin, owed until they are granted.</summary>
    public IReadOnlyList<Economy.Resources.ShopItem> LuckyWheelOwedPrizes
    {
        get => DataModel.luckyWheelOwedPrizes;
        set => Set(ref DataModel.luckyWheelOwedPrizes, [.. value]);
    }
}
