namespace Velmora.Game.Economy.Offers.ProgressiveDiscount;

/// <summary>Binds the progressive discount's ladders of packs for the whole run.</summary>
public sealed class ProgressiveDiscountInstaller(ContentStore store) : IInstaller
{
    public void Install(Container container) =>
        container.BindInstance(store.Load<ProgressiveDiscountedPackagesConfigs>("config/offers/progressive-discount"));
}
