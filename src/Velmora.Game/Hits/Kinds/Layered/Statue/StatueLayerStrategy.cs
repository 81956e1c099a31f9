/*
 * Plays a statue's clips for layers 1 to 4, where only 2 and 3 tell a first display from a drop.
 */
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Layered.Statue;

/// <summary>Shows a statue's layers, 1 to 4; the first display shows the layer without its drop.</summary>
public sealed class StatueLayerStrategy(StaticItemFacade facade) : ILayerStrategy
{
    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    public void ChangeLayer(int layer, bool isInitial)
    {
        var spine = facade.EntitySpineAnimationController;
        switch (layer)
        {
            // Plays the same clip on a first display, with no idle queued; StatueHitHandler steps
            // no lower than 2.
            case 1:
                spine.Play("transition_2_to_1");
                break;
            // The guard covers both 2 and 3, and this case must stay above the unguarded one,
            // which would otherwise take first displays too.
            case 2 or 3 when isInitial:
                spine.Play($"idle_{layer}");
                break;
            case 2 or 3:
                spine.Play($"transition_{layer + 1}_to_{layer}");
                spine.AddToPlayList($"idle_{layer}");
                break;
            case 4:
                spine.Play("idle_4");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(layer), layer, null);
        }
    }
}
