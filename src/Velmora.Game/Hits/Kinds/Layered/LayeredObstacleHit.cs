using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.Layered;

/// <summary>The steps the layered obstacles share: one layer off within a kind's range, or the last hit that counts and removes.</summary>
public sealed class LayeredObstacleHit(Inventory inventory, TargetData targetData)
{
    /// <summary>
    /// The piece goes: with its goal open it plays its goal hit and the goal and its icon fall at once; otherwise
    /// its plain hit. Its record leaves the cell before the clip ends.
    /// </summary>
    public void Remove(Int2 coord, StaticItemData record, TargetItem goal)
    {
        if (goal != TargetItem.None && targetData.IsTargetItem(goal))
        {
            record.Facade?.TargetHitStrategy.TargetHit(null);
            targetData.DecrementRemainedTargetItem(goal);
            targetData.UpdateTargetItemsTextViewCount(goal);
        }
        else
        {
            record.Facade?.HitStrategy.Hit(null);
        }

        inventory.StaticItem.RemoveStaticItemData(coord);
    }

    /// <summary>
    /// The hit most layered pieces take: on its last layer, or by a hit on every layer, the piece goes as
    /// <see cref="Remove"/> gives; otherwise one layer comes off, from layer 2 up to the kind's highest. Tells whether
    /// the piece went.
    /// </summary>
    public bool Hit(Int2 coord, bool hitAllLayers, TargetItem goal, int highest)
    {
        var record = inventory.StaticItem.GetStaticItem(coord);
        if (record.Layer == 1 || hitAllLayers)
        {
            Remove(coord, record, goal);
            return true;
        }

        StepDown(record, 2, highest);
        return false;
    }

    /// <summary>One layer off when the layer is within the kind's range; any other layer is left as it is.</summary>
    public void StepDown(StaticItemData record, int lowest, int highest)
    {
        if (record.Layer < lowest || record.Layer > highest)
        {
            return;
        }

        record.PeelLayer();
    }
}
