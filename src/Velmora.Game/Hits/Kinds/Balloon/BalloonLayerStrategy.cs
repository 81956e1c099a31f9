using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.Balloon;

/// <summary>A balloon's layer display: a hit plays the drop and then rests; the board's first display only rests.</summary>
public static class BalloonLayerStrategy
{
    public static void ChangeLayer(StaticItemFacade? facade, int layer, bool isInitial) =>
        StaticPieceViews.ShowLayer(facade, layer, BalloonHitHandler.MaxLayer, restOnInitial: isInitial);
}
