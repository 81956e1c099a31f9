/*
 * Passes goal reads and resets straight through to the one TargetData it is given and keeps no
 * copy. A flag or count set here is therefore seen at once by code holding the same record, and a
 * change made there shows in the next read here.
 */
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Play.Flow.Bindings;

/// <summary>The level's goal record, as the level flow reads and resets it.</summary>
public sealed class GoalProgressSeam(TargetData targets) : IGoalProgress
{
    public bool IsAllRegionsTargetsReached
    {
        get => targets.IsAllRegionsTargetsReached;
        set => targets.IsAllRegionsTargetsReached = value;
    }

    public bool IsAllTargetsReached
    {
        get => targets.IsAllTargetsReached;
        set => targets.IsAllTargetsReached = value;
    }

    /// <summary>
    /// Calls the record's method on every read, unlike the level-wide property below, so a loop
    /// should take the result once.
    /// </summary>
    public IReadOnlyDictionary<TargetItem, int> CurrentRegionRemainedTargetItems => targets.GetRegionRemainedTargetData();

    public IReadOnlyDictionary<TargetItem, int> LevelRemainedTargetItems => targets.LevelRemainedTargetItems;

    /// <summary>
    /// Mutable and replaceable, unlike the two read-only views above: entries added through the
    /// getter land in the dictionary the getter returned.
    /// </summary>
    public Dictionary<TargetItem, int> TargetItemToCountInAFrameForRocket
    {
        get => targets.TargetItemToCountInAFrameForRocket;
        set => targets.TargetItemToCountInAFrameForRocket = value;
    }

    public int CurrentMoveReachedTargetsCount
    {
        get => targets.CurrentMoveReachedTargetsCount;
        set => targets.CurrentMoveReachedTargetsCount = value;
    }

    public int CurrentMoveReachedDropDownTargetsCount
    {
        get => targets.CurrentMoveReachedDropDownTargetsCount;
        set => targets.CurrentMoveReachedDropDownTargetsCount = value;
    }

    public bool IsEncouragementDoneInCurrentMove
    {
        get => targets.IsEncouragementDoneInCurrentMove;
        set => targets.IsEncouragementDoneInCurrentMove = value;
    }
}
