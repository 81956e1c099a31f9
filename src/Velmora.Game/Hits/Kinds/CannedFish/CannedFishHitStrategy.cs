using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>A fish that counts for no open goal: its last clip where it stands, then the view goes.</summary>
public sealed class CannedFishHitStrategy(StaticItemFacade facade) : IHitStrategy
{
    public void Hit(Action? callback) => StaticPieceViews.PlayThenDestroy(facade, "transition_1_to_0", after: callback);
}
