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
        set
        {
            DataModel.LastDailyRewardTime = value;
            Save();
        }
    }

    public int DailyRewardDaysInARow
    {
        get => DataModel.DailyRewardDaysInARow;
        set
        {
            DataModel.DailyRewardDaysInARow = value;
            Save();
        }
    }

    public bool HasReceivedInstagramReward
    {
        get => DataModel.hasReceivedInstagramReward;
        set
        {
            DataModel.hasReceivedInstagramReward = value;
            HasReceivedInstagramRewardRx.OnNext(value);
            Save();
        }
    }

    public bool HasReceivedTelegramReward
    {
        get => DataModel.hasReceivedTelegramReward;
        set
        {
            DataModel.hasReceivedTelegramReward = value;
            HasReceivedTelegramRewardRx.OnNext(value);
            Save();
        }
    }

    public long LastFreeWheelServerTime
    {
        get => DataModel.lastFreeWheelServerTime;
        set
        {
            DataModel.lastFreeWheelServerTime = value;
            Save();
        }
    }

    public long LastFreeWheelLocalTime
    {
        get => DataModel.lastFreeWheelLocalTime;
        set
        {
            DataModel.lastFreeWheelLocalTime = value;
            Save();
        }
    }

    public bool HasFreeLuckyWheel
    {
        get => DataModel.hasFreeWheel;
        set
        {
            DataModel.hasFreeWheel = value;
            Save();
        }
    }

    public int LuckyWheelLevel
    {
        get => DataModel.luckyWheelLevel;
        set
        {
            DataModel.luckyWheelLevel = value;
            Save();
        }
    }

    public bool IsLuckyWheelTutorialDone
    {
        get => DataModel.isLuckyWheelTutorialDone;
        set
        {
            DataModel.isLuckyWheelTutorialDone = value;
            Save();
        }
    }
}
