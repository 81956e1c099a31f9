/*
 * Passes the effects of playing a level on to the managers that own them, one forwarded call per
 * method, and keeps no state beyond its references. The first eight dependencies are required; the
 * managers after them may be absent. With an absent manager a question answers false and an action
 * does nothing, so the level's flow needs no null checks. Nothing here remembers what a level has
 * already reported: a call made twice is forwarded twice, and the order of calls rests with the
 * caller.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Economy.PowerUps;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Rewards;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Economy.Flow;

/// <summary>
/// What a level's start, win and loss take of the economy: lives, coins, stars, power-ups and progress through their
/// managers, and the live events' warnings and results through theirs.
/// </summary>
public sealed class EconomyLevelOutcomeServices(
    PlayerPrefsManager playerPrefsManager,
    ResourceManager resourceManager,
    PowerUpsManager powerUpsManager,
    LifeManager lifeManager,
    RewardManager rewardManager,
    CoreGameProgressManager coreGameProgressManager,
    CoreGameLiveEventsManager liveEventsManager,
    ShopPackages shopPackages,
    Analytics.Ads.AdNetworkManager? adNetworkManager = null,
    Clans.GroupFeatureManager? groupFeatureManager = null,
    SeasonPass.SeasonPassManager? seasonPassManager = null,
    Missions.MissionsManager? missionsManager = null,
    PiggyBank.PiggyBankManager? piggyBankManager = null,
    IslandTreasure.IslandTreasureManager? islandTreasureManager = null,
    League.NLManager? nlManager = null,
    League.NLTicketManager? nlTicketManager = null,
    Offers.ProgressiveDiscount.ProgressiveDiscountManager? progressiveDiscountManager = null,
    CatEvent.CatEventManager? catEventManager = null,
    Parrot.ParrotEventManager? parrotEventManager = null,
    RocketCannon.RocketCannonManager? rocketCannonManager = null,
    LuckyBet.LuckyBetManager? luckyBetManager = null) : ILevelOutcomeServices
{
    public int GetNumberOfPowerUp(PowerUpType powerUpType) => powerUpsManager.GetNumberOfPowerUp(powerUpType);

    /// <summary>
    /// Value is read at the moment of the call, so the answer is a snapshot; ask again after time
    /// has passed.
    /// </summary>
    public bool GetHasInfinitePowerUp(PowerUpType powerUpType) =>
        powerUpsManager.GetHasInfinitePowerUp(powerUpType).Value;

    /// <summary>
    /// Spending goes through the resource manager, while the count is read from the power-ups
    /// manager. Neither the count nor an infinite power-up is checked here before the call is
    /// passed on.
    /// </summary>
    public void ConsumePowerUp(PowerUpType powerUpType) => resourceManager.ConsumePowerUp(powerUpType);

    public void IncreaseUserLevel(int levelNumber) => coreGameProgressManager.IncreaseUserLevel(levelNumber);

    public int GetRewardCount(int reward) => rewardManager.GetLevelRewardAmount(reward);

    /// <summary>
    /// The coins are the caller's figure, passed on as given and not recomputed from
    /// GetRewardCount.
    /// </summary>
    public void GrantLevelRewards(CoreLevelContext context, int numberOfCoins) =>
        rewardManager.GrantLevelRewards(context, numberOfCoins);

    public void ConsumeLife() => lifeManager.ConsumeLife(false);

    public bool HasInfiniteLife() => lifeManager.HasInfiniteLife.Value;

    public int GetLives() => lifeManager.GetCurrentLives();

    public bool IsAnyEventActiveInCoreGame(CoreLevelContext context, int collectedItems) =>
        liveEventsManager.IsAnyEventActiveInCoreGame(context, collectedItems);

    public object? ShowWarning(CoreLevelContext context, int collectedItems) =>
        liveEventsManager.ShowWarning(context, collectedItems);

    public ExtraMoveOffer GetExtraMove(int turn) => shopPackages.GetExtraMove(turn);

    /// <summary>
    /// Comparing with true turns the null of an absent manager into false; the other optional
    /// yes-or-no questions below do the same.
    /// </summary>
    public bool HasExtraMoveAd() => adNetworkManager?.HasExtraMoveAd() == true;

    public bool IsPiggyBankActive() => piggyBankManager?.IsActive() == true;

    /// <summary>
    /// The count of collected items is fixed at 0, so unlike IsAnyEventActiveInCoreGame this answer
    /// cannot depend on what the level has gathered.
    /// </summary>
    public bool IsParrotActiveInCoreGame(CoreLevelContext context) =>
        parrotEventManager?.IsActiveInCoreGame(context, 0) == true;

    public void IncrementParrotStep() => parrotEventManager?.IncrementStep();

    public void DecrementParrotStep() => parrotEventManager?.DecrementStep();

    public void CheckIslandTreasureActivation() => islandTreasureManager?.CheckTreasureActivation();

    public void IncreaseWinStreak() => rocketCannonManager?.IncreaseWinStreak();

    public void CutWinStreak() => rocketCannonManager?.CutWinStreak();

    public void IncreaseCollectedStars(int count) => progressiveDiscountManager?.IncreaseCollectedStars(count);

    public void CheckStepTarget(MissionTargetType targetType, int amount) =>
        missionsManager?.CheckStepTarget(targetType, amount);

    /// <summary>
    /// Reads only the event's isActive flag; the cat step and flower calls below do not consult it
    /// before forwarding.
    /// </summary>
    public bool IsCatEventActive() => catEventManager?.LiveEventClientData.isActive == true;

    public void IncrementCatStep() => catEventManager?.IncrementStep();

    public void ConsumeFlower() => catEventManager?.ConsumeFlower();

    /// <summary>
    /// Read from the player's data and not from the manager, so a stored count is returned even
    /// when the cat event's manager is absent and ConsumeFlower does nothing.
    /// </summary>
    public int CatEventFlowers() => playerPrefsManager.ProgressionEventsData.CatEventFlowers;

    public void ResetCatProgression() => catEventManager?.ResetProgression();

    public void SetupParametersAfterWining(int medals) => nlManager?.SetupParametersAfterWining(medals, null);

    public void ConsumeNLTicket() => nlTicketManager?.ConsumeNLTicket(false);

    /// <summary>
    /// Also read straight from the player's data: without a ticket manager the stored number still
    /// shows, but ConsumeNLTicket leaves it as it is.
    /// </summary>
    public int GetNumberOfCurrentTickets() => playerPrefsManager.NLData.Tickets;

    /// <summary>
    /// With no group manager neither callback is invoked, so a caller must not make the level's
    /// flow wait for one of them.
    /// </summary>
    public void AddAttemptToCurrentChosenHelpRequest(bool isSuccessful, Action onSuccess, Action<string> onFailure) =>
        groupFeatureManager?.AddAttemptToCurrentChosenHelpRequest(isSuccessful, onSuccess, onFailure);

    public void DeactivateLuckyBet() => luckyBetManager?.DeactivateLuckyBet();

    public void IncreaseCollectedItems(int numberOfCollectedItems) =>
        seasonPassManager?.IncreaseCollectedItems(numberOfCollectedItems);
}
