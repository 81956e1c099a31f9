namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>
/// An add-on kind's installer: its strategies step binds one object per behaviour, and a kind names only the
/// behaviours it has; the rest are the do-nothing defaults, and the layer keeps the look the view was made with.
/// </summary>
public abstract class ItemAddOnKindInstaller : IItemAddOnKindInstaller
{
    public virtual void InstallBindings(ItemAddOnFacade facade, ItemAddOnData data) => InstallStrategies(facade);

    /// <summary>Binds the four behaviours in their order: hit, goal hit, layer, first showing.</summary>
    protected void InstallStrategies(ItemAddOnFacade facade)
    {
        facade.HitStrategy = HitStrategy(facade);
        facade.TargetHitStrategy = TargetHitStrategy(facade);
        facade.LayerStrategy = LayerStrategy(facade);
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }

    protected virtual IHitStrategy HitStrategy(ItemAddOnFacade facade) => DefaultHitStrategy.Instance;

    protected virtual ITargetHitStrategy TargetHitStrategy(ItemAddOnFacade facade) => DefaultTargetHitStrategy.Instance;

    protected virtual ILayerStrategy LayerStrategy(ItemAddOnFacade facade) => facade.LayerStrategy;
}
