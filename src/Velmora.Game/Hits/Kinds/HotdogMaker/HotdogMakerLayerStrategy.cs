using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.HotdogMaker;

/// <summary>
/// The maker's layer display: every clip waits for what plays, so a refill rests on "idle_4" after its throw, and a
/// maker built below its top layer plays the drop into it.
/// </summary>
public sealed class HotdogMakerLayerStrategy(StaticItemFacade facade) : ILayerStrategy
{
    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    public void ChangeLayer(int layer, bool isInitial) =>
        StaticPieceViews.ShowLayer(facade, layer, HotdogMakerHitHandler.FullLayer, queueAll: true);
}
