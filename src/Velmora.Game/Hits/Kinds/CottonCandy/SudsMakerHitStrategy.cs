using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.CottonCandy;

/// <summary>A maker plays its making as cotton candy grows out of it.</summary>
public sealed class SudsMakerHitStrategy(StaticItemFacade facade) : IHitStrategy
{
    public void Hit(Action? callback) => facade.EntitySpineAnimationController.Play("making");
}
