using R3;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Screens.Seams;

/// <summary>The level goals' counts as the heads-up display shows them: one reactive count per goal kind.</summary>
// TODO: the level goals' TargetData (its RemainedTargetItemsTextView) implements this once it lands.
public interface IGoalCounts
{
    ReadOnlyReactiveProperty<int> Count(TargetItem targetItem);

    /// <summary>The level-wide goals still open, by kind, in the goal record's order.</summary>
    IReadOnlyDictionary<TargetItem, int> LevelRemainedTargetItems { get; }
}
