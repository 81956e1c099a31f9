using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Play.Presentation;

/// <summary>The pool of the rocket-target bursts, spawned with the target cell.</summary>
public sealed class RocketTargetParticlePool : MemoryPool<Int2, RocketTargetParticleController>;
