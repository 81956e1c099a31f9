using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.AppleBasket;

/// <summary>
/// A basket's picture holds as many fish as it has layers. Placed, it rests on its layer's look; after that the
/// picture changes only as a fish leaves it for the goal icon (the basket's controller plays that drop), so a hit
/// that flies no fish shows nothing.
/// </summary>
public sealed class AppleBasketLayerStrategy(ILayerStrategy look) : ILayerStrategy
{
    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    public void ChangeLayer(int layer, bool isInitial)
    {
        if (isInitial)
        {
            look.SetLayer(layer);
        }
    }
}
