using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Layered;

/// <summary>
/// The installer of a kind whose hit, goal hit and layer display are all its own and need only the view; it
/// starts as it is shown. A kind names its three strategies.
/// </summary>
public abstract class LayeredStaticItemInstaller(
    Func<StaticItemFacade, IHitStrategy> hit, Func<StaticItemFacade, ITargetHitStrategy> targetHit,
    Func<StaticItemFacade, ILayerStrategy> layer) : StaticItemKindInstaller
{
    protected sealed override IHitStrategy HitStrategy(StaticItemFacade facade, StaticItemData data) => hit(facade);

    protected sealed override ITargetHitStrategy TargetHitStrategy(StaticItemFacade facade, StaticItemData data) => targetHit(facade);

    protected sealed override ILayerStrategy LayerStrategy(StaticItemFacade facade, StaticItemData data) => layer(facade);
}
