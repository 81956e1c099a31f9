/*
 * Chooses where a rocket lands by working through the candidate lists held in RocketData.
 * GetTargetCoord first drops the rocket's own cell and its straight neighbours, then settles on
 * the highest category still present, fetches that category's list and draws one cell at random.
 * RocketData is shared state that changes along the way: chosen cells are recorded and, outside
 * the random category, taken out of lists, so later rockets choose from fewer cells. Certain
 * starts on level 10 skip all of this and get a fixed cell.
 */
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Hits.Rockets;

/// <summary>
/// Picks the one cell a rocket flies to from the candidates of the last detection, and thins the candidates so
/// that the rockets of one move spread out and never aim beside their own start.
/// </summary>
public sealed class RocketTargetSelectionSystem(LevelModel levelModel, RocketData rocketData, RocketRandom rocketRandom)
{
    /// <summary>
    /// Chance that the highest-scoring first-priority target is taken when there are several; the
    /// rest of the time one other target is used.
    /// </summary>
    private const double FavouriteChance = 0.65;

    /// <summary>The target cell; with no candidate at all the rocket lands on its own cell.</summary>
    public Int2 GetTargetCoord(Int2 rocketCoord, bool hasCarpet)
    {
        if (levelModel.LevelNumber == 10 && LevelTenTarget(rocketCoord) is { } fixedTarget)
        {
            return fixedTarget;
        }

        // This has to come before the category is chosen, because it can empty a target and so
        // change the outcome: a bead target whose only cell lies beside the rocket becomes null,
        // and the choice falls through to the categories after it.
        HandleAdjacentCoords(rocketCoord);
        var category = GetTargetCategory(hasCarpet);
        var candidates = GetTargetCoords(category, hasCarpet);
        if (candidates is not { Count: > 0 })
        {
            return rocketCoord;
        }

        switch (category)
        {
            case RocketTargetCategory.Redundant:
                {
                    var cell = Utils.Random(candidates);
                    rocketData.AddToAlreadyChosenCoords(cell);
                    // Once the last redundant cell is taken, GetTargetCategory can move on to
                    // beads and the categories after them.
                    rocketData.RedundantCoords.Remove(cell);
                    return cell;
                }

            case RocketTargetCategory.Random:
                {
                    // RemoveCoordInAllTargetTypes does not thin the random list, so cells already
                    // taken, including the rocket's own and its neighbours, are filtered out here.
                    var free = candidates.Where(c => !rocketData.AlreadyChosenCoordsForRocket.Contains(c)).ToList();
                    if (free.Count == 0)
                    {
                        // Everything is taken, so a repeat is accepted; the cell is on record
                        // already.
                        return Utils.Random(candidates);
                    }

                    var cell = Utils.Random(free);
                    rocketData.AddToAlreadyChosenCoords(cell);
                    return cell;
                }

            default:
                {
                    var cell = Utils.Random(candidates);
                    rocketData.AddToAlreadyChosenCoords(cell);
                    RemoveCoordInAllTargetTypes(cell);
                    return cell;
                }
        }
    }

    private static Int2? LevelTenTarget(Int2 coord) => (coord.X, coord.Y) switch
    {
        (2 or 3, 0) => new Int2(2, 5),
        (7 or 8, 0) => new Int2(8, 5),
        _ => null,
    };

    private void HandleAdjacentCoords(Int2 rocketCoord)
    {
        foreach (var cell in SideUtil.StraightSides.Select(side => rocketCoord + side).Prepend(rocketCoord))
        {
            rocketData.AddToAlreadyChosenCoords(cell);
            RemoveCoordInAllTargetTypes(cell);
        }
    }

    private RocketTargetCategory GetTargetCategory(bool hasCarpet)
    {
        // For a rocket without carpet, carpet entries do not count, so a list of nothing but
        // carpets falls through to the next category.
        var firstPriority = rocketData.FirstPriorityTargetsData.Where(t => hasCarpet || t.RocketTarget != RocketTarget.Carpet);
        return firstPriority.Any() ? RocketTargetCategory.FirstPriority
            : rocketData.RedundantCoords.Count > 0 ? RocketTargetCategory.Redundant
            : rocketData.BeadTarget is not null ? RocketTargetCategory.Bead
            : rocketData.ExplosiveItemTarget is not null ? RocketTargetCategory.ExplosiveItem
            : rocketData.StaticItemTarget is not null ? RocketTargetCategory.StaticItem
            : RocketTargetCategory.Random;
    }

    private List<Int2>? GetTargetCoords(RocketTargetCategory category, bool hasCarpet)
    {
        switch (category)
        {
            case RocketTargetCategory.FirstPriority:
                var targets = rocketData.FirstPriorityTargetsData;
                if (!hasCarpet)
                {
                    // Gone until the next detection: a carpet-laying rocket launched later no longer sees it.
                    targets.RemoveAll(t => t.RocketTarget == RocketTarget.Carpet);
                }

                // At least one entry is left here, since GetTargetCategory picks this category
                // only when one passes the same carpet filter.
                if (targets.Count == 1)
                {
                    return targets[0].Coords;
                }

                var best = targets.Max(t => t.TargetScore);
                var favourite = targets.First(t => t.TargetScore == best);
                // With scores 5, 9 and 9 the first 9 is the favourite; a draw above 0.65 gives the
                // first entry that is not the favourite, here the 5.
                return rocketRandom.Random.NextDouble() <= FavouriteChance ? favourite.Coords : targets.First(t => t != favourite).Coords;
            case RocketTargetCategory.Bead: return rocketData.BeadTarget?.Coords;
            case RocketTargetCategory.ExplosiveItem: return rocketData.ExplosiveItemTarget?.Coords;
            case RocketTargetCategory.StaticItem: return rocketData.StaticItemTarget?.Coords;
            case RocketTargetCategory.Redundant: return rocketData.RedundantCoords;
            default: return rocketData.RandomTarget?.Coords;
        }
    }

    private void RemoveCoordInAllTargetTypes(Int2 cell)
    {
        // The copy is needed because RemoveTargetData may remove entries from the list while this
        // loop runs.
        foreach (var target in rocketData.FirstPriorityTargetsData.ToList())
        {
            RemoveCoordFromTargetData(target, cell);
        }

        RemoveCoordFromTargetData(rocketData.BeadTarget, cell);
        RemoveCoordFromTargetData(rocketData.ExplosiveItemTarget, cell);
        RemoveCoordFromTargetData(rocketData.StaticItemTarget, cell);
    }

    private void RemoveCoordFromTargetData(RocketTargetEntityData? target, Int2 cell)
    {
        // A target is dropped when this removal takes its last cell, so a target emptied by
        // earlier choices does not keep its category selected.
        if (target is not null && target.Coords.Remove(cell) && target.Coords.Count == 0)
        {
            RemoveTargetData(target);
        }
    }

    /// <summary>A first-priority target takes every entry of its kind with it; a single target becomes absent.</summary>
    private void RemoveTargetData(RocketTargetEntityData target)
    {
        switch (target.Category)
        {
            case RocketTargetCategory.FirstPriority:
                rocketData.FirstPriorityTargetsData.RemoveAll(t => t.RocketTarget == target.RocketTarget);
                break;
            case RocketTargetCategory.Bead: rocketData.BeadTarget = null; break;
            case RocketTargetCategory.ExplosiveItem: rocketData.ExplosiveItemTarget = null; break;
            case RocketTargetCategory.StaticItem: rocketData.StaticItemTarget = null; break;
            case RocketTargetCategory.Random: rocketData.RandomTarget = null; break;
        }
    }
}
