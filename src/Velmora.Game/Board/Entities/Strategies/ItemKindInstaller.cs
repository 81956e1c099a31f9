namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>
/// An item kind's installer: its strategies step binds one object per behaviour, and a kind names only the
/// behaviours it has; the rest are the do-nothing defaults, and the layer keeps the view's picture look.
/// </summary>
public abstract class ItemKindInstaller : IItemKindInstaller
{
    public virtual void InstallBindings(ItemFacade facade, ILayerStrategy picture) => InstallStrategies(facade, picture);

    /// <summary>Binds the six behaviours in their order: hint, hit, goal hit, layer, end of fall, first showing.</summary>
    protected void InstallStrategies(ItemFacade facade, ILayerStrategy picture)
    {
        facade.HintStrategy = HintStrategy(facade);
        facade.HitStrategy = HitStrategy(facade);
        facade.TargetHitStrategy = TargetHitStrategy(facade);
        facade.LayerStrategy = LayerStrategy(facade, picture);
        facade.OnGravityFinishedStrategy = OnGravityFinishedStrategy(facade);
        facade.OnSpawnStrategy = OnSpawnStrategy(facade);
    }

    protected virtual IHintStrategy HintStrategy(ItemFacade facade) => DefaultHintStrategy.Instance;

    protected virtual IHitStrategy HitStrategy(ItemFacade facade) => DefaultHitStrategy.Instance;

    protected virtual ITargetHitStrategy TargetHitStrategy(ItemFacade facade) => DefaultTargetHitStrategy.Instance;

    protected virtual ILayerStrategy LayerStrategy(ItemFacade facade, ILayerStrategy picture) => picture;

    protected virtual IOnGravityFinishedStrategy OnGravityFinishedStrategy(ItemFacade facade) =>
        DefaultOnOnGravityFinishedStrategy.Instance;

    protected virtual IOnSpawnStrategy OnSpawnStrategy(ItemFacade facade) => DefaultOnSpawnStrategy.Instance;
}
