using R3;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Hits.Goals;

/// <summary>Makes the heads-up icon of one goal kind; pieces that count for the goal fly to it.</summary>
// TODO: the heads-up display's goal icons take this place once they land.
public interface ITargetItemIconFactory
{
    Transform Create(TargetItem targetItem, ReactiveProperty<int> count);
}
