using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Hits.Kinds.Carpet;

namespace Velmora.Game.Hits.Kinds.Balloon;

/// <summary>
/// A balloon's layer display: the top layer rests on its idle; a hit plays the drop, then rests, with a knock of the
/// view's hit particle; the board's first display only rests.
/// </summary>
public sealed class BalloonLayerStrategy(StaticItemFacade facade, EntityParticleSystemController particles) : ILayerStrategy
{
    public EntityParticleSystemController EntityParticleSystemController => particles;

    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    public void ChangeLayer(int layer, bool isInitial)
    {
        StaticPieceViews.ShowLayer(facade, layer, BalloonHitHandler.MaxLayer, restOnInitial: isInitial);
        if (!isInitial && layer < BalloonHitHandler.MaxLayer)
        {
            particles.PlayHitParticle();
        }
    }
}
