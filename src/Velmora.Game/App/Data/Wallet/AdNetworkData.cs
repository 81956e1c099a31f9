namespace Velmora.Game.App.Data.Wallet;

/// <summary>The counters of the rewarded-ad placements; kept on the device only.</summary>
public sealed class AdNetworkData(
    string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager, bool syncWithServer)
    : DatabaseModel<AdNetworkDataModel>(key, securePlayerPrefs, serverStorageManager, syncWithServer)
{
    public long FreeLifeForAdLastUsedTime
    {
        get => DataModel.FreeLifeForAdLastUsedTime;
        set
        {
            DataModel.FreeLifeForAdLastUsedTime = value;
            Save();
        }
    }

    public int ReceivedFreeLifeInADay
    {
        get => DataModel.receivedFreeLifeInADay;
        set
        {
            DataModel.receivedFreeLifeInADay = value;
            Save();
        }
    }

    public long RainbowForAdLastUsedTime
    {
        get => DataModel.RainbowForAdLastUsedTime;
        set
        {
            DataModel.RainbowForAdLastUsedTime = value;
            Save();
        }
    }

    public int ReceivedRainbowInADay
    {
        get => DataModel.receivedRainbowInADay;
        set
        {
            DataModel.receivedRainbowInADay = value;
            Save();
        }
    }

    public long FreeGemByAdLastUsedTime
    {
        get => DataModel.FreeGemByAdLastUsedTime;
        set
        {
            DataModel.FreeGemByAdLastUsedTime = value;
            Save();
        }
    }

    public long ExtraMovesByAdLastUsedTime
    {
        get => DataModel.ExtraMovesByAdLastUsedTime;
        set
        {
            DataModel.ExtraMovesByAdLastUsedTime = value;
            Save();
        }
    }

    public int ReceivedExtraMovesInADay
    {
        get => DataModel.ReceivedExtraMovesInADay;
        set
        {
            DataModel.ReceivedExtraMovesInADay = value;
            Save();
        }
    }

    public long ExtraGemByAdLastUsedTime
    {
        get => DataModel.ExtraGemByAdLastUsedTime;
        set
        {
            DataModel.ExtraGemByAdLastUsedTime = value;
            Save();
        }
    }

    public int ReceivedExtraGemsInADay
    {
        get => DataModel.ReceivedExtraGemsInADay;
        set
        {
            DataModel.ReceivedExtraGemsInADay = value;
            Save();
        }
    }

    public long PreLevelExtraMovesByAdLastUsedTime
    {
        get => DataModel.PreLevelExtraMovesByAdLastUsedTime;
        set
        {
            DataModel.PreLevelExtraMovesByAdLastUsedTime = value;
            Save();
        }
    }

    public int ReceivedPreLevelExtraMovesInADay
    {
        get => DataModel.ReceivedPreLevelExtraMovesInADay;
        set
        {
            DataModel.ReceivedPreLevelExtraMovesInADay = value;
            Save();
        }
    }

    public long TaskListNativeBannerAdLastShowTime
    {
        get => DataModel.taskListNativeBannerAdLastShowTime;
        set
        {
            DataModel.taskListNativeBannerAdLastShowTime = value;
            Save();
        }
    }

    public int TaskListNativeBannerAdInADay
    {
        get => DataModel.taskListNativeBannerAdInADay;
        set
        {
            DataModel.taskListNativeBannerAdInADay = value;
            Save();
        }
    }
}
