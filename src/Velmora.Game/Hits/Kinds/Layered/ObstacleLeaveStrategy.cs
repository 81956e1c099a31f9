using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Layered;

/// <summary>
/// An obstacle leaves the board with its last clip, then its view goes; as a goal hit it then also reports (no
/// flight). The plain and goal hits of box, chain, ivy, chocolate cotton candy and chocolate box are this.
/// </summary>
public abstract class ObstacleLeaveStrategy(StaticItemFacade facade, string clip = "transition_1_to_0")
    : IHitStrategy, ITargetHitStrategy
{
    public void Hit(Action? callback) => TargetHit(callback);

    public void TargetHit(Action? callback) =>
        facade.EntitySpineAnimationController.Play(clip, () =>
        {
            facade.GameObject.Destroy();
            callback?.Invoke();
        });
}
