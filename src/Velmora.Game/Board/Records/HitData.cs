using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Records;

/// <summary>What the hit state remembers for one phase: the roller shutters already hit, each at most once.</summary>
public sealed class HitData
{
    public List<Int2> HitRollerShuttersInCurrentMove { get; } = [];
}
