using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Items;

/// <summary>
/// A layered item's last layer goes: "transition_1_to_0", then the view goes back to its pool; as a goal hit it
/// then also reports (no flight). The cookie's and the pistachio's hit and goal-hit strategies are this.
/// </summary>
public abstract class ItemRemovalStrategy(ItemFacade facade) : IHitStrategy, ITargetHitStrategy
{
    public void Hit(Action? callback) => TargetHit(callback);

    public void TargetHit(Action? callback) =>
        facade.EntitySpineAnimationController.Play("transition_1_to_0", () =>
        {
            facade.itemSpawner.Dispose();
            callback?.Invoke();
        });
}
