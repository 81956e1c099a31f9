using R3;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Hits.Goals;

/// <summary>Puts an invisible goal point per kind above the board's left corner, for pieces to fly to.</summary>
// TODO: replaced by the heads-up display's goal icons once they land.
public sealed class StandInTargetItemIconFactory(BoardRoot boardRoot) : ITargetItemIconFactory
{
    private int _made;

    public Transform Create(TargetItem targetItem, ReactiveProperty<int> count)
    {
        var icon = new GameObject($"TargetIcon({targetItem})", boardRoot.Board);
        icon.Transform.LocalPosition = new Vector2(-1.5f, 9 - (1.2f * _made++));
        return icon.Transform;
    }
}
