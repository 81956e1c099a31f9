/*
 * Passes a chocolate's layer to the wrapped picture while the spine plays the same idle clip.
 */
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Chocolate;

/// <summary>A chocolate has one look whatever its layer.</summary>
public sealed class ChocolateLayerStrategy(ItemFacade facade, ILayerStrategy picture) : ILayerStrategy
{
    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    public void ChangeLayer(int layer, bool isInitial)
    {
        // Layer 2, for example, reaches the picture as 2, yet the clip stays "idle_1".
        picture.SetLayer(layer);
        facade.EntitySpineAnimationController.Play("idle_1");
    }
}
