using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Records;

/// <summary>What the hits of the current hit phase have touched that outlasts one hit.</summary>
public sealed class HitData
{
    /// <summary>Main cells of the roller shutters hit in this hit phase; cleared when it ends.</summary>
    public List<Int2> HitRollerShuttersInCurrentMove { get; } = [];
}
