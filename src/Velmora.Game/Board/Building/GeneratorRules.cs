using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;

namespace Velmora.Game.Board.Building;

/// <summary>
/// The level-wide rules every generator of a level shares: whether a doughnut is due in the region being played,
/// and whether beads may come as chocolates.
/// </summary>
public sealed class GeneratorRules(LevelData levelData, TargetData? targetData, int chocolateGenerationChance)
{
    public bool HasChocolateBox => levelData.HasChocolateBox;

    public int ChocolateGenerationChance => chocolateGenerationChance;

    /// <summary>
    /// A doughnut is due while the region's doughnut goal is open and fewer doughnuts are on the board than both
    /// the region allows at once and the goal still wants; a due one is counted on the board at once.
    /// </summary>
    public bool TakeDueDropDown()
    {
        if (targetData is null
            || !targetData.RegionIndexToMaxConcurrentDropDowns.TryGetValue(levelData.CurrentRegion, out var most)
            || !targetData.GetRegionAndNonRegionSpecificRemainedTargetData().TryGetValue(TargetItem.DropDownDoughnut, out var wanted))
        {
            return false;
        }

        var onBoard = targetData.AvailableDropDownItemsCount;
        if (onBoard >= most || onBoard >= wanted)
        {
            return false;
        }

        targetData.RegionIndexToAvailableDropDownItemsCount[levelData.CurrentRegion] = onBoard + 1;
        return true;
    }
}
