using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Items;

/// <summary>
/// The installer of an item kind with layers of its own: its hit, goal hit and layer display are its own, the
/// last drawn over the view's picture look; it shows no hint. A kind names its three strategies.
/// </summary>
public abstract class LayeredItemInstaller(
    Func<ItemFacade, IHitStrategy> hit, Func<ItemFacade, ITargetHitStrategy> targetHit,
    Func<ItemFacade, ILayerStrategy, ILayerStrategy> layer) : ItemKindInstaller
{
    protected sealed override IHitStrategy HitStrategy(ItemFacade facade) => hit(facade);

    protected sealed override ITargetHitStrategy TargetHitStrategy(ItemFacade facade) => targetHit(facade);

    protected sealed override ILayerStrategy LayerStrategy(ItemFacade facade, ILayerStrategy picture) => layer(facade, picture);
}
