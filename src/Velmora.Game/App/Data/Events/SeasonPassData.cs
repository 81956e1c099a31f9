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
        set
        {
            if (value < 1)
            {
                return;
            }

            DataModel.packNumber = value;
            Save();
        }
    }

    /// <summary>Also lifts the hinted count to the submitted one, so the hint never lags behind the bar.</summary>
    public int SeasonPassLastSubmittedCollectedItems
    {
        get => DataModel.lastSubmittedCollectedItems;
        set
        {
            DataModel.lastSubmittedCollectedItems = value;
            Save();
            if (DataModel.lastHintedCollectedItems < value)
            {
                SeasonPassLastHintedCollectedItems = value;
            }
        }
    }

    public void AddClaimedNormalReward(int index) => AddOnce(DataModel.claimedNormalRewards, index);

    public void AddClaimedGoldenReward(int index) => AddOnce(DataModel.claimedGoldenRewards, index);

    private void AddOnce(List<int> claimed, int index)
    {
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
        set
        {
            DataModel.liveEventClientData = value;
            Save();
        }
    }

    public LiveEventServerData LiveEventServerData
    {
        get => DataModel.liveEventServerData;
        set
        {
            DataModel.liveEventServerData = value;
            Save();
        }
    }

    public bool IsSeasonPassPostActive
    {
        get => DataModel.isPostActive;
        set
        {
            DataModel.isPostActive = value;
            IsSeasonPassPostActiveRx.OnNext(value);
            Save();
        }
    }

    public bool IsSeasonPassActivationScenarioShown
    {
        get => DataModel.isActivationScenarioShown;
        set
        {
            DataModel.isActivationScenarioShown = value;
            Save();
        }
    }

    public int SeasonPassStep
    {
        get => DataModel.step;
        set
        {
            DataModel.step = value;
            Save();
        }
    }

    public int SeasonPassLastShowReadyRewardsStep
    {
        get => DataModel.lastShowReadyRewardsStep;
        set
        {
            DataModel.lastShowReadyRewardsStep = value;
            Save();
        }
    }

    public bool IsSeasonPassTutorialPartOneDone
    {
        get => DataModel.isTutorialPartOneDone;
        set
        {
            DataModel.isTutorialPartOneDone = value;
            Save();
        }
    }

    public bool IsSeasonPassTutorialPartTwoDone
    {
        get => DataModel.isTutorialPartTwoDone;
        set
        {
            DataModel.isTutorialPartTwoDone = value;
            Save();
        }
    }

    public bool IsSeasonPassGoldenTicketPurchased
    {
        get => DataModel.isGoldenTicketPurchased;
        set
        {
            DataModel.isGoldenTicketPurchased = value;
            IsSeasonPassGoldenTicketPurchasedRx.OnNext(value);
            Save();
        }
    }

    public int SeasonPassCollectedItems
    {
        get => DataModel.collectedItems;
        set
        {
            DataModel.collectedItems = value;
            Save();
        }
    }

    public int SeasonPassLastHintedCollectedItems
    {
        get => DataModel.lastHintedCollectedItems;
        set
        {
            DataModel.lastHintedCollectedItems = value;
            Save();
        }
    }

    public List<int> SeasonPassClaimedNormalRewards
    {
        get => DataModel.claimedNormalRewards;
        set
        {
            DataModel.claimedNormalRewards = value;
            Save();
        }
    }

    public List<int> SeasonPassClaimedGoldenRewards
    {
        get => DataModel.claimedGoldenRewards;
        set
        {
            DataModel.claimedGoldenRewards = value;
            Save();
        }
    }

    public bool IsSeasonPassLifeLimitIncreased
    {
        get => DataModel.isLifeLimitIncreased;
        set
        {
            DataModel.isLifeLimitIncreased = value;
            Save();
        }
    }

    public bool IsSeasonPassFinalChestClaimed
    {
        get => DataModel.isFinalChestClaimed;
        set
        {
            DataModel.isFinalChestClaimed = value;
            Save();
        }
    }

    public bool IsAllSeasonPassItemsCollected
    {
        get => DataModel.isAllItemsCollected;
        set
        {
            DataModel.isAllItemsCollected = value;
            Save();
        }
    }
}
