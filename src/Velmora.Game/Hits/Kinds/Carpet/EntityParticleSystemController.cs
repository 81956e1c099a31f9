using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Hits.Kinds.Carpet;

/// <summary>
/// A piece's hit particle: its kind's effect file, played from the board's pool where the piece stands. A kind
/// without one (no effect named) plays nothing and never calls back.
/// </summary>
public sealed class EntityParticleSystemController(Transform piece, ParticleManager particles, string? hitParticle)
{
    /// <summary>Whether the piece's kind has a hit particle.</summary>
    public bool HasHitParticle => hitParticle is not null;

    /// <summary>
    /// Plays the hit particle; <paramref name="callback"/> runs once its last particle has died. One that nothing
    /// waits for may be thinned out when a blast breaks many pieces in one frame.
    /// </summary>
    public void PlayHitParticle(Action? callback = null)
    {
        if (hitParticle is null)
        {
            return;
        }

        if (callback is null)
        {
            particles.PlayBurst(hitParticle, piece.Position);
            return;
        }

        particles.Play(hitParticle, piece.Position, onStopped: callback);
    }
}
