using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>
/// What a level's goals need of its board: each region has one, a kind is counted either in its region or level-wide,
/// the goals that only a region can count are region goals, and every goal can be reached with what the board holds.
/// </summary>
public static class LevelGoalRules
{
    /// <summary>Goals that only the region holding their pieces can count.</summary>
    private static readonly TargetItem[] RegionOnly =
        [TargetItem.Oil, TargetItem.CottonCandy, TargetItem.ChocolateCottonCandy, TargetItem.MixCottonCandy, TargetItem.DropDownDoughnut];

    public static IEnumerable<string> Check(LevelModel level) =>
        Regions(level).Concat(Doughnuts(level)).Concat(Carpet(level)).Concat(Reach(level));

    private static IEnumerable<string> Regions(LevelModel level)
    {
        var levelWide = level.NonRegionSpecificTargets.Select(t => t.Type).ToHashSet();
        foreach (var region in level.Regions)
        {
            if (region.Targets.Count == 0)
            {
                yield return $"region {region.Index} has no goal of its own";
            }

            foreach (var kind in region.Targets.Select(t => t.Type).Where(levelWide.Contains).Distinct())
            {
                yield return $"{kind} is a goal of region {region.Index} and of the whole level";
            }

            if (region.Targets.Count(t => t.Type == TargetItem.DropDownDoughnut) > 1)
            {
                yield return $"region {region.Index} has more than one doughnut goal";
            }
        }

        foreach (var kind in levelWide.Where(RegionOnly.Contains))
        {
            yield return $"{kind} can only be a goal of a region";
        }

        if (level.Targets.Any(t => t.Type == TargetItem.HotdogMaker))
        {
            yield return "a hotdog maker is never a goal: its doughnuts are";
        }
    }

    /// <summary>
    /// Doughnuts come from the board, hotdog makers, surprise boxes and generators; each region's doughnut goal must be
    /// coverable by them, and generated ones need the region's cap.
    /// </summary>
    private static IEnumerable<string> Doughnuts(LevelModel level)
    {
        var generated = level.Generators.Any(g => g.GeneratorItems.Concat(g.InitialItems).Any(i => i.Item == ItemType.DropDown));
        foreach (var region in level.Regions)
        {
            var cells = region.SlotsCoord.ToHashSet();
            var goal = region.Targets.FirstOrDefault(t => t.Type == TargetItem.DropDownDoughnut);
            var onBoard = level.Slots.Count(s => cells.Contains(s.Coord) && s.Item?.ItemType == ItemType.DropDown);
            var released = region.HotdogMakersData.Sum(m => m.Iterations)
                + region.SurpriseBoxesContents.Sum(c => c.Contents.Count(e => e.ItemType == ItemType.DropDown));
            if (goal is null)
            {
                if (onBoard + released > 0)
                {
                    yield return $"region {region.Index} holds doughnuts but has no doughnut goal";
                }

                continue;
            }

            if (generated && goal.MaxConcurrentDropDowns <= 0)
            {
                yield return $"region {region.Index}: generated doughnuts need the goal's \"max\" above 0";
            }

            if (!generated && onBoard + released < goal.Count)
            {
                yield return $"region {region.Index}: its doughnut goal of {goal.Count} is more than its {onBoard + released} doughnuts";
            }

            if (!level.Slots.Any(s => cells.Contains(s.Coord) && s.IsLandingSlot))
            {
                yield return $"region {region.Index} has a doughnut goal and no landing cell";
            }
        }
    }

    private static IEnumerable<string> Carpet(LevelModel level)
    {
        var hasCarpet = level.Slots.Any(s => s.HasCarpet || s.Item?.ItemType == ItemType.CarpetRoll);
        var goal = level.Targets.FirstOrDefault(t => t.Type == TargetItem.Carpet);
        if (goal is not null && !hasCarpet)
        {
            yield return "a carpet goal needs a carpeted cell or a carpet roll to start from";
        }
        else if (goal is null && hasCarpet)
        {
            yield return "carpet is laid with no carpet goal";
        }
        else if (goal is not null)
        {
            // Carpet never reaches the cells under pieces that stay for the whole level.
            var open = level.Slots.Count(s => !s.HasCarpet
                && s.StaticItem?.StaticItemType is not (StaticItemType.ChocolateBox or StaticItemType.SudsMaker));
            if (goal.Count > open)
            {
                yield return $"the carpet goal of {goal.Count} is more than the {open} cells carpet can reach";
            }
        }
    }

    /// <summary>Goals of pieces that the board must hold enough of at the start.</summary>
    private static IEnumerable<string> Reach(LevelModel level)
    {
        foreach (var goal in level.Targets)
        {
            var most = goal.Type switch
            {
                TargetItem.Cherry => level.Slots.Count(s => s.Item?.ItemType == ItemType.Cherry && s.StaticItem?.StaticItemType == StaticItemType.Jelly),
                TargetItem.AppleBasket => Pieces(level, StaticItemType.AppleBasket).Sum(s => Layers(s)),
                TargetItem.CannedFish => Pieces(level, StaticItemType.CannedFishBox).Count() * 4
                    + Pieces(level, StaticItemType.CannedFishPack).Count() * 2 + level.Slots.Count(s => s.StaticItem?.StaticItemType == StaticItemType.CannedFish),
                _ => int.MaxValue,
            };
            if (goal.Count > most)
            {
                yield return $"the {goal.Type} goal of {goal.Count} is more than the board can give ({most})";
            }
        }

        foreach (var cherry in level.Slots.Where(s => s.Item?.ItemType == ItemType.Cherry && s.StaticItem?.StaticItemType != StaticItemType.Jelly))
        {
            yield return $"{cherry.Coord}: a cherry is collected only from a jelly";
        }
    }

    /// <summary>The main cell of every piece of that kind.</summary>
    private static IEnumerable<BoardSlot> Pieces(LevelModel level, StaticItemType kind) =>
        level.Slots.Where(s => s.StaticItem?.StaticItemType == kind && s.MultiSlotStaticItem.MainSlotCoord == s.Coord);

    private static int Layers(BoardSlot main) =>
        main.MultiSlotStaticItem.IndependentLayer > 0 ? main.MultiSlotStaticItem.IndependentLayer : main.StaticItem!.Layer;
}
