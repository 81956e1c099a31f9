using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Carpet;

/// <summary>An unrolled roll plays its last clip and its view goes back to its pool.</summary>
public sealed class CarpetRollHitStrategy(ItemFacade facade) : IHitStrategy
{
    public void Hit(Action? callback) =>
        facade.EntitySpineAnimationController.Play("transition_1_to_0", () =>
        {
            facade.itemSpawner.Dispose();
            callback?.Invoke();
        });
}
