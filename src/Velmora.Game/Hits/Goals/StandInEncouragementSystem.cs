using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Goals;

/// <summary>Counts the praise asked for while the level flow's own encouragement is not bound.</summary>
// TODO: replaced by the level flow's encouragement system (which shows the words) once it lands.
public sealed class StandInEncouragementSystem : IEncouragementSystem
{
    public List<(Int2 Coord, EncouragementType Type)> Shown { get; } = [];

    public void Operate(Int2 coord, EncouragementType type) => Shown.Add((coord, type));

    public void SpawnEncouragement(Int2 coord, EncouragementType type) => Shown.Add((coord, type));
}
