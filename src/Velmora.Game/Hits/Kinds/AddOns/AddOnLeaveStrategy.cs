using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.AddOns;

/// <summary>An add-on plays its last clip and its view goes; a goal hit reports nothing (it was counted at the hit).</summary>
public abstract class AddOnLeaveStrategy(ItemAddOnFacade facade, string clip) : IHitStrategy, ITargetHitStrategy
{
    public void Hit(Action? callback) => facade.EntitySpineAnimationController.Play(clip, facade.ItemAddOnSpawner.Dispose);

    public void TargetHit(Action? callback) => Hit(null);
}
