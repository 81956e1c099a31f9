using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Balloon;

/// <summary>
/// A balloon's pop in its chunk: its last clip (which bursts it into shreds) on a track of its own, so the ropes on
/// tracks 1 to 4 stay as they are; the view goes when the clip ends.
/// </summary>
public sealed class BalloonHitStrategy(StaticItemFacade facade) : IHitStrategy
{
    public void Hit(Action? callback) =>
        facade.EntitySpineAnimationController.Play("transition_1_to_0", () =>
        {
            facade.GameObject.Destroy();
            callback?.Invoke();
        }, track: BalloonHitHandler.PopTrack);
}
