using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>A fish's two layers: the full tin rests on its idle, the opened one plays the opening and then rests.</summary>
public sealed class CannedFishLayerStrategy(StaticItemFacade facade) : ILayerStrategy
{
    public const int MaxLayer = 2;

    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    // The first display looks like any other.
    public void ChangeLayer(int layer, bool isInitial) => StaticPieceViews.ShowLayer(facade, layer, MaxLayer);
}
