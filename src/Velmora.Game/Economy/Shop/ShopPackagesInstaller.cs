using Velmora.Game.Economy.Offers;

namespace Velmora.Game.Economy.Shop;

/// <summary>Binds the special offers' packs and timing for the whole run: the starter, bundle and coin offers.</summary>
public sealed class ShopPackagesInstaller(ContentStore store) : IInstaller
{
    public void Install(Container container)
    {
        container.BindInstance(store.Load<SpecialOffersConfig>("config/offers/special-offers"));
        container.BindInstance(store.Load<StarterOffersContainer>("config/offers/starter-offers"));
        container.BindInstance(store.Load<DoubleSpecialOffersContainer>("config/offers/double-offers"));
    }
}
