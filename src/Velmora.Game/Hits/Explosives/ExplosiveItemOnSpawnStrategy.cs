using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Explosives;

/// <summary>A new explosive item pops in with "creation", then rests in "idle_1".</summary>
public sealed class ExplosiveItemOnSpawnStrategy(ItemFacade facade) : IOnSpawnStrategy
{
    public void OnSpawn()
    {
        facade.EntitySpineAnimationController.Play("creation");
        facade.EntitySpineAnimationController.AddToPlayList("idle_1", loop: true);
    }
}
