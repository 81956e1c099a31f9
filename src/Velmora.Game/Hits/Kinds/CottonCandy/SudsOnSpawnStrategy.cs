using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.CottonCandy;

/// <summary>A cotton candy piece puffs up as it appears, then sways.</summary>
public sealed class SudsOnSpawnStrategy(StaticItemFacade facade) : IOnSpawnStrategy
{
    public void OnSpawn()
    {
        facade.EntitySpineAnimationController.Play("creation");
        facade.EntitySpineAnimationController.AddToPlayList("idle", loop: true);
    }
}
