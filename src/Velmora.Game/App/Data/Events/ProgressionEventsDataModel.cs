/*
 * Holds the plain state that ProgressionEventsData reads and saves; the initializers are the
 * values of a new record, and so also what Renew restores.
 */
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.App.Data.Events;

/// <summary>The parrot event, the cat event and the rocket cannon.</summary>
public sealed class ProgressionEventsDataModel
{
    public LiveEventServerData parrotLiveEventServerData = new();
    public LiveEventClientData parrotLiveEventClientData = new();
    public int parrotEventStep;
    public int parrotEventCurrentStepIterations;
    public bool isParrotTutorialDone;
    public LiveEventServerData catLiveEventServerData = new();
    public LiveEventClientData catLiveEventClientData = new();
    /// <summary>
    /// Steps count from 1, so the submitted and rewarded steps below, at 0, mean none yet.
    /// </summary>
    public int catEventStep = 1;
    public int catEventLastSubmittedStep;
    public int catEventLastRewardedStep;
    public int catEventLevelPack = 1;
    public int catEventFlowers = 3;
    /// <summary>
    /// Set one day back, so about 24 hours of recharge time have already passed in a new record.
    /// </summary>
    public long catEventFlowersChargeStartTime = Utils.ToDateTime(Utils.LocalNow().AddDays(-1));
    public int catEventAttempts = 1;
    public bool isCatTutorialDone;
    public LiveEventServerData rocketCannonLiveEventServerData = new();
    public LiveEventClientData rocketCannonLiveEventClientData = new();
    public int consecutiveWinsCount;
    public bool rocketCannonFirst;
}
