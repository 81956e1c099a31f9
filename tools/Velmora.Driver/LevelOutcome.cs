namespace Velmora.Driver;

/// <summary>
/// How a played level ended: won or not, the moves made, the moves of its budget still unspent at a win, the moves
/// of its budget the win took, and every fault seen on the way.
/// </summary>
public sealed record LevelOutcome(bool Won, int Moves, IReadOnlyList<string> Faults, int MovesLeft = 0, int MovesUsed = 0);
