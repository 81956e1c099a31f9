/*
 * Gives typed access to one stored record that holds the state of three separate events. The base
 * constructor loads the record; after that a getter returns the live field, and a setter hands a
 * ref to it to Set, which writes it and saves the whole record on the device, then starts the
 * server copy if syncWithServer is true. The setters check no ranges and touch no neighbouring
 * field, so moving several values together costs one save per value.
 */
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
        // The list changes in place, past any setter, so the save has to be asked for here.
        DataModel.purchasedProgressiveOfferCardsTypes.Add(type);
        Save();
    }

    public LiveEventServerData ProgressiveOfferLiveEventServerData
    {
        get => DataModel.progressiveOfferLiveEventServerData;
        set => Set(ref DataModel.progressiveOfferLiveEventServerData, value);
    }

    public LiveEventClientData ProgressiveOfferLiveEventClientData
    {
        get => DataModel.progressiveOfferLiveEventClientData;
        set => Set(ref DataModel.progressiveOfferLiveEventClientData, value);
    }

    public List<ProgressiveOfferCardType> PurchasedProgressiveOfferCardsTypes
    {
        get => DataModel.purchasedProgressiveOfferCardsTypes;
        set => Set(ref DataModel.purchasedProgressiveOfferCardsTypes, value);
    }

    /// <summary>
    /// Is -1 in a new record, which keeps 0 free as a real stored value.
    /// </summary>
    public int ProgressiveOfferCurrentPack
    {
        get => DataModel.progressiveOfferCurrentPack;
        set => Set(ref DataModel.progressiveOfferCurrentPack, value);
    }

    public LiveEventServerData ProgressiveDiscountLiveEventServerData
    {
        get => DataModel.pdLiveEventServerData;
        set => Set(ref DataModel.pdLiveEventServerData, value);
    }

    public LiveEventClientData ProgressiveDiscountLiveEventClientData
    {
        get => DataModel.pdLiveEventClientData;
        set => Set(ref DataModel.pdLiveEventClientData, value);
    }

    public int ProgressiveDiscountTotalCollectedStars
    {
        get => DataModel.pdCollectedStars;
        set => Set(ref DataModel.pdCollectedStars, value);
    }

    /// <summary>
    /// Moves apart from the total: raising the total from 8 to 12 leaves this at 8 until the caller
    /// writes it.
    /// </summary>
    public int ProgressiveDiscountPresentationLastShownTotalCollectedStars
    {
        get => DataModel.pdLastShownCollectedStars;
        set => Set(ref DataModel.pdLastShownCollectedStars, value);
    }

    public LiveEventServerData MissionLiveEventServerData
    {
        get => DataModel.missionLiveEventServerData;
        set => Set(ref DataModel.missionLiveEventServerData, value);
    }

    public LiveEventClientData MissionLiveEventClientData
    {
        get => DataModel.missionLiveEventClientData;
        set => Set(ref DataModel.missionLiveEventClientData, value);
    }

    /// <summary>
    /// Changing the mission leaves the step index, both step targets and the start time as they
    /// were; the caller resets those itself.
    /// </summary>
    public int MissionIndex
    {
        get => DataModel.missionIndex;
        set => Set(ref DataModel.missionIndex, value);
    }

    public int MissionStepIndex
    {
        get => DataModel.missionStepIndex;
        set => Set(ref DataModel.missionStepIndex, value);
    }

    public int MissionStepSubmittedTarget
    {
        get => DataModel.missionStepSubmittedTarget;
        set => Set(ref DataModel.missionStepSubmittedTarget, value);
    }

    public int MissionStepCollectedTarget
    {
        get => DataModel.missionStepCollectedTarget;
        set => Set(ref DataModel.missionStepCollectedTarget, value);
    }

    /// <summary>
    /// Defaults to the moment the record was created, not to 0, so a test for zero does not reveal
    /// a step that has not started.
    /// </summary>
    public long MissionStepStartTime
    {
        get => DataModel.missionStepStartTime;
        set => Set(ref DataModel.missionStepStartTime, value);
    }
}
