/*
 * Serves the stored state of three progression events and saves the whole record on assignment.
 * Beyond plain fields it keeps two things in memory: a reactive signal for the cat event's flowers
 * and a decoded DateTime of their recharge start. The decoded value is derived from the record, so
 * it has to be rebuilt whenever the record changes by another way than its own setter;
 * InitializeData does that, first from the constructor.
 */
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
        // Must wait for the constructor body: property initializers run before the base
        // constructor, when no record is loaded yet.
        InitializeData();
    }

    /// <summary>A signal, notified on every set; starts at 0, not at the stored count.</summary>
    public ReactiveProperty<int> CatEventFlowersRx { get; } = new(0);

    /// <summary>The decoded recharge start, which the flower timer reads on every tick.</summary>
    public DateTime CatEventFlowersChargeStartTimeObject { get; private set; }

    /// <summary>
    /// The stored number and its decoded form are two copies of one moment, and this setter keeps
    /// them equal. Writing the model field directly would leave the timer on the old start.
    /// </summary>
    public long CatEventFlowersChargeStartTime
    {
        get => DataModel.catEventFlowersChargeStartTime;
        set
        {
            DataModel.catEventFlowersChargeStartTime = value;
            CatEventFlowersChargeStartTimeObject = Utils.ToDateTime(value);
            // Comes last, so both copies already agree when the record is written.
            Save();
        }
    }

    /// <summary>
    /// Decodes the start from the current record and saves nothing. Replace swaps the record
    /// without touching the decoded copy, so call this after Replace, Renew or a read from the
    /// server.
    /// </summary>
    public void InitializeData() =>
        CatEventFlowersChargeStartTimeObject = Utils.ToDateTime(DataModel.catEventFlowersChargeStartTime);

    public LiveEventServerData ParrotLiveEventServerData
    {
        get => DataModel.parrotLiveEventServerData;
        set => Set(ref DataModel.parrotLiveEventServerData, value);
    }

    public LiveEventClientData ParrotLiveEventClientData
    {
        get => DataModel.parrotLiveEventClientData;
        set => Set(ref DataModel.parrotLiveEventClientData, value);
    }

    /// <summary>
    /// Moving to another step does not reset ParrotEventCurrentStepIterations; the caller does
    /// that.
    /// </summary>
    public int ParrotEventStep
    {
        get => DataModel.parrotEventStep;
        set => Set(ref DataModel.parrotEventStep, value);
    }

    public int ParrotEventCurrentStepIterations
    {
        get => DataModel.parrotEventCurrentStepIterations;
        set => Set(ref DataModel.parrotEventCurrentStepIterations, value);
    }

    public bool IsParrotTutorialDone
    {
        get => DataModel.isParrotTutorialDone;
        set => Set(ref DataModel.isParrotTutorialDone, value);
    }

    public LiveEventServerData CatLiveEventServerData
    {
        get => DataModel.catLiveEventServerData;
        set => Set(ref DataModel.catLiveEventServerData, value);
    }

    public LiveEventClientData CatLiveEventClientData
    {
        get => DataModel.catLiveEventClientData;
        set => Set(ref DataModel.catLiveEventClientData, value);
    }

    public int CatEventStep
    {
        get => DataModel.catEventStep;
        set => Set(ref DataModel.catEventStep, value);
    }

    /// <summary>
    /// Independent of both CatEventStep and CatEventLastRewardedStep: advancing the step from 4 to
    /// 5 leaves this and the rewarded step where they were.
    /// </summary>
    public int CatEventLastSubmittedStep
    {
        get => DataModel.catEventLastSubmittedStep;
        set => Set(ref DataModel.catEventLastSubmittedStep, value);
    }

    public int CatEventLastRewardedStep
    {
        get => DataModel.catEventLastRewardedStep;
        set => Set(ref DataModel.catEventLastRewardedStep, value);
    }

    public int CatEventLevelPack
    {
        get => DataModel.catEventLevelPack;
        set => Set(ref DataModel.catEventLevelPack, value);
    }

    public int CatEventFlowers
    {
        get => DataModel.catEventFlowers;
        // Setting 3 over 3 still notifies and saves. Subscribers run before the save but after the
        // field is written, and the recharge start is not changed.
        set => Set(ref DataModel.catEventFlowers, value, CatEventFlowersRx);
    }

    public int CatEventAttempts
    {
        get => DataModel.catEventAttempts;
        set => Set(ref DataModel.catEventAttempts, value);
    }

    public bool IsCatTutorialDone
    {
        get => DataModel.isCatTutorialDone;
        set => Set(ref DataModel.isCatTutorialDone, value);
    }

    public LiveEventServerData RocketCannonLiveEventServerData
    {
        get => DataModel.rocketCannonLiveEventServerData;
        set => Set(ref DataModel.rocketCannonLiveEventServerData, value);
    }

    public LiveEventClientData RocketCannonLiveEventClientData
    {
        get => DataModel.rocketCannonLiveEventClientData;
        set => Set(ref DataModel.rocketCannonLiveEventClientData, value);
    }

    /// <summary>
    /// Counting and resetting belong to the caller: an increment reads the stored count, adds 1 and
    /// saves once, and a loss has to be written as 0.
    /// </summary>
    public int ConsecutiveWinsCount
    {
        get => DataModel.consecutiveWinsCount;
        set => Set(ref DataModel.consecutiveWinsCount, value);
    }

    public bool RocketCannonFirst
    {
        get => DataModel.rocketCannonFirst;
        set => Set(ref DataModel.rocketCannonFirst, value);
    }
}
