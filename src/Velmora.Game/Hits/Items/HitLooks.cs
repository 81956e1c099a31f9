namespace Velmora.Game.Hits.Items;

/// <summary>The random source of what only looks different (flight delays); play never draws from it.</summary>
public sealed record HitLooks(Random Random);
