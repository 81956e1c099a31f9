namespace Velmora.Game.Hits.Explosives;

/// <summary>Remembers where rockets landed while the board presentation's particles are not bound.</summary>
// TODO: replaced by the board presentation's particle manager (which plays the burst) once it lands.
public sealed class StandInParticleManager : IParticleManager
{
    public List<Vector2> RocketTargets { get; } = [];

    public void PlayRocketTargetParticle(Vector2 position) => RocketTargets.Add(position);
}
