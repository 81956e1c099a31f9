using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Flow.Seams;

/// <summary>What the level flow reads and resets of the level's goal record.</summary>
// TODO: the level goals' record implements this.
public interface IGoalProgress
{
    bool IsAllRegionsTargetsReached { get; set; }

    bool IsAllTargetsReached { get; set; }

    /// <summary>The open goals of the current region, by kind.</summary>
    IReadOnlyDictionary<TargetItem, int> CurrentRegionRemainedTargetItems { get; }

    /// <summary>The level-wide goals, by kind: the map itself, which analytics keep.</summary>
    IReadOnlyDictionary<TargetItem, int> LevelRemainedTargetItems { get; }

    Dictionary<TargetItem, int> TargetItemToCountInAFrameForRocket { get; set; }

    int CurrentMoveReachedTargetsCount { get; set; }

    int CurrentMoveReachedDropDownTargetsCount { get; set; }

    bool IsEncouragementDoneInCurrentMove { get; set; }
}
