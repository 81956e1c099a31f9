namespace Velmora.Driver;

/// <summary>How a played level ended: won or not, the moves made, and every fault seen on the way.</summary>
public sealed record LevelOutcome(bool Won, int Moves, IReadOnlyList<string> Faults);
