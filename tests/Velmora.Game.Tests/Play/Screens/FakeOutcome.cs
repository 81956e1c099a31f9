using Velmora.Game.App.RunData;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Tests.Play.Screens;

/// <summary>The level's outcome services with one live event that can be switched on, and the charges written down.</summary>
public sealed class FakeOutcome : ILevelOutcomeServices
{
    public List<string> Calls { get; } = [];

    /// <summary>When set, a charge or a level up notes "still started" when the level is still marked started then.</summary>
    public Func<bool>? IsLevelStarted { get; set; }

    public bool LiveEventActive { get; set; }

    public bool ExtraMoveAd { get; set; }

    public int Lives { get; set; } = 4;

    public bool InfiniteLife { get; set; }

    public int Flowers { get; set; } = 3;

    public int Tickets { get; set; } = 3;

    /// <summary>The offers by turn: three moves and rockets and a bomb, then five moves.</summary>
    public List<ExtraMoveOffer> Offers { get; } =
    [
        new() { Price = 900, Moves = 3, ExplosiveItemTypes = [ExplosiveItemType.Rocket, ExplosiveItemType.Rocket,
            ExplosiveItemType.Bomb] },
        new() { Price = 1500, Moves = 5 },
    ];

    /// <summary>The player's power-ups by kind; none unless set.</summary>
    public Dictionary<PowerUpType, int> PowerUps { get; } = [];

    /// <summary>The kinds whose infinite window runs.</summary>
    public HashSet<PowerUpType> InfinitePowerUps { get; } = [];

    public int GetNumberOfPowerUp(PowerUpType powerUpType) => PowerUps.GetValueOrDefault(powerUpType);

    public bool GetHasInfinitePowerUp(PowerUpType powerUpType) => InfinitePowerUps.Contains(powerUpType);

    public void ConsumePowerUp(PowerUpType powerUpType) => Calls.Add($"power-up {powerUpType}");

    public bool IsParrotActiveInCoreGame(CoreLevelContext context) => false;

    public void IncrementParrotStep() => Calls.Add("parrot up");

    public void DecrementParrotStep() => Calls.Add("parrot down");

    public void IncreaseUserLevel(int levelNumber)
    {
        NoteStarted();
        Calls.Add("level up");
    }

    private void NoteStarted()
    {
        if (IsLevelStarted?.Invoke() == true)
        {
            Calls.Add("still started");
        }
    }

    public void CheckIslandTreasureActivation()
    {
    }

    public void IncreaseWinStreak() => Calls.Add("streak up");

    public void CutWinStreak() => Calls.Add("streak cut");

    public void IncreaseCollectedStars(int count)
    {
    }

    public void CheckStepTarget(MissionTargetType targetType, int amount)
    {
    }

    public bool IsCatEventActive() => false;

    public void IncrementCatStep()
    {
    }

    public void ConsumeFlower()
    {
        Calls.Add("flower");
        Flowers -= 1;
    }

    public int CatEventFlowers() => Flowers;

    public void ResetCatProgression() => Calls.Add("saga reset");

    public void SetupParametersAfterWining(int medals)
    {
    }

    public void ConsumeNLTicket()
    {
        Calls.Add("ticket");
        Tickets -= 1;
    }

    public int GetNumberOfCurrentTickets() => Tickets;

    public void AddAttemptToCurrentChosenHelpRequest(bool isSuccessful, Action onSuccess, Action<string> onFailure) =>
        Calls.Add(isSuccessful ? "help won" : "help lost");

    public int GetRewardCount(int reward) => reward * RewardFactor;

    public void DeactivateLuckyBet()
    {
    }

    /// <summary>The season pass's bells paid, in all.</summary>
    public int PaidBells { get; private set; }

    /// <summary>The lucky bet's factor on every count; 1 while no bet runs.</summary>
    public int RewardFactor { get; set; } = 1;

    public void IncreaseCollectedItems(int numberOfCollectedItems) => PaidBells += numberOfCollectedItems;

    public void GrantLevelRewards(CoreLevelContext context, int numberOfCoins) => Calls.Add($"rewards {numberOfCoins}");

    public bool IsPiggyBankActive() => false;

    public void ConsumeLife()
    {
        NoteStarted();
        Calls.Add("life");
        Lives -= 1;
    }

    public bool HasInfiniteLife() => InfiniteLife;

    public int GetLives() => Lives;

    public bool IsAnyEventActiveInCoreGame(CoreLevelContext context, int collectedItems) => LiveEventActive;

    public object? ShowWarning(CoreLevelContext context, int collectedItems)
    {
        Calls.Add("warning");
        return "warning";
    }

    public bool HasExtraMoveAd() => ExtraMoveAd;

    public ExtraMoveOffer GetExtraMove(int turn) => Offers[Math.Min(turn, Offers.Count) - 1];
}
