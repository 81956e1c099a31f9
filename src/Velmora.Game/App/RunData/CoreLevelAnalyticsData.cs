using Velmora.Game.Board.Levels;

namespace Velmora.Game.App.RunData;

/// <summary>The analytics record of the level being played; it keeps its values until the next level starts.</summary>
public sealed class CoreLevelAnalyticsData
{
    public const int NoMatch = -1;

    public int MatchId { get; set; } = NoMatch;

    public LevelModel? LevelModel { get; set; }

    public bool IsRetryFromCore { get; set; }

    public bool IsInTheMiddleOfLevel { get; set; }

    public bool IsWin { get; set; }

    public int LoseCountsInLevel { get; set; }

    public int RemainedMoves { get; set; }

    /// <summary>
    /// The moves the level began with: the backend's count for it, or its own, with a pre-level ad's move and less a
    /// live event's cut. Null outside a level.
    /// </summary>
    public int? StartingMoves { get; set; }

    public IReadOnlyDictionary<TargetItem, int>? RemainedTargets { get; set; }

    public int PurchasedExtraMoves { get; set; }

    public int ConsumedHammerBooster { get; set; }

    public int ConsumedSledgehammerBooster { get; set; }

    public int ConsumedGloveBooster { get; set; }

    public int ConsumedRainbowPowerUp { get; set; }

    public int ConsumedBombBlasterPowerUp { get; set; }

    public int ConsumedDoublePlanePowerUp { get; set; }

    public float AverageRemainedTargetOnHammerBooster { get; set; }

    public float AverageRemainedTargetOnSledgehammerBooster { get; set; }

    public float AverageRemainedTargetOnGloveBooster { get; set; }

    /// <summary>The extra-move turns of this level that an owned booster paid for, not coins.</summary>
    public HashSet<int> ExtraMoveTurnsPaidWithBooster { get; } = [];

    /// <summary>Forgets the last level. The averages stay: a level's first use of a booster overwrites them.</summary>
    public void ResetData()
    {
        MatchId = NoMatch;
        LevelModel = null;
        IsRetryFromCore = false;
        IsWin = false;
        LoseCountsInLevel = 0;
        RemainedMoves = 0;
        StartingMoves = null;
        RemainedTargets = null;
        PurchasedExtraMoves = 0;
        ConsumedHammerBooster = 0;
        ConsumedSledgehammerBooster = 0;
        ConsumedGloveBooster = 0;
        ConsumedRainbowPowerUp = 0;
        ConsumedBombBlasterPowerUp = 0;
        ConsumedDoublePlanePowerUp = 0;
        ExtraMoveTurnsPaidWithBooster.Clear();
    }
}
