using Velmora.Game.App.RunData;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Play.Flow.Seams;

/// <summary>
/// What the level's start, win and loss ask of the economy, the live events, the clans and the ads: one line per
/// operation of their managers, so that each can take its own share when it lands.
/// </summary>
// The economy's services implement it for the whole project; the live events, clans and ads take their lines as they land.
public interface ILevelOutcomeServices
{
    int GetNumberOfPowerUp(PowerUpType powerUpType);

    bool GetHasInfinitePowerUp(PowerUpType powerUpType);

    void ConsumePowerUp(PowerUpType powerUpType);

    bool IsParrotActiveInCoreGame(CoreLevelContext context);

    void IncrementParrotStep();

    void DecrementParrotStep();

    /// <summary>Raises the player's level when this one is the current one, and clears its loss count.</summary>
    void IncreaseUserLevel(int levelNumber);

    void CheckIslandTreasureActivation();

    void IncreaseWinStreak();

    void CutWinStreak();

    void IncreaseCollectedStars(int count);

    void CheckStepTarget(MissionTargetType targetType, int amount);

    bool IsCatEventActive();

    void IncrementCatStep();

    void ConsumeFlower();

    int CatEventFlowers();

    void ResetCatProgression();

    void SetupParametersAfterWining(int medals);

    void ConsumeNLTicket();

    int GetNumberOfCurrentTickets();

    void AddAttemptToCurrentChosenHelpRequest(bool isSuccessful, Action onSuccess, Action<string> onFailure);

    /// <summary>The reward times the lucky bet's coefficient while a bet runs in this level.</summary>
    int GetRewardCount(int reward);

    void DeactivateLuckyBet();

    void IncreaseCollectedItems(int numberOfCollectedItems);

    void GrantLevelRewards(CoreLevelContext context, int numberOfCoins);

    bool IsPiggyBankActive();

    /// <summary>Takes a life, unless an infinite life runs.</summary>
    void ConsumeLife();

    bool HasInfiniteLife();

    int GetLives();

    bool IsAnyEventActiveInCoreGame(CoreLevelContext context, int collectedItems);

    /// <summary>Shows what the player would lose with the live events at stake; the returned view is kept.</summary>
    object? ShowWarning(CoreLevelContext context, int collectedItems);

    bool HasExtraMoveAd();

    ExtraMoveOffer GetExtraMove(int turn);
}

/// <summary>The missions' targets that a level's outcome reports.</summary>
public enum MissionTargetType
{
    PassLevel,
    PassLevelWithoutLoosing,
    CollectStar,

    // No level result counts for it: a step of this kind is never reached.
    CollectSeasonPassItem,
}
