using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.HotdogMaker;

/// <summary>The maker's layer display: every clip waits for what plays, so a refill rests on "idle_4" after its throw.</summary>
public static class HotdogMakerLayerStrategy
{
    public static void ChangeLayer(StaticItemFacade? facade, int layer) =>
        StaticPieceViews.ShowLayer(facade, layer, HotdogMakerHitHandler.FullLayer, queueAll: true);
}
