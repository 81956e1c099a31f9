using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Goals;

/// <summary>Shows a word of praise over the board, at a cell or (for an invalid cell) at the screen centre.</summary>
// TODO: the level flow's encouragement system takes this place once it lands.
public interface IEncouragementSystem
{
    void Operate(Int2 coord, EncouragementType type);

    void SpawnEncouragement(Int2 coord, EncouragementType type);
}

/// <summary>The kinds of praise the hit stage asks for.</summary>
public enum EncouragementType
{
    WellDone,
    Combination,
}
