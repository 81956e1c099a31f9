/*
 * Answers the level flow's questions and charges straight from the player's data, reached through
 * PlayerPrefsManager. State lives in that data and not in this class, so a query made after a
 * charge sees the new count; LoseSystem relies on this when it consumes first and then asks
 * whether a retry is left. Operations that have no data to work on here go to Pending, which just
 * logs them, and some queries return a fixed answer. Infinite periods are stored as end times and
 * judged by IsRunning.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Play.Flow;

/// <summary>
/// The least of what a level's outcome asks of the economy and the live events, kept in the player's data: the
/// level, lives, coins, stars, power-ups, flowers and tickets. No live event, ad or help request runs through it.
/// </summary>
// TODO: the economy's managers, live events, clans and ads replace this binding as they land.
public sealed class LocalLevelOutcomeServices(PlayerPrefsManager playerPrefsManager, GameRuntime runtime) : ILevelOutcomeServices
{
    private readonly ILogger _log = runtime.CreateLogger(nameof(LocalLevelOutcomeServices));

    /// <summary>
    /// Fetched through the manager at every use and not cached, so reads and writes reach the
    /// object the manager holds at that moment.
    /// </summary>
    private App.Data.Wallet.ResourcesData Resources => playerPrefsManager.ResourcesData;

    public int GetNumberOfPowerUp(PowerUpType powerUpType) => powerUpType switch
    {
        PowerUpType.BombBlaster => Resources.BombBlasterPowerUpCount,
        PowerUpType.Rainbow => Resources.RainbowPowerUpCount,
        PowerUpType.DoubleRocket => Resources.DoubleRocketPowerUpCount,
        _ => throw new ArgumentOutOfRangeException(nameof(powerUpType), powerUpType, null),
    };

    /// <summary>
    /// The switch picks the end time and IsRunning judges it. The count plays no part, so this can
    /// be true with a count of 0.
    /// </summary>
    public bool GetHasInfinitePowerUp(PowerUpType powerUpType) => IsRunning(powerUpType switch
    {
        PowerUpType.BombBlaster => Resources.InfiniteBombBlasterEndTime,
        PowerUpType.Rainbow => Resources.InfiniteRainbowEndTime,
        PowerUpType.DoubleRocket => Resources.InfiniteDoubleRocketEndTime,
        _ => throw new ArgumentOutOfRangeException(nameof(powerUpType), powerUpType, null),
    });

    /// <summary>
    /// Takes one off without looking at the count or at a running infinite period, so whether to
    /// charge has to be decided before the call.
    /// </summary>
    public void ConsumePowerUp(PowerUpType powerUpType)
    {
        switch (powerUpType)
        {
            case PowerUpType.BombBlaster: Resources.BombBlasterPowerUpCount -= 1; break;
            case PowerUpType.Rainbow: Resources.RainbowPowerUpCount -= 1; break;
            case PowerUpType.DoubleRocket: Resources.DoubleRocketPowerUpCount -= 1; break;
            default: throw new ArgumentOutOfRangeException(nameof(powerUpType), powerUpType, null);
        }
    }

    public bool IsParrotActiveInCoreGame(CoreLevelContext context) =>
        context == CoreLevelContext.Main && playerPrefsManager.ProgressionEventsData.ParrotLiveEventClientData.isActive
        && playerPrefsManager.ProgressionEventsData.ParrotEventStep > 0;

    public void IncrementParrotStep() => Pending(nameof(IncrementParrotStep));

    /// <summary>
    /// The whole progress is lost, not one step: step 3 becomes 0. With the event inactive or the
    /// step already at 0, nothing is written.
    /// </summary>
    public void DecrementParrotStep()
    {
        var events = playerPrefsManager.ProgressionEventsData;
        if (events.ParrotLiveEventClientData.isActive && events.ParrotEventStep > 0)
        {
            events.ParrotEventStep = 0;
        }
    }

    public void IncreaseUserLevel(int levelNumber)
    {
        var progress = playerPrefsManager.CoreGameData;
        // Winning level 12 while 12 is current moves the player to 13 and clears the losses. A
        // replay of level 11, or a second call for 12, no longer matches and changes nothing.
        if (progress.CurrentLevel == levelNumber)
        {
            progress.CurrentLevel = levelNumber + 1;
            progress.LoseCountInCurrentLevel = 0;
        }
    }

    public void CheckIslandTreasureActivation() => Pending(nameof(CheckIslandTreasureActivation));

    public void IncreaseWinStreak() => Pending(nameof(IncreaseWinStreak));

    public void CutWinStreak() => playerPrefsManager.ProgressionEventsData.ConsecutiveWinsCount = 0;

    public void IncreaseCollectedStars(int count) => Pending(nameof(IncreaseCollectedStars));

    public void CheckStepTarget(MissionTargetType targetType, int amount) => Pending(nameof(CheckStepTarget));

    public bool IsCatEventActive() => playerPrefsManager.ProgressionEventsData.CatLiveEventClientData.isActive;

    public void IncrementCatStep() => playerPrefsManager.ProgressionEventsData.CatEventStep += 1;

    /// <summary>
    /// LoseSystem reads CatEventFlowers right after this: going from 1 to 0 resets the cat
    /// progression and leaves the level.
    /// </summary>
    public void ConsumeFlower() => playerPrefsManager.ProgressionEventsData.CatEventFlowers -= 1;

    public int CatEventFlowers() => playerPrefsManager.ProgressionEventsData.CatEventFlowers;

    public void ResetCatProgression() => playerPrefsManager.ProgressionEventsData.CatEventStep = 0;

    public void SetupParametersAfterWining(int medals) => Pending(nameof(SetupParametersAfterWining));

    public void ConsumeNLTicket() => playerPrefsManager.NLData.Tickets -= 1;

    public int GetNumberOfCurrentTickets() => playerPrefsManager.NLData.Tickets;

    public void AddAttemptToCurrentChosenHelpRequest(bool isSuccessful, Action onSuccess, Action<string> onFailure) =>
        Pending(nameof(AddAttemptToCurrentChosenHelpRequest));

    /// <summary>
    /// No bet coefficient is applied here, so a reward of 50 comes back as 50.
    /// </summary>
    public int GetRewardCount(int reward) => reward;

    public void DeactivateLuckyBet() => Pending(nameof(DeactivateLuckyBet));

    public void IncreaseCollectedItems(int numberOfCollectedItems) => Pending(nameof(IncreaseCollectedItems));

    /// <summary>
    /// Coins are added in every context, the star just in the main one: 20 coins in a cat event
    /// level add 20 coins and no star.
    /// </summary>
    public void GrantLevelRewards(CoreLevelContext context, int numberOfCoins)
    {
        Resources.Coins += numberOfCoins;
        if (context == CoreLevelContext.Main)
        {
            Resources.Stars += 1;
        }
    }

    public bool IsPiggyBankActive() => false;

    public void ConsumeLife()
    {
        // The check on Lives keeps the count from going below 0, and a running infinite life
        // leaves it untouched.
        if (!HasInfiniteLife() && Resources.Lives > 0)
        {
            Resources.Lives -= 1;
        }
    }

    public bool HasInfiniteLife() => IsRunning(Resources.InfiniteLifeEndTime);

    public int GetLives() => Resources.Lives;

    public bool IsAnyEventActiveInCoreGame(CoreLevelContext context) => false;

    public object? ShowWarning(CoreLevelContext context) => null;

    /// <summary>
    /// With no ad on offer, LoseSystem skips its ad popup and goes on to charge the loss.
    /// </summary>
    public bool HasExtraMoveAd() => false;

    /// <summary>
    /// The turn does not matter: the first and the third offer both cost 900 for 5 moves.
    /// </summary>
    public ExtraMoveOffer GetExtraMove(int turn) => new() { Price = 900, Moves = 5 };

    /// <summary>
    /// A serial of 0 means no period and is ruled out before the conversion. The end must lie
    /// strictly later than now, so a period ending at this very moment is over.
    /// </summary>
    private static bool IsRunning(long endSerial) => endSerial != 0 && Utils.ToDateTime(endSerial) > Utils.LocalNow();

    /// <summary>
    /// Leaves the player's data untouched, and a callback handed to the operation is not invoked.
    /// </summary>
    private void Pending(string operation) => _log.LogInformation("TODO: {Operation} waits for its manager", operation);
}
