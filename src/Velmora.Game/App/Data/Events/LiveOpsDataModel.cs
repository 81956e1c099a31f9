using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.ProgressiveOffer;

namespace Velmora.Game.App.Data.Events;

/// <summary>The progressive offer, the progressive discount and the missions event.</summary>
public sealed class LiveOpsDataModel
{
    public LiveEventServerData progressiveOfferLiveEventServerData = new();
    public LiveEventClientData progressiveOfferLiveEventClientData = new();
    public List<ProgressiveOfferCardType> purchasedProgressiveOfferCardsTypes = [];
    public int progressiveOfferCurrentPack = -1;
    public LiveEventServerData pdLiveEventServerData = new();
    public LiveEventClientData pdLiveEventClientData = new();
    public int pdCollectedStars;
    public int pdLastShownCollectedStars;
    public LiveEventServerData missionLiveEventServerData = new();
    public LiveEventClientData missionLiveEventClientData = new();
    public int missionIndex;
    public int missionStepIndex;
    public int missionStepSubmittedTarget;
    public int missionStepCollectedTarget;

    // The wall-clock ticks with no kind, unlike the local serial the missions event writes later.
    public long missionStepStartTime = Utils.LocalNow().Ticks;
}
