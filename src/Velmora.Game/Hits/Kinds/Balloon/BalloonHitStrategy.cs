using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Hits.Kinds.Balloon;

/// <summary>
/// A balloon's pop in its chunk: its last clip on a track of its own, so the ropes on tracks 1 to 4 stay as they are,
/// and a many-coloured burst; the view goes when the clip ends.
/// </summary>
public sealed class BalloonHitStrategy(StaticItemFacade facade, ParticleManager particles) : IHitStrategy
{
    public void Hit(Action? callback)
    {
        particles.PlayBurst(BoardEffects.RainbowHit, facade.Transform.Position);
        facade.EntitySpineAnimationController.Play("transition_1_to_0", () =>
        {
            facade.GameObject.Destroy();
            callback?.Invoke();
        }, track: BalloonHitHandler.PopTrack);
    }
}
