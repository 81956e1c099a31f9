/*
 * Plays a chocolate cotton candy's clips for layers 1 and 2, a change clip first where there is
 * one, then the idle queued behind it.
 */
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Layered.ChocolateCottonCandy;

/// <summary>Shows a chocolate cotton candy's two layers; it appears with "creation" and thickens back to 2 as it grows.</summary>
public sealed class ChocolateCottonCandyLayerStrategy(StaticItemFacade facade) : ILayerStrategy
{
    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    public void ChangeLayer(int layer, bool isInitial)
    {
        var spine = facade.EntitySpineAnimationController;
        switch (layer)
        {
            case 2:
                // A piece first shown at 2 has not grown, so it goes straight to its idle.
                if (!isInitial)
                {
                    spine.Play("transition_1_to_2");
                }

                spine.AddToPlayList("idle_2");
                break;
            case 1:
                spine.Play(isInitial ? "creation" : "transition_2_to_1");
                spine.AddToPlayList("idle_1");
                break;
            // Layer 0 throws too: the last layer leaves through the hit strategies.
            default:
                throw new ArgumentOutOfRangeException(nameof(layer), layer, null);
        }
    }
}
