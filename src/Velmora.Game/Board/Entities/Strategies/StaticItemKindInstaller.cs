namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>
/// A static kind's installer: its strategies step binds one object per behaviour, and a kind names only the
/// behaviours it has; the rest stay the do-nothing defaults.
/// </summary>
public abstract class StaticItemKindInstaller : IStaticItemKindInstaller
{
    public virtual void InstallBindings(StaticItemFacade facade, StaticItemData data) => InstallStrategies(facade, data);

    /// <summary>Binds the four behaviours in their order: hit, goal hit, layer, first showing.</summary>
    protected void InstallStrategies(StaticItemFacade facade, StaticItemData data)
    {
        facade.HitStrategy = HitStrategy(facade, data);
        facade.TargetHitStrategy = TargetHitStrategy(facade, data);
        facade.LayerStrategy = LayerStrategy(facade, data);
        facade.OnSpawnStrategy = OnSpawnStrategy(facade, data);
    }

    protected virtual IHitStrategy HitStrategy(StaticItemFacade facade, StaticItemData data) => DefaultHitStrategy.Instance;

    protected virtual ITargetHitStrategy TargetHitStrategy(StaticItemFacade facade, StaticItemData data) =>
        DefaultTargetHitStrategy.Instance;

    protected virtual ILayerStrategy LayerStrategy(StaticItemFacade facade, StaticItemData data) => DefaultLayerStrategy.Instance;

    protected virtual IOnSpawnStrategy OnSpawnStrategy(StaticItemFacade facade, StaticItemData data) => DefaultOnSpawnStrategy.Instance;
}
