using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Play.Presentation;

/// <summary>Plays the board's pooled one-shot bursts: the mark on the cell a rocket lands on.</summary>
public sealed class ParticleManager(RocketTargetParticleController.Factory rocketTargetParticleFactory)
{
    public void PlayRocketTargetParticle(Int2 coord) => rocketTargetParticleFactory.Create(coord);
}
