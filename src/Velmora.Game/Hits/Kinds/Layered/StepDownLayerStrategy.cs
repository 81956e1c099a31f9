using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Layered;

/// <summary>
/// Shows an obstacle's layer by its clips: at the top layer its idle; below it the drop from the layer above, then
/// the layer's idle. The first display plays the drop too, so a box placed at 3 opens with "transition_4_to_3".
/// </summary>
public abstract class StepDownLayerStrategy(StaticItemFacade facade, int topLayer) : ILayerStrategy
{
    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    public virtual void ChangeLayer(int layer, bool isInitial)
    {
        if (layer < 1 || layer > topLayer)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, null);
        }

        var spine = facade.EntitySpineAnimationController;
        if (layer == topLayer)
        {
            spine.Play($"idle_{layer}");
            return;
        }

        spine.Play($"transition_{layer + 1}_to_{layer}");
        spine.AddToPlayList($"idle_{layer}");
    }
}
