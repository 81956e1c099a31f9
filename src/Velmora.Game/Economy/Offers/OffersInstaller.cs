using Velmora.Game.Economy.Installment;
using Velmora.Game.Economy.Offers.ProgressiveDiscount;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.MapScreen.Offers;

namespace Velmora.Game.Economy.Offers;

/// <summary>
/// Binds the offers for the whole run, each at its place in the start-up order: the special offers with the
/// managers, the installments after the server's clock, and the two progressive events among the live events.
/// </summary>
public sealed class OffersInstaller(ContentStore store)
{
    public void InstallSpecialOffers(Container container)
    {
        container.BindInstance(store.Load<SpecialOffersConfig>("config/offers/special-offers"));
        container.BindInstance(store.Load<StarterOffersContainer>("config/offers/starter-offers"));
        container.BindInstance(store.Load<DoubleSpecialOffersContainer>("config/offers/double-offers"));
        container.BindInterfacesAndSelfTo<SpecialOfferManager>().AsSingle();
    }

    public void InstallInstallment(Container container)
    {
        container.BindInstance(store.Load<InstallmentOfferConfig>("config/offers/installment-offer"));
        if (!container.HasBinding<IServerClock>())
        {
            container.Bind<IServerClock>().To<RpcServerClock>().AsSingle();
        }

        container.BindInterfacesAndSelfTo<InstallmentOfferManager>().AsSingle();
    }

    public void InstallProgressiveOffer(Container container)
    {
        container.BindInstance(store.Load<ProgressiveOfferConfigs>("config/offers/progressive-offer"));
        container.BindInterfacesAndSelfTo<ProgressiveOfferManager>().AsSingle();
    }

    public void InstallProgressiveDiscount(Container container)
    {
        container.BindInstance(store.Load<ProgressiveDiscountedPackagesConfigs>("config/offers/progressive-discount"));
        container.BindInterfacesAndSelfTo<ProgressiveDiscountManager>().AsSingle();
    }
}
