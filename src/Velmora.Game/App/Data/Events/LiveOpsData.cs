using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.ProgressiveOffer;

namespace Velmora.Game.App.Data.Events;

/// <summary>The player's state in the progressive offer, the progressive discount and the missions.</summary>
public sealed class LiveOpsData(
    string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager, bool syncWithServer)
    : DatabaseModel<LiveOpsDataModel>(key, securePlayerPrefs, serverStorageManager, syncWithServer)
{
    /// <summary>Appends a bought card kind, duplicates allowed, and saves.</summary>
    public void AddPurchasedProgressiveOfferCardsTypes(ProgressiveOfferCardType type)
    {
        DataModel.purchasedProgressiveOfferCardsTypes.Add(type);
        Save();
    }

    public LiveEventServerData ProgressiveOfferLiveEventServerData
    {
        get => DataModel.progressiveOfferLiveEventServerData;
        set
        {
            DataModel.progressiveOfferLiveEventServerData = value;
            Save();
        }
    }

    public LiveEventClientData ProgressiveOfferLiveEventClientData
    {
        get => DataModel.progressiveOfferLiveEventClientData;
        set
        {
            DataModel.progressiveOfferLiveEventClientData = value;
            Save();
        }
    }

    public List<ProgressiveOfferCardType> PurchasedProgressiveOfferCardsTypes
    {
        get => DataModel.purchasedProgressiveOfferCardsTypes;
        set
        {
            DataModel.purchasedProgressiveOfferCardsTypes = value;
            Save();
        }
    }

    public int ProgressiveOfferCurrentPack
    {
        get => DataModel.progressiveOfferCurrentPack;
        set
        {
            DataModel.progressiveOfferCurrentPack = value;
            Save();
        }
    }

    public LiveEventServerData ProgressiveDiscountLiveEventServerData
    {
        get => DataModel.pdLiveEventServerData;
        set
        {
            DataModel.pdLiveEventServerData = value;
            Save();
        }
    }

    public LiveEventClientData ProgressiveDiscountLiveEventClientData
    {
        get => DataModel.pdLiveEventClientData;
        set
        {
            DataModel.pdLiveEventClientData = value;
            Save();
        }
    }

    public int ProgressiveDiscountTotalCollectedStars
    {
        get => DataModel.pdCollectedStars;
        set
        {
            DataModel.pdCollectedStars = value;
            Save();
        }
    }

    public int ProgressiveDiscountPresentationLastShownTotalCollectedStars
    {
        get => DataModel.pdLastShownCollectedStars;
        set
        {
            DataModel.pdLastShownCollectedStars = value;
            Save();
        }
    }

    public LiveEventServerData MissionLiveEventServerData
    {
        get => DataModel.missionLiveEventServerData;
        set
        {
            DataModel.missionLiveEventServerData = value;
            Save();
        }
    }

    public LiveEventClientData MissionLiveEventClientData
    {
        get => DataModel.missionLiveEventClientData;
        set
        {
            DataModel.missionLiveEventClientData = value;
            Save();
        }
    }

    public int MissionIndex
    {
        get => DataModel.missionIndex;
        set
        {
            DataModel.missionIndex = value;
            Save();
        }
    }

    public int MissionStepIndex
    {
        get => DataModel.missionStepIndex;
        set
        {
            DataModel.missionStepIndex = value;
            Save();
        }
    }

    public int MissionStepSubmittedTarget
    {
        get => DataModel.missionStepSubmittedTarget;
        set
        {
            DataModel.missionStepSubmittedTarget = value;
            Save();
        }
    }

    public int MissionStepCollectedTarget
    {
        get => DataModel.missionStepCollectedTarget;
        set
        {
            DataModel.missionStepCollectedTarget = value;
            Save();
        }
    }

    public long MissionStepStartTime
    {
        get => DataModel.missionStepStartTime;
        set
        {
            DataModel.missionStepStartTime = value;
            Save();
        }
    }
}
