using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.IceBomb;

/// <summary>An ice bomb shows its countdown on its badge; the bomb itself has one look.</summary>
public sealed class IceBombLayerStrategy(ItemFacade facade, ILayerStrategy picture, IceBombController controller) : ILayerStrategy
{
    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    public void ChangeLayer(int layer, bool isInitial)
    {
        controller.SetLayerText(layer);
        picture.SetLayer(1);
        PlayIdleAnimation();
    }

    public void PlayIdleAnimation() => facade.EntitySpineAnimationController.Play("idle_1");
}
