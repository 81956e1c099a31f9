using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.AppleBasket;

/// <summary>
/// A basket's picture holds as many fish as it has layers: placed, it rests on its layer's look; a hit drops it to
/// the next and rests there.
/// </summary>
public sealed class AppleBasketLayerStrategy(StaticItemFacade facade, ILayerStrategy look) : ILayerStrategy
{
    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    public void ChangeLayer(int layer, bool isInitial)
    {
        if (isInitial)
        {
            look.SetLayer(layer);
            return;
        }

        StaticPieceViews.ShowLayer(facade, layer, AppleBasketHitHandler.MaxLayer);
    }
}
