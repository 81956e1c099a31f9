namespace Velmora.Driver;

/// <summary>
/// How a played level ended: won or not, the moves made, the moves of its budget still unspent at a win, the moves
/// of its budget the win took, every fault seen on the way, and the boosters used.
/// </summary>
public sealed record LevelOutcome(bool Won, int Moves, IReadOnlyList<string> Faults, int MovesLeft = 0, int MovesUsed = 0, int Boosters = 0);
