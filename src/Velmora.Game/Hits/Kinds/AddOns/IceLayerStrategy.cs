using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.AddOns;

/// <summary>Shows ice at two layers or one; one layer always shows the crack from two, also when placed.</summary>
public sealed class IceLayerStrategy(ItemAddOnFacade facade) : ILayerStrategy
{
    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    public void ChangeLayer(int layer, bool isInitial)
    {
        var spine = facade.EntitySpineAnimationController;
        switch (layer)
        {
            case 2:
                spine.Play("idle_2");
                break;
            case 1:
                spine.Play("transition_2_1");
                spine.AddToPlayList("idle_1");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(layer), layer, null);
        }
    }
}
