using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.CottonCandy;

/// <summary>A cotton candy piece melts away with "destroy", then its view goes; as a goal hit it then reports.</summary>
public abstract class SudsClipStrategy(StaticItemFacade facade) : IHitStrategy, ITargetHitStrategy
{
    public void Hit(Action? callback) => TargetHit(callback);

    public void TargetHit(Action? callback) =>
        facade.EntitySpineAnimationController.Play("destroy", () =>
        {
            facade.GameObject.Destroy();
            callback?.Invoke();
        });
}
