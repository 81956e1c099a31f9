using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Items;

/// <summary>
/// Shows a cookie's or pistachio's layer: the drop from the layer above, then its idle. Layers above
/// <c>lastShownLayer</c> look like it (a cookie has four layers and three looks).
/// </summary>
public abstract class LayerClipStrategy(ItemFacade facade, ILayerStrategy picture, int maxLayer, int lastShownLayer) : ILayerStrategy
{
    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    public void ChangeLayer(int layer, bool isInitial)
    {
        if (layer < 1 || layer > maxLayer)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, null);
        }

        var shown = Math.Min(layer, lastShownLayer);
        picture.SetLayer(shown);
        var spine = facade.EntitySpineAnimationController;
        if (isInitial || layer >= lastShownLayer)
        {
            spine.Play($"idle_{shown}");
            return;
        }

        spine.Play($"transition_{shown + 1}_to_{shown}");
        spine.AddToPlayList($"idle_{shown}");
    }
}
