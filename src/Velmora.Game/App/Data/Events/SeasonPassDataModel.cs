using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.App.Data.Events;

/// <summary>The season pass: its schedule, steps, tracks and claims.</summary>
public sealed class SeasonPassDataModel
{
    public LiveEventClientData liveEventClientData = new();
    public LiveEventServerData liveEventServerData = new();
    public bool isPostActive;
    public bool isActivationScenarioShown;
    public int step;
    public int lastShowReadyRewardsStep;
    public int packNumber = 1;
    public bool isTutorialPartOneDone;
    public bool isTutorialPartTwoDone;
    public bool isGoldenTicketPurchased;
    public int collectedItems;
    public int lastSubmittedCollectedItems;
    public int lastHintedCollectedItems;
    public List<int> claimedNormalRewards = [];
    public List<int> claimedGoldenRewards = [];
    public bool isLifeLimitIncreased;
    public bool isFinalChestClaimed;
    public bool isAllItemsCollected;
    /// <summary>Scenario rewards whose claim from the track has been reported this season, played out or not.</summary>
    public List<int> reportedScenarioClaims = [];
}
