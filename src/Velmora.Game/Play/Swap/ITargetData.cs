using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Swap;

/// <summary>Asks whether a kind of piece still counts towards an open goal.</summary>
// TODO: the level goals' own record takes this place once it lands.
public interface ITargetData
{
    bool IsTargetItem(TargetItem targetItem);
}
