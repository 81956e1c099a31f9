using R3;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Play;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Hints;
using Velmora.Game.Play.Matching;

namespace Velmora.Game.Board.Records;

/// <summary>
/// Where the board's systems meet during a level: whether input is taken, the queue of explosives waiting to go
/// off, what was hit in this wave, the watchdogs of the hit and gravity phases, and the chocolate counts.
/// </summary>
public sealed class GamePlayData(BonusTimeData bonusTimeData)
{
    public ReactiveProperty<bool> CanPlay { get; } = new();

    public ReactiveProperty<bool> IsUserInteracting { get; } = new();

    public bool IsAutoShuffle;

    public bool IsCurrentRoundHintFound;

    /// <summary>The matches the next hit phase clears, as the last detection run found them.</summary>
    public List<Pattern> MatchedBeadPatterns { get; } = [];

    public List<Pattern> HintPatterns { get; } = [];

    public List<Pattern> SimpleHintPatterns { get; } = [];

    public List<Pattern> NonSimpleHintPatterns { get; } = [];

    public List<CombinationExplosiveItemHint> HintCombinationExplosiveItems { get; } = [];

    public List<Int2> HintExplosiveItems { get; } = [];

    public List<Int2> HintExplosiveItemsRainbow { get; } = [];

    public List<Int2> HintExplosiveItemsNonRainbow { get; } = [];

    /// <summary>Explosive items waiting to go off, by cell; filled only through <see cref="AddExplosiveItemToHit"/>.</summary>
    public Dictionary<Int2, ExplosiveItemToHitData> ExplosiveItemsToHit { get; } = [];

    public Dictionary<Int2, ExplosiveItemType> AlreadyHitExplosiveItems { get; } = [];

    public List<Int2> AlreadyHitCoords { get; } = [];

    public ReactiveProperty<int> HitStateCallbacksCount { get; } = new();

    public GameStopwatch? HitTimeoutStopwatch;

    public float HitTimeout;

    public float GravityTimeout;

    public GameStopwatch? GravityTimeoutStopwatch;

    public IDisposable? GravityTimeoutCoroutine;

    public bool HasAnyCottonCandyHit;

    public bool HasAnyChocolateCottonCandyHit;

    public bool HasAnyOilHit;

    public List<Action> ActionsToBeDoneOnWaitingState { get; } = [];

    public List<Int2> UsedCoordsForCannedFish { get; } = [];

    public int NumberOfTotalChocolateItems;

    public int NumberOfCollectedChocolateItems;

    public int NumberOfCurrentChocolateItems;

    public int NumberOfMaxConcurrentChocolateItems;

    /// <summary>
    /// Queues an explosive item, unless bonus time lets only the bonus in, or the cell is queued or has gone off
    /// already in this hit state; a refused call changes nothing.
    /// </summary>
    public void AddExplosiveItemToHit(Int2 itemCoord, ExplosiveItemType explosiveItemType, bool hasCarpet, bool countAsTarget, bool isBonusSystem)
    {
        if ((bonusTimeData.IsInBonusTime && !isBonusSystem) || ExplosiveItemsToHit.ContainsKey(itemCoord)
            || AlreadyHitExplosiveItems.ContainsKey(itemCoord))
        {
            return;
        }

        ExplosiveItemsToHit[itemCoord] = new ExplosiveItemToHitData(explosiveItemType, hasCarpet, countAsTarget);
    }

    /// <summary>Whether one more chocolate may come onto the board: the boxes still take it and the cap allows it.</summary>
    public bool ChocolateBudgetAllows() =>
        NumberOfTotalChocolateItems - NumberOfCollectedChocolateItems > NumberOfCurrentChocolateItems
        && NumberOfCurrentChocolateItems < NumberOfMaxConcurrentChocolateItems;
}

/// <summary>One explosive item waiting to go off.</summary>
public sealed record ExplosiveItemToHitData(ExplosiveItemType ExplosiveItemType = ExplosiveItemType.None, bool HasCarpet = false, bool CountAsTarget = false);
