using System.Globalization;
using Microsoft.Extensions.Logging;
using Velmora.Game.Analytics;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Events;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.SeasonPass;

/// <summary>
/// The season pass: a track of steps filled by the bells gathered in won levels, a free and a paid reward per step,
/// the golden ticket that unlocks the paid track, and at the season's end the paid rewards a ticket holder left.
/// </summary>
public sealed class SeasonPassManager(
    ProjectConfig projectConfig,
    PlayerPrefsManager playerPrefsManager,
    LiveOpsConfig liveOpsConfig,
    SeasonPassConfigs seasonPassConfigs,
    ResourceManager resourceManager,
    LifeManager lifeManager,
    ShopStateManager shopStateManager,
    AnalyticsEventEmitter? analyticsEventEmitter = null)
    : LiveEventManager<LiveEventServerData>(projectConfig)
{
    /// <summary>The name of the golden ticket's store pack.</summary>
    public const string GoldenTicketName = "کارت طلایی";

    /// <summary>The checkpoints at which a player without the ticket is shown what it would give now.</summary>
    public static readonly int[] ReadyRewardsCheckpoints = [5, 10, 15, 20, 25, 30];

    private SeasonPassData _data = null!;

    // The record of this run: blank until the backend's answer arrives, so a stale stored schedule starts nothing.
    private LiveEventServerData _serverData = new();

    public SeasonPassData Data => _data;

    public SeasonPassConfigs Configs => seasonPassConfigs;

    public LiveOpsConfig LiveOpsConfig => liveOpsConfig;

    public override void Initialize()
    {
        _data = playerPrefsManager.SeasonPassData;
        Setup(_serverData, _data.SeasonPassLiveEventClientData);
    }

    protected override void StoreLiveEventServerData(LiveEventServerData data)
    {
        _serverData = data;
        playerPrefsManager.SeasonPassData.LiveEventServerData = data;
    }

    public override void SaveData()
    {
        _data.LiveEventServerData = LiveEventServerData;
        _data.SeasonPassLiveEventClientData = LiveEventClientData;
    }

    public override bool CanActiveEvent() =>
        liveOpsConfig.SeasonPassUnlockLevelNumber < playerPrefsManager.CoreGameData.CurrentLevel;

    public override bool CanPreActiveEvent() => true;

    public override void SetActivationData()
    {
        _data.IsSeasonPassTutorialPartOneDone = false;
        _data.IsSeasonPassActivationScenarioShown = false;
        _data.IsSeasonPassGoldenTicketPurchased = false;
        _data.IsSeasonPassLifeLimitIncreased = false;
        _data.IsAllSeasonPassItemsCollected = false;
        _data.IsSeasonPassFinalChestClaimed = false;
        _data.SeasonPassStep = 0;
        _data.SeasonPassLastShowReadyRewardsStep = 0;
        _data.SeasonPassCollectedItems = 0;
        _data.SeasonPassLastSubmittedCollectedItems = 0;

        // A new season announces from nothing: a count kept from the last one would hide its first bells.
        _data.SeasonPassLastHintedCollectedItems = 0;
        _data.SeasonPassClaimedNormalRewards = [];
        _data.SeasonPassClaimedGoldenRewards = [];
        _data.SeasonPassReportedScenarioClaims = [];
    }

    public override void OnEventPostActive()
    {
    }

    public override void OnEventFinished()
    {
        HandleUnlockedRewards();
        _data.SeasonPassStep = 0;
    }

    public override LiveEventType GetEventType() => LiveEventType.SeasonPass;

    public override bool IsEventActiveInContext(CoreLevelContext context) =>
        LiveEventClientData.isActive && context != CoreLevelContext.HelpTeamMate && !_data.IsAllSeasonPassItemsCollected;

    public override bool IsActiveInCoreGame(CoreLevelContext context, int value1) =>
        value1 > 0 && IsEventActiveInContext(context);

    public override void SaveCustomParameters(IReadOnlyDictionary<string, string> parameters) =>
        SetNumberParameters(parameters,
            ("step", v => _data.SeasonPassStep = v),
            ("collectedItems", v => _data.SeasonPassCollectedItems = v),
            ("lastSubmittedCollectedItems", v => _data.SeasonPassLastSubmittedCollectedItems = v),
            ("packNumber", v => _data.SeasPassPackNumber = v));

    /// <summary>A won level's bells; the level that crosses the maximum still counts whole.</summary>
    public void IncreaseCollectedItems(int count)
    {
        if (LiveEventClientData.isActive && _data.SeasonPassCollectedItems < liveOpsConfig.SeasonPassMaximumCollectiveItems)
        {
            _data.SeasonPassCollectedItems += count;
        }
    }

    /// <summary>The total it takes to complete the current step.</summary>
    public int GetAggregatedCollectedItemsInCurrentStep() => GetThreshold(_data.SeasonPassStep);

    /// <summary>The total it takes to complete the step of that index.</summary>
    public int GetThreshold(int step) =>
        seasonPassConfigs.steps.Take(Math.Min(step, seasonPassConfigs.steps.Count - 1) + 1).Sum(s => s.collectiveItems);

    /// <summary>Of <paramref name="items"/> gathered in all, those that fall into the step, capped at its size.</summary>
    public int GetCollectedItemsInStep(int items, int step)
    {
        var threshold = GetThreshold(step);
        var size = seasonPassConfigs.steps[step].collectiveItems;
        return items >= threshold ? size : Math.Max(0, items - (threshold - size));
    }

    public bool IsLastStep(int step) => step >= seasonPassConfigs.steps.Count - 1;

    public int GetMonetizationFormula()
    {
        var analytics = playerPrefsManager.AnalyticsData;
        if (analytics.UserPurchaseFrequency == 0)
        {
            return 0;
        }

        return (int)(analytics.UserMinPurchaseAmount
            + (analytics.UserPurchaseAmount / analytics.UserPurchaseFrequency) * 2.8);
    }

    public int GetUserPackNumber()
    {
        var factor = GetMonetizationFormula();
        var index = seasonPassConfigs.packs.FindIndex(p => p.minFactor <= factor && factor <= p.maxFactor);
        return index < 0 ? 1 : index + 1;
    }

    public int GetCurrentPackNumber() =>
        _data.IsSeasonPassGoldenTicketPurchased ? _data.SeasPassPackNumber : GetUserPackNumber();

    public SeasonPassPack? GetUserPack(int packNumber) =>
        packNumber >= 1 && packNumber <= seasonPassConfigs.packs.Count ? seasonPassConfigs.packs[packNumber - 1] : null;

    public void OnPurchaseClick()
    {
        if (GetUserPack(GetUserPackNumber()) is not { } pack)
        {
            return;
        }

        // Through the shop's own start, which leaves a purchase under way and its pack alone.
        shopStateManager.Purchase(new ShopPackage
        {
            PackageType = PackageType.SeasonPassGoldenTicket,
            PackageContentType = PackageContentType.None,
            SKU = pack.sku,
            Name = GoldenTicketName,
            Items = [],
            Price = pack.ChargedPrice,
        }, ShopStateEntity.Null);
    }

    /// <summary>
    /// The store sold the ticket. A SKU that no tier sells any more still unlocks the paid track, at the tier the
    /// player was offered: the money has been taken.
    /// </summary>
    public void OnPurchaseGoldenTicket(ShopPackage package)
    {
        var index = seasonPassConfigs.packs.FindIndex(p => p.sku == package.SKU);
        _data.SeasPassPackNumber = index < 0 ? GetUserPackNumber() : index + 1;
        _data.IsSeasonPassGoldenTicketPurchased = true;
        resourceManager.GrantItem(ResourceType.ExtraMoveBooster, 1);
        analyticsEventEmitter?.LiveOps.SeasonPass.OnPurchaseGoldenTicket(package.SKU);
    }

    public bool CanShowPurchasePopups() =>
        LiveEventClientData.isActive && _data.IsSeasonPassActivationScenarioShown && !_data.IsSeasonPassGoldenTicketPurchased;

    public int GetReadyRewardsStep()
    {
        foreach (var checkpoint in ReadyRewardsCheckpoints)
        {
            if (_data.SeasonPassStep < checkpoint)
            {
                return -1;
            }

            if (_data.SeasonPassLastShowReadyRewardsStep < checkpoint)
            {
                return checkpoint;
            }
        }

        return -1;
    }

    /// <summary>The reward a card of that step and track shows and pays.</summary>
    public SeasonPassStepReward GetReward(int step, bool golden) => golden
        ? seasonPassConfigs.steps[step].GetCurrentPackReward(GetCurrentPackNumber())
        : seasonPassConfigs.steps[step].normalReward;

    public SeasonPassStepCardState GetCardState(int step, bool golden)
    {
        var unlocked = !golden || _data.IsSeasonPassGoldenTicketPurchased;
        if (_data.SeasonPassStep < step || !unlocked)
        {
            return SeasonPassStepCardState.Locked;
        }

        return IsClaimed(step, golden) ? SeasonPassStepCardState.Claimed : SeasonPassStepCardState.ReadyToClaim;
    }

    public bool IsClaimed(int step, bool golden)
    {
        var reward = GetReward(step, golden);
        return reward.rewardType switch
        {
            RewardType.Scenario => IsTaskDone(reward.scenarioNumber),
            RewardType.LifeLimitIncrease => _data.IsSeasonPassLifeLimitIncreased,
            _ => (golden ? _data.SeasonPassClaimedGoldenRewards : _data.SeasonPassClaimedNormalRewards).Contains(step),
        };
    }

    /// <summary>
    /// Pays a resource or chest reward and records its claim in the same step, so that no later failure (a closed
    /// popup, a quit) can pay it twice or lose it. A card pressed while ready is paid when its rewards screen closes
    /// even if the season has ended meanwhile: the end has moved the track back to its start, and what it paid is
    /// recorded as claimed.
    /// </summary>
    public void ClaimItems(int step, bool golden)
    {
        var ended = !LiveEventClientData.IsInAnyPhase();
        if (IsClaimed(step, golden)
            || (!ended && GetCardState(step, golden) != SeasonPassStepCardState.ReadyToClaim)
            || (golden && !_data.IsSeasonPassGoldenTicketPurchased))
        {
            return;
        }

        var reward = GetReward(step, golden);
        if (golden)
        {
            _data.AddClaimedGoldenReward(step);
        }
        else
        {
            _data.AddClaimedNormalReward(step);
        }

        resourceManager.GrantItems(RewardItems(reward));
        analyticsEventEmitter?.LiveOps.SeasonPass.OnClaimReward(_data.IsSeasonPassGoldenTicketPurchased, reward);
    }

    /// <summary>
    /// A scenario reward is claimed by playing its task on the town: the claim is reported as it starts, and the task
    /// records itself done when it ends. A season that ends while it plays leaves it to the task. The report is kept
    /// with the player's season, so that a task cut short by a quit and played again, or given by the season's end
    /// after the quit, is not reported a second time.
    /// </summary>
    public void OnScenarioClaimed(SeasonPassStepReward reward)
    {
        _scenariosInPlay.Add(reward.scenarioNumber);
        if (_data.IsScenarioClaimReported(reward.scenarioNumber))
        {
            return;
        }

        _data.AddReportedScenarioClaim(reward.scenarioNumber);
        analyticsEventEmitter?.LiveOps.SeasonPass.OnClaimReward(_data.IsSeasonPassGoldenTicketPurchased, reward);
    }

    // Scenario rewards whose claim has started in this run: done by their own task's end.
    private readonly HashSet<int> _scenariosInPlay = [];

    /// <summary>Raises the life limit for the rest of the season and fills the lives to it.</summary>
    public void ClaimLifeLimit(SeasonPassStepReward reward)
    {
        if (_data.IsSeasonPassLifeLimitIncreased)
        {
            return;
        }

        _data.IsSeasonPassLifeLimitIncreased = true;
        lifeManager.ChangeLivesCount(liveOpsConfig.SeasonPassMaxLifeLimit, false);
        analyticsEventEmitter?.LiveOps.SeasonPass.OnClaimReward(_data.IsSeasonPassGoldenTicketPurchased, reward);
    }

    public bool CanClaimFinalChest() => _data.IsSeasonPassGoldenTicketPurchased && _data.IsAllSeasonPassItemsCollected
        && !_data.IsSeasonPassFinalChestClaimed;

    public List<ShopItem> GetFinalChestItems() =>
        GetUserPack(GetCurrentPackNumber())?.finalChestItems.ToList() ?? [];

    public void ClaimFinalChest()
    {
        if (!CanClaimFinalChest())
        {
            return;
        }

        var items = GetFinalChestItems();
        _data.IsSeasonPassFinalChestClaimed = true;
        resourceManager.GrantItems(items);
        analyticsEventEmitter?.LiveOps.SeasonPass.OnClaimFinalChestReward(items);
    }

    /// <summary>At the season's end a ticket holder receives the rewards of the passed steps that were not claimed.</summary>
    public void HandleUnlockedRewards()
    {
        if (!_data.IsSeasonPassGoldenTicketPurchased)
        {
            return;
        }

        var passed = Enumerable.Range(0, Math.Min(_data.SeasonPassStep, seasonPassConfigs.steps.Count)).ToList();
        var golden = passed.Where(i => !_data.SeasonPassClaimedGoldenRewards.Contains(i)).ToList();
        var normal = passed.Where(i => !_data.SeasonPassClaimedNormalRewards.Contains(i)).ToList();
        var pack = GetCurrentPackNumber();
        // Each recorded as claimed with its grant: a claim whose rewards screen is still open pays nothing again.
        foreach (var step in golden)
        {
            _data.AddClaimedGoldenReward(step);
            GrantRewardOnEventFinished(seasonPassConfigs.steps[step].GetCurrentPackReward(pack));
        }

        foreach (var step in normal)
        {
            _data.AddClaimedNormalReward(step);
            GrantRewardOnEventFinished(seasonPassConfigs.steps[step].normalReward);
        }
    }

    public void GrantRewardOnEventFinished(SeasonPassStepReward reward)
    {
        switch (reward.rewardType)
        {
            case RewardType.Chest:
                resourceManager.GrantItems(reward.chestItems);
                break;
            case RewardType.Scenario when IsTaskDone(reward.scenarioNumber) || _scenariosInPlay.Contains(reward.scenarioNumber):
                // Claimed on the track already, or being played from it now: nothing is left to give or report.
                return;
            case RewardType.Scenario:
                // Recorded without playing it: the season may end in a level, or with no map loaded at all. One whose
                // claim an earlier run reported, and whose task a quit cut short, is given but not reported again.
                playerPrefsManager.TasksData.RecordDone(reward.scenarioNumber);
                if (_data.IsScenarioClaimReported(reward.scenarioNumber))
                {
                    return;
                }

                break;
            case RewardType.Resource:
                resourceManager.GrantItem(reward.type, reward.amount);
                break;
            case RewardType.LifeLimitIncrease:
                break;
        }

        analyticsEventEmitter?.LiveOps.SeasonPass.OnClaimReward(true, reward);
    }

    public void ResetTutorial()
    {
        _data.IsSeasonPassTutorialPartOneDone = false;
        _data.IsSeasonPassTutorialPartTwoDone = false;
    }

    /// <summary>Undoes the season's renovations through the map's task service; a failure there is only logged.</summary>
    public void ResetDecorationItems()
    {
        try
        {
            MapScreen.MetaGameDependencyResolver.GetInstance()?.TaskManager.ResetTasks(Town.Tasks.TaskContext.SeasonPass);
        }
        catch (Exception error)
        {
            // Swallowed: a developer's reset must not stop the game.
            GameRuntime.Current?.CreateLogger(nameof(SeasonPassManager))
                .LogWarning("[{Name}]: ResetDecorationItems failed: {Error}", nameof(SeasonPassManager), error.Message);
        }
    }

    /// <summary>Whether the task of that number is recorded as done in the player's task progress.</summary>
    public bool IsTaskDone(int number) => playerPrefsManager.TasksData.IsDone(number);

    private static List<ShopItem> RewardItems(SeasonPassStepReward reward) => reward.rewardType == RewardType.Chest
        ? reward.chestItems.ToList()
        : [new ShopItem(reward.type, reward.amount)];
}

/// <summary>How a step card stands. The numbers are those of the screens.</summary>
public enum SeasonPassStepCardState
{
    None = 0,
    Locked = 1,
    Claimed = 2,
    ReadyToClaim = 3,
}
