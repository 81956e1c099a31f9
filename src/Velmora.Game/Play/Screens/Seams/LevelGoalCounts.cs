using R3;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Screens.Seams;

/// <summary>The level's goal counts, started from the level's goal list, until the goal record takes this place.</summary>
// TODO: the level goals' TargetData replaces this binding.
public sealed class LevelGoalCounts(LevelModel levelModel) : IGoalCounts
{
    private readonly Dictionary<TargetItem, ReactiveProperty<int>> _counts = levelModel.Targets
        .GroupBy(t => t.Type)
        .ToDictionary(g => g.Key, g => new ReactiveProperty<int>(g.Sum(t => t.Count)));

    public IReadOnlyDictionary<TargetItem, int> LevelRemainedTargetItems =>
        _counts.ToDictionary(pair => pair.Key, pair => pair.Value.Value);

    public ReadOnlyReactiveProperty<int> Count(TargetItem targetItem) => Cell(targetItem);

    /// <summary>Sets what is left of one goal, as a hit on the board would.</summary>
    public void Set(TargetItem targetItem, int remained) => Cell(targetItem).Value = remained;

    private ReactiveProperty<int> Cell(TargetItem targetItem)
    {
        if (!_counts.TryGetValue(targetItem, out var cell))
        {
            _counts[targetItem] = cell = new ReactiveProperty<int>(0);
        }

        return cell;
    }
}
