/*
 * Holds the season pass record and adds a few rules on top of saving each assignment. Claims go
 * through AddOnce, which keeps the lists free of duplicates; the submitted item count pulls the
 * hinted count up with it; and two flags also notify reactive properties. The remaining values are
 * independent, so steps, item counts and completion flags are never worked out from one another
 * here.
 */
using R3;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.App.Data.Events;

/// <summary>The player's season pass.</summary>
public sealed class SeasonPassData(
    string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager, bool syncWithServer)
    : DatabaseModel<SeasonPassDataModel>(key, securePlayerPrefs, serverStorageManager, syncWithServer)
{
    // Created before the record loads and starting false, not at the stored flags.
    public ReactiveProperty<bool> IsSeasonPassPostActiveRx { get; } = new(false);
    public ReactiveProperty<bool> IsSeasonPassGoldenTicketPurchasedRx { get; } = new(false);

    /// <summary>Below 1 is ignored.</summary>
    public int SeasPassPackNumber
    {
        get => DataModel.packNumber;
        set => SetAtLeast(ref DataModel.packNumber, value, 1);
    }

    /// <summary>Also lifts the hinted count to the submitted one, so the hint never lags behind the bar.</summary>
    public int SeasonPassLastSubmittedCollectedItems
    {
        get => DataModel.lastSubmittedCollectedItems;
        set
        {
            // Stored first, then compared. With a hinted count of 5, submitting 8 lifts the hint
            // to 8 and saves a second time, while submitting 3 leaves it at 5.
            Set(ref DataModel.lastSubmittedCollectedItems, value);
            if (DataModel.lastHintedCollectedItems < value)
            {
                SeasonPassLastHintedCollectedItems = value;
            }
        }
    }

    /// <summary>
    /// Normal and golden claims have their own lists, so index 2 can be claimed once in each.
    /// </summary>
    public void AddClaimedNormalReward(int index) => AddOnce(DataModel.claimedNormalRewards, index);

    public void AddClaimedGoldenReward(int index) => AddOnce(DataModel.claimedGoldenRewards, index);

    /// <summary>Records that the claim of a scenario reward was reported; it is stored at once, to outlast a kill.</summary>
    public void AddReportedScenarioClaim(int scenarioNumber) => AddOnce(DataModel.reportedScenarioClaims ??= [], scenarioNumber);

    /// <summary>
    /// A null list counts as nothing reported, and asking does not create one;
    /// AddReportedScenarioClaim does that on its first use.
    /// </summary>
    public bool IsScenarioClaimReported(int scenarioNumber) =>
        DataModel.reportedScenarioClaims?.Contains(scenarioNumber) ?? false;

    public List<int> SeasonPassReportedScenarioClaims
    {
        get => DataModel.reportedScenarioClaims;
        set => Set(ref DataModel.reportedScenarioClaims, value);
    }

    /// <summary>
    /// Expects a list that belongs to the current record, since Save writes the record and not the
    /// list passed in.
    /// </summary>
    private void AddOnce(List<int> claimed, int index)
    {
        // A repeated claim ends without a save: adding 2 to 1, 2 changes nothing, adding 3 stores
        // 1, 2, 3.
        if (claimed.Contains(index))
        {
            return;
        }

        claimed.Add(index);
        Save();
    }

    public LiveEventClientData SeasonPassLiveEventClientData
    {
        get => DataModel.liveEventClientData;
        set => Set(ref DataModel.liveEventClientData, value);
    }

    public LiveEventServerData LiveEventServerData
    {
        get => DataModel.liveEventServerData;
        set => Set(ref DataModel.liveEventServerData, value);
    }

    public bool IsSeasonPassPostActive
    {
        get => DataModel.isPostActive;
        // Notifies on each assignment, even of the same value, and before the save.
        set => Set(ref DataModel.isPostActive, value, IsSeasonPassPostActiveRx);
    }

    public bool IsSeasonPassActivationScenarioShown
    {
        get => DataModel.isActivationScenarioShown;
        set => Set(ref DataModel.isActivationScenarioShown, value);
    }

    public int SeasonPassStep
    {
        get => DataModel.step;
        set => Set(ref DataModel.step, value);
    }

    public int SeasonPassLastShowReadyRewardsStep
    {
        get => DataModel.lastShowReadyRewardsStep;
        set => Set(ref DataModel.lastShowReadyRewardsStep, value);
    }

    public bool IsSeasonPassTutorialPartOneDone
    {
        get => DataModel.isTutorialPartOneDone;
        set => Set(ref DataModel.isTutorialPartOneDone, value);
    }

    public bool IsSeasonPassTutorialPartTwoDone
    {
        get => DataModel.isTutorialPartTwoDone;
        set => Set(ref DataModel.isTutorialPartTwoDone, value);
    }

    /// <summary>
    /// Setting the flag grants nothing by itself: the claimed golden rewards stay as they are, and
    /// subscribers of the reactive property learn of the change.
    /// </summary>
    public bool IsSeasonPassGoldenTicketPurchased
    {
        get => DataModel.isGoldenTicketPurchased;
        set => Set(ref DataModel.isGoldenTicketPurchased, value, IsSeasonPassGoldenTicketPurchasedRx);
    }

    /// <summary>
    /// Collecting does not move the submitted or hinted count. Going from 8 to 12 leaves both
    /// behind until the submitted count is written.
    /// </summary>
    public int SeasonPassCollectedItems
    {
        get => DataModel.collectedItems;
        set => Set(ref DataModel.collectedItems, value);
    }

    /// <summary>
    /// Can be lowered by a direct assignment; the lift happens just when the submitted count is
    /// set.
    /// </summary>
    public int SeasonPassLastHintedCollectedItems
    {
        get => DataModel.lastHintedCollectedItems;
        set => Set(ref DataModel.lastHintedCollectedItems, value);
    }

    /// <summary>
    /// Assigning replaces the whole list without the duplicate check of AddClaimedNormalReward.
    /// </summary>
    public List<int> SeasonPassClaimedNormalRewards
    {
        get => DataModel.claimedNormalRewards;
        set => Set(ref DataModel.claimedNormalRewards, value);
    }

    public List<int> SeasonPassClaimedGoldenRewards
    {
        get => DataModel.claimedGoldenRewards;
        set => Set(ref DataModel.claimedGoldenRewards, value);
    }

    /// <summary>
    /// Records the fact only; no life limit is changed here.
    /// </summary>
    public bool IsSeasonPassLifeLimitIncreased
    {
        get => DataModel.isLifeLimitIncreased;
        set => Set(ref DataModel.isLifeLimitIncreased, value);
    }

    public bool IsSeasonPassFinalChestClaimed
    {
        get => DataModel.isFinalChestClaimed;
        set => Set(ref DataModel.isFinalChestClaimed, value);
    }

    /// <summary>
    /// A stored flag, not computed from SeasonPassCollectedItems, so the caller has to set it and
    /// to clear it.
    /// </summary>
    public bool IsAllSeasonPassItemsCollected
    {
        get => DataModel.isAllItemsCollected;
        set => Set(ref DataModel.isAllItemsCollected, value);
    }
}
