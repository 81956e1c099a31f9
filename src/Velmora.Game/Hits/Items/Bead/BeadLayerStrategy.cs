using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Items.Bead;

/// <summary>A bead has one look whatever its layer: it rests in "idle_1".</summary>
public sealed class BeadLayerStrategy(ItemFacade facade, ILayerStrategy picture) : ILayerStrategy
{
    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    public void ChangeLayer(int layer, bool isInitial)
    {
        picture.SetLayer(layer);
        facade.EntitySpineAnimationController.Play("idle_1");
    }
}
