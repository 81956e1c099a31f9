using R3;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.App.Data.Events;

/// <summary>The player's state in the parrot event, the cat event and the rocket cannon.</summary>
public sealed class ProgressionEventsData : DatabaseModel<ProgressionEventsDataModel>
{
    public ProgressionEventsData(string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager,
        bool syncWithServer)
        : base(key, securePlayerPrefs, serverStorageManager, syncWithServer)
    {
        InitializeData();
    }

    /// <summary>A signal, notified on every set; starts at 0, not at the stored count.</summary>
    public ReactiveProperty<int> CatEventFlowersRx { get; } = new(0);

    /// <summary>The decoded recharge start, which the flower timer reads on every tick.</summary>
    public DateTime CatEventFlowersChargeStartTimeObject { get; private set; }

    public long CatEventFlowersChargeStartTime
    {
        get => DataModel.catEventFlowersChargeStartTime;
        set
        {
            DataModel.catEventFlowersChargeStartTime = value;
            CatEventFlowersChargeStartTimeObject = Utils.ToDateTime(value);
            Save();
        }
    }

    public void InitializeData() =>
        CatEventFlowersChargeStartTimeObject = Utils.ToDateTime(DataModel.catEventFlowersChargeStartTime);

    public LiveEventServerData ParrotLiveEventServerData
    {
        get => DataModel.parrotLiveEventServerData;
        set
        {
            DataModel.parrotLiveEventServerData = value;
            Save();
        }
    }

    public LiveEventClientData ParrotLiveEventClientData
    {
        get => DataModel.parrotLiveEventClientData;
        set
        {
            DataModel.parrotLiveEventClientData = value;
            Save();
        }
    }

    public int ParrotEventStep
    {
        get => DataModel.parrotEventStep;
        set
        {
            DataModel.parrotEventStep = value;
            Save();
        }
    }

    public int ParrotEventCurrentStepIterations
    {
        get => DataModel.parrotEventCurrentStepIterations;
        set
        {
            DataModel.parrotEventCurrentStepIterations = value;
            Save();
        }
    }

    public bool IsParrotTutorialDone
    {
        get => DataModel.isParrotTutorialDone;
        set
        {
            DataModel.isParrotTutorialDone = value;
            Save();
        }
    }

    public LiveEventServerData CatLiveEventServerData
    {
        get => DataModel.catLiveEventServerData;
        set
        {
            DataModel.catLiveEventServerData = value;
            Save();
        }
    }

    public LiveEventClientData CatLiveEventClientData
    {
        get => DataModel.catLiveEventClientData;
        set
        {
            DataModel.catLiveEventClientData = value;
            Save();
        }
    }

    public int CatEventStep
    {
        get => DataModel.catEventStep;
        set
        {
            DataModel.catEventStep = value;
            Save();
        }
    }

    public int CatEventLastSubmittedStep
    {
        get => DataModel.catEventLastSubmittedStep;
        set
        {
            DataModel.catEventLastSubmittedStep = value;
            Save();
        }
    }

    public int CatEventLastRewardedStep
    {
        get => DataModel.catEventLastRewardedStep;
        set
        {
            DataModel.catEventLastRewardedStep = value;
            Save();
        }
    }

    public int CatEventLevelPack
    {
        get => DataModel.catEventLevelPack;
        set
        {
            DataModel.catEventLevelPack = value;
            Save();
        }
    }

    public int CatEventFlowers
    {
        get => DataModel.catEventFlowers;
        set
        {
            DataModel.catEventFlowers = value;
            CatEventFlowersRx.OnNext(value);
            Save();
        }
    }

    public int CatEventAttempts
    {
        get => DataModel.catEventAttempts;
        set
        {
            DataModel.catEventAttempts = value;
            Save();
        }
    }

    public bool IsCatTutorialDone
    {
        get => DataModel.isCatTutorialDone;
        set
        {
            DataModel.isCatTutorialDone = value;
            Save();
        }
    }

    public LiveEventServerData RocketCannonLiveEventServerData
    {
        get => DataModel.rocketCannonLiveEventServerData;
        set
        {
            DataModel.rocketCannonLiveEventServerData = value;
            Save();
        }
    }

    public LiveEventClientData RocketCannonLiveEventClientData
    {
        get => DataModel.rocketCannonLiveEventClientData;
        set
        {
            DataModel.rocketCannonLiveEventClientData = value;
            Save();
        }
    }

    public int ConsecutiveWinsCount
    {
        get => DataModel.consecutiveWinsCount;
        set
        {
            DataModel.consecutiveWinsCount = value;
            Save();
        }
    }

    public bool RocketCannonFirst
    {
        get => DataModel.rocketCannonFirst;
        set
        {
            DataModel.rocketCannonFirst = value;
            Save();
        }
    }
}
