/*
 * Turns the level model's goals into the starting counts of TargetData and gives each kind a place
 * on screen for its pieces to fly to. Generate adds the region goals, then the level-wide ones,
 * and only then makes icons, since these are taken from the finished list of kinds. Counts are
 * summed onto what is already there, so a second run on the same TargetData would double them.
 */
using R3;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Views;
using Velmora.Game.Play.Screens.Hud;

namespace Velmora.Game.Hits.Goals;

/// <summary>Fills the goals from the level model, per region and level-wide, and makes one goal icon per kind.</summary>
public sealed class TargetGenerator(
    LevelModel levelModel, TargetData targetData, BoardRoot boardRoot,
    [Inject(Optional = true)] TargetItemController.Factory? targetItemFactory = null)
{
    /// <summary>
    /// Moves each bare point 1.2 below the one before: heights 9, 7.8, 6.6 and so on.
    /// </summary>
    private int _pointsMade;

    public void Generate()
    {
        foreach (var region in levelModel.Regions)
        {
            foreach (var target in region.Targets)
            {
                Add(target, region.Index, isRegion: true);
            }
        }

        foreach (var target in levelModel.NonRegionSpecificTargets)
        {
            // The -1 is only a filler, as Add reads the region index for region goals alone.
            Add(target, -1, isRegion: false);
        }

        // Walks distinct kinds, so a kind wanted in three regions still gets one icon.
        foreach (var kind in targetData.LevelRemainedTargetItems.Keys)
        {
            targetData.TargetItemIconTransform[kind] = CreateIcon(kind);
        }

        // Without a Carpet goal the list stays empty, and the scan of the slots is skipped.
        if (targetData.LevelRemainedTargetItems.ContainsKey(TargetItem.Carpet))
        {
            targetData.RemainedCarpetCoord.AddRange(levelModel.Rows.SelectMany(row => row.Slots)
                .Where(slot => slot.IsSlot() && !slot.HasCarpet).Select(slot => slot.Coord));
        }
    }

    /// <summary>
    /// The heads-up counter of the kind, which the display takes into its goal panel. A board built without the
    /// level's screens (previews, tools) gets a bare point beside the board for the pieces to fly to.
    /// </summary>
    private Transform CreateIcon(TargetItem kind)
    {
        if (targetItemFactory is not null)
        {
            return targetItemFactory.Create(kind).Transform;
        }

        var point = new GameObject($"TargetIcon({kind})", boardRoot.Board);
        point.Transform.LocalPosition = new Vector2(-1.5f, 9 - (1.2f * _pointsMade++));
        return point.Transform;
    }

    private void Add(RegionTargetData target, int regionIndex, bool isRegion)
    {
        // The first goal of a kind decides; regions are added first, so they win over a level-wide
        // goal of the same kind.
        targetData.IsTargetItemRegionSpecific.TryAdd(target.Type, isRegion);
        if (isRegion)
        {
            if (!targetData.RegionsRemainedTargetItems.TryGetValue(regionIndex, out var map))
            {
                targetData.RegionsRemainedTargetItems[regionIndex] = map = [];
            }

            map[target.Type] = map.GetValueOrDefault(target.Type) + target.Count;
            if (target.Type == TargetItem.DropDownDoughnut)
            {
                targetData.RegionIndexToMaxConcurrentDropDowns[regionIndex] = target.MaxConcurrentDropDowns;
                // The 0 opens the region's entry, without which
                // TargetData.AvailableDropDownItemsCount would ignore later writes.
                targetData.RegionIndexToAvailableDropDownItemsCount.TryAdd(regionIndex, 0);
            }
        }
        else
        {
            targetData.NonRegionSpecificRemainedTargetItems[target.Type] =
                targetData.NonRegionSpecificRemainedTargetItems.GetValueOrDefault(target.Type) + target.Count;
        }

        targetData.LevelRemainedTargetItems[target.Type] = targetData.LevelRemainedTargetItems.GetValueOrDefault(target.Type) + target.Count;
        if (targetData.RemainedTargetItemsTextView.TryGetValue(target.Type, out var view))
        {
            // Raises the existing counter instead of replacing it, so anything already subscribed
            // keeps receiving changes.
            view.Value += target.Count;
        }
        else
        {
            targetData.RemainedTargetItemsTextView[target.Type] = new ReactiveProperty<int>(target.Count);
        }
    }
}
