/*
 * Keeps the counts of goal pieces still to collect and decides when a move earns praise.
 * TargetGenerator has to fill the maps first; hit handlers such as BeadHitHandler then ask
 * IsTargetItem and, on a yes, call DecrementRemainedTargetItem. A goal is stored per region or
 * level-wide, and its kind's total is held a second time in the level map, so a change has to move
 * both. The numbers behind the goal icons are separate and follow when
 * UpdateTargetItemsTextViewCount is called, which lets a number wait until its piece has landed.
 */
using R3;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Hits.Goals;

/// <summary>What is still to collect, per region and for the whole level, and the counters the goal icons show.</summary>
public sealed class TargetData(LevelData levelData, EncouragementSystem encouragementSystem)
{
    private const int GoalsForPraise = 10;
    /// <summary>
    /// Tested apart from the general threshold, so two doughnuts in one move earn praise although
    /// they are only 2 of the 10 goals otherwise needed.
    /// </summary>
    private const int DoughnutsForPraise = 2;

    public Dictionary<int, Dictionary<TargetItem, int>> RegionsRemainedTargetItems { get; } = [];

    /// <summary>
    /// Per kind, the sum over the regions and the level-wide goals: 5 blue beads in region 0 and 4
    /// in region 1 start as 9 here.
    /// </summary>
    public Dictionary<TargetItem, int> LevelRemainedTargetItems { get; } = [];

    public Dictionary<TargetItem, int> NonRegionSpecificRemainedTargetItems { get; } = [];

    public Dictionary<TargetItem, ReactiveProperty<int>> RemainedTargetItemsTextView { get; } = [];

    public Dictionary<TargetItem, Transform> TargetItemIconTransform { get; } = [];

    public Dictionary<TargetItem, int> TargetItemToCountInAFrameForRocket { get; set; } = [];

    /// <summary>
    /// Tells DecrementRemainedTargetItem which map to lower beside the level map. TargetGenerator
    /// sets it at a kind's first goal; an unknown kind reads as false.
    /// </summary>
    public Dictionary<TargetItem, bool> IsTargetItemRegionSpecific { get; } = [];

    /// <summary>
    /// ReachAllTargets raises this flag and the next; DecrementRemainedTargetItem leaves both
    /// alone, even when the last count falls to 0.
    /// </summary>
    public bool IsAllRegionsTargetsReached { get; set; }

    public bool IsAllTargetsReached { get; set; }

    /// <summary>
    /// Once raised by the praise check it blocks further praise, so it has to be set back to false
    /// from outside before another move can earn any.
    /// </summary>
    public bool IsEncouragementDoneInCurrentMove { get; set; }

    public int CurrentMoveReachedTargetsCount { get; set; }

    public int CurrentMoveReachedDropDownTargetsCount { get; set; }

    public Dictionary<int, int> RegionIndexToMaxConcurrentDropDowns { get; } = [];

    public Dictionary<int, int> RegionIndexToAvailableDropDownItemsCount { get; } = [];

    /// <summary>
    /// Starts as the slots without a carpet, and is filled only when the level has a Carpet goal.
    /// </summary>
    public List<Int2> RemainedCarpetCoord { get; } = [];

    /// <summary>Doughnuts on the board in the current region; a region without a doughnut goal reads 0.</summary>
    public int AvailableDropDownItemsCount
    {
        get => RegionIndexToAvailableDropDownItemsCount.GetValueOrDefault(levelData.CurrentRegion);
        set
        {
            // Only regions that TargetGenerator opened with a 0 accept a value; for the others the
            // write is dropped, which keeps them reading 0.
            if (RegionIndexToAvailableDropDownItemsCount.ContainsKey(levelData.CurrentRegion))
            {
                RegionIndexToAvailableDropDownItemsCount[levelData.CurrentRegion] = value;
            }
        }
    }

    /// <summary>The current region's live map of region goals (empty for a region without goals).</summary>
    public Dictionary<TargetItem, int> GetRegionRemainedTargetData() =>
        RegionsRemainedTargetItems.TryGetValue(levelData.CurrentRegion, out var map) ? map : [];

    /// <summary>A fresh map of the open goals: the current region's first, then the level-wide ones.</summary>
    public Dictionary<TargetItem, int> GetRegionAndNonRegionSpecificRemainedTargetData()
    {
        // A copy, because the loop below would otherwise write level-wide goals into the live
        // region map. A kind present in both takes the level-wide count, and kinds at 0 stay in
        // the result, so callers test the count themselves.
        var open = new Dictionary<TargetItem, int>(GetRegionRemainedTargetData());
        foreach (var (kind, count) in NonRegionSpecificRemainedTargetItems)
        {
            open[kind] = count;
        }

        return open;
    }

    public bool IsTargetItem(TargetItem targetItem) =>
        GetRegionAndNonRegionSpecificRemainedTargetData().TryGetValue(targetItem, out var count) && count > 0;

    public void DecrementRemainedTargetItem(TargetItem targetItem, Int2? coord = null)
    {
        var isRegion = IsTargetItemRegionSpecific.GetValueOrDefault(targetItem);
        var region = GetRegionRemainedTargetData();
        // A region goal needs something left in both maps. With region 0 finished and 4 beads left
        // in region 1, a bead hit in region 0 stops here, so no count drops below 0 and the move
        // earns nothing towards praise.
        if ((isRegion && region.GetValueOrDefault(targetItem) == 0) || LevelRemainedTargetItems.GetValueOrDefault(targetItem) == 0)
        {
            return;
        }

        if (isRegion)
        {
            region[targetItem]--;
        }
        else if (NonRegionSpecificRemainedTargetItems.GetValueOrDefault(targetItem) > 0)
        {
            NonRegionSpecificRemainedTargetItems[targetItem]--;
        }

        // Region and level-wide goals both reach this line, which keeps the level total in step
        // with the map lowered above.
        LevelRemainedTargetItems[targetItem]--;
        CurrentMoveReachedTargetsCount++;
        if (targetItem == TargetItem.DropDownDoughnut)
        {
            CurrentMoveReachedDropDownTargetsCount++;
        }

        // A doughnut raises both counts, other kinds only the first. The tenth goal or the second
        // doughnut triggers the praise, and the eleventh goal finds the flag set.
        if ((CurrentMoveReachedTargetsCount >= GoalsForPraise || CurrentMoveReachedDropDownTargetsCount >= DoughnutsForPraise)
            && !IsEncouragementDoneInCurrentMove)
        {
            IsEncouragementDoneInCurrentMove = true;
            encouragementSystem.Operate(Int2.Invalid, EncourageType.WellDone);
        }

        if (targetItem == TargetItem.Carpet && coord is { } cell)
        {
            RemainedCarpetCoord.Remove(cell);
        }
    }

    /// <summary>Shows the kind's level-wide remaining total on its goal icon.</summary>
    public void UpdateTargetItemsTextViewCount(TargetItem targetItem)
    {
        if (RemainedTargetItemsTextView.TryGetValue(targetItem, out var view))
        {
            view.Value = LevelRemainedTargetItems.GetValueOrDefault(targetItem);
        }
    }

    /// <summary>Every goal of every region and of the level met at once, and the goal icons told: a developer's win.</summary>
    public void ReachAllTargets()
    {
        foreach (var map in RegionsRemainedTargetItems.Values.Append(NonRegionSpecificRemainedTargetItems))
        {
            // The keys are copied so that the loop does not walk the map it is writing to.
            foreach (var kind in map.Keys.ToList())
            {
                map[kind] = 0;
            }
        }

        foreach (var kind in LevelRemainedTargetItems.Keys.ToList())
        {
            LevelRemainedTargetItems[kind] = 0;
            UpdateTargetItemsTextViewCount(kind);
        }

        IsAllRegionsTargetsReached = true;
        IsAllTargetsReached = true;
    }

    /// <summary>One more piece to collect in the current region (oil and cotton candy grow back).</summary>
    public void IncrementRegionTargetItem(TargetItem targetItem)
    {
        var region = GetRegionRemainedTargetData();
        // A region count of 2 and a level total of 6 become 3 and 7, and the icon shows 7 at once.
        region[targetItem] = region.GetValueOrDefault(targetItem) + 1;
        LevelRemainedTargetItems[targetItem] = LevelRemainedTargetItems.GetValueOrDefault(targetItem) + 1;
        UpdateTargetItemsTextViewCount(targetItem);
    }

    /// <summary>
    /// The open goal a fired explosive counts for, and how often. Goals already at 0 are passed over, so that a
    /// finished goal does not swallow the count of a related goal still open.
    /// </summary>
    public (TargetItem Target, int Count) GetExplosiveItemTarget(ExplosiveItemType explosiveItemType)
    {
        var related = GetExplosiveItemsRelatedTargets(explosiveItemType);
        // For a rocket and bomb pair with the Rocket goal at 0 and 5 left of the shared kind,
        // Rocket is skipped and the result is the shared kind with 2. The number is not capped by
        // what is left.
        foreach (var (kind, count) in GetRegionAndNonRegionSpecificRemainedTargetData())
        {
            if (count > 0 && related.TryGetValue(kind, out var times))
            {
                return (kind, times);
            }
        }

        return (TargetItem.None, 0);
    }

    /// <summary>
    /// Counts each explosive of a pair once for its own kind where it has one, and again for the
    /// shared kind: rainbow with bomb gives Rainbow 1, Bomb 1, shared 2. Line blasters have no goal
    /// of their own and count for the shared kind alone. A type without a row gets an empty map and
    /// so meets no goal.
    /// </summary>
    public static Dictionary<TargetItem, int> GetExplosiveItemsRelatedTargets(ExplosiveItemType explosiveItemType)
    {
        const TargetItem Any = TargetItem.RainbowRocketLineblasterBomb;
        return explosiveItemType switch
        {
            ExplosiveItemType.Rainbow => new() { [TargetItem.Rainbow] = 1, [Any] = 1 },
            ExplosiveItemType.Bomb => new() { [TargetItem.Bomb] = 1, [Any] = 1 },
            ExplosiveItemType.VerticalLineBlaster or ExplosiveItemType.HorizontalLineBlaster or ExplosiveItemType.LineBlaster =>
                new() { [Any] = 1 },
            ExplosiveItemType.Rocket => new() { [TargetItem.Rocket] = 1, [Any] = 1 },
            ExplosiveItemType.RocketRocketCombination => new() { [TargetItem.Rocket] = 2, [Any] = 2 },
            ExplosiveItemType.RocketVerticalBlasterCombination or ExplosiveItemType.RocketHorizontalBlasterCombination =>
                new() { [TargetItem.Rocket] = 1, [Any] = 2 },
            ExplosiveItemType.RocketBombCombination => new() { [TargetItem.Rocket] = 1, [TargetItem.Bomb] = 1, [Any] = 2 },
            ExplosiveItemType.BlasterBlasterCombination => new() { [Any] = 2 },
            ExplosiveItemType.BlasterBombCombination or ExplosiveItemType.BombBombCombination =>
                new() { [TargetItem.Bomb] = 2, [Any] = 2 },
            ExplosiveItemType.RainbowRocketCombination =>
                new() { [TargetItem.Rainbow] = 1, [TargetItem.Rocket] = 1, [Any] = 2 },
            ExplosiveItemType.RainbowBlastCombination => new() { [TargetItem.Rainbow] = 1, [Any] = 2 },
            ExplosiveItemType.RainbowBombCombination => new() { [TargetItem.Rainbow] = 1, [TargetItem.Bomb] = 1, [Any] = 2 },
            ExplosiveItemType.RainbowRainbowCombination => new() { [TargetItem.Rainbow] = 2, [Any] = 2 },
            _ => [],
        };
    }
}
