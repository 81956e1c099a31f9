using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Kinds;

/// <summary>Counts a doughnut that a piece puts on the board during play, as the generators count theirs.</summary>
public static class DropDownsOnBoard
{
    /// <summary>
    /// One more doughnut in the current region: its collection lowers the count again, so one that was never counted
    /// would leave the count short and let the generators exceed their limit.
    /// </summary>
    public static void Add(TargetData targetData, LevelData levelData)
    {
        if (!targetData.RegionIndexToAvailableDropDownItemsCount.ContainsKey(levelData.CurrentRegion))
        {
            targetData.RegionIndexToAvailableDropDownItemsCount[levelData.CurrentRegion] = 0;
        }

        targetData.AvailableDropDownItemsCount++;
    }
}
