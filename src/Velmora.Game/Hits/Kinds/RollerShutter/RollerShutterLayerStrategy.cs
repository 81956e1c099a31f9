using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.RollerShutter;

/// <summary>
/// A shutter's layer display, the same when placed and when hit: the top layer rests on its idle; a lower one rolls
/// up from the layer above and then rests.
/// </summary>
public sealed class RollerShutterLayerStrategy(StaticItemFacade facade) : ILayerStrategy
{
    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    public void ChangeLayer(int layer, bool isInitial) => StaticPieceViews.ShowLayer(facade, layer, RollerShutterHitHandler.MaxLayer);
}
