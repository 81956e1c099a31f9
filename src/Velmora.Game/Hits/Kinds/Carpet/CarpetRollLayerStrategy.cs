/*
 * Shows a carpet roll's layer by passing it to the wrapped picture and then choosing spine clips
 * for it.
 */
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Carpet;

/// <summary>Shows a carpet roll's layers, 1 to 4; a lost layer also throws a puff of fluff.</summary>
public sealed class CarpetRollLayerStrategy(ItemFacade facade, ILayerStrategy picture, EntityParticleSystemController particles) : ILayerStrategy
{
    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    public void ChangeLayer(int layer, bool isInitial)
    {
        if (layer is < 1 or > 4)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, null);
        }

        picture.SetLayer(layer);
        var spine = facade.EntitySpineAnimationController;
        // Layer 4 has no higher layer to drop from, and a roll first shown at 1 has lost nothing,
        // so both go straight to idle.
        if (layer == 4 || (layer == 1 && isInitial))
        {
            spine.Play($"idle_{layer}");
            return;
        }

        // Going down to 2 plays "transition_3_to_2" and queues "idle_2" behind it.
        spine.Play($"transition_{layer + 1}_to_{layer}");
        spine.AddToPlayList($"idle_{layer}");
        particles.PlayHitParticle();
    }
}
