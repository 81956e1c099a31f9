namespace Velmora.Game.Hits.Rockets;

/// <summary>The level's source of the uniform value that chooses between a rocket's favourite target and the next.</summary>
public sealed record RocketRandom(Random Random);
