using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>
/// What the installers of a fish box and a fish pack share: a view of their kind gets its leaving, its layer
/// display and the controller of its throw, whose collaborators the board's container injects; a view of any
/// other kind is left alone.
/// </summary>
public abstract class CannedFishThrowStaticItemInstaller<TController>(
    StaticItemType kind, Func<StaticItemFacade, IHitStrategy> hit, Func<StaticItemFacade, ILayerStrategy> layer) : StaticItemKindInstaller
    where TController : CannedFishThrowController, new()
{
    [Inject]
    private Container _container = null!;

    public override void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        if (data.StaticItem.StaticItemType != kind)
        {
            return;
        }

        InstallStrategies(facade, data);
        _container.Inject(facade.GameObject.AddComponent<TController>());
    }

    protected sealed override IHitStrategy HitStrategy(StaticItemFacade facade, StaticItemData data) => hit(facade);

    protected sealed override ILayerStrategy LayerStrategy(StaticItemFacade facade, StaticItemData data) => layer(facade);
}
