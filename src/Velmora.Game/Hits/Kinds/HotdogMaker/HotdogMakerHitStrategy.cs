using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.HotdogMaker;

/// <summary>The maker's end, once its last hotdog is out: "end" after what plays, then the view goes.</summary>
public sealed class HotdogMakerHitStrategy(StaticItemFacade facade) : IHitStrategy
{
    public void Hit(Action? callback) => StaticPieceViews.PlayThenDestroy(facade, "end", queue: true, after: callback);
}
