using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>A fish box's four layers: the top one rests on its idle, a lower one plays the drop to it and then rests.</summary>
public sealed class CannedFishBoxLayerStrategy(StaticItemFacade facade) : ILayerStrategy
{
    public const int MaxLayer = 4;

    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    // The first display looks like any other.
    public void ChangeLayer(int layer, bool isInitial) => StaticPieceViews.ShowLayer(facade, layer, MaxLayer);
}
