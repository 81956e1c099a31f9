namespace Velmora.Game.Hits.Explosives;

/// <summary>Plays the board's one-shot effects that the explosions ask for.</summary>
// TODO: the board presentation's particle manager takes this place once it lands.
public interface IParticleManager
{
    void PlayRocketTargetParticle(Vector2 position);
}
