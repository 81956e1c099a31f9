using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds;

/// <summary>
/// A layer display that only plays the piece's own clips: the top layer rests on its idle, a lower one plays the
/// drop to it and then rests; the first display looks like any other.
/// </summary>
public abstract class ClipLayerStrategy(StaticItemFacade facade, int maxLayer) : ILayerStrategy
{
    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    public void ChangeLayer(int layer, bool isInitial) => StaticPieceViews.ShowLayer(facade, layer, maxLayer);
}
