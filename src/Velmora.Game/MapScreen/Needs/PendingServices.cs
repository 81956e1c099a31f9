using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.Offers;

namespace Velmora.Game.MapScreen.Needs;

// TODO: remove with the shop and the special offers: each of their services takes over its
// interface, and the map binds this only for the interfaces that nobody else binds.
/// <summary>
/// What the map asks of services that are not built yet, answered as if they had nothing to show: the shop does not
/// open and no special offer is due.
/// </summary>
public sealed class PendingServices : IShopStateManager, ISpecialOfferManager
{
    public void OpenShopOnButtonClick()
    {
        // TODO: the shop.
    }

    public void OpenShopOnDemand(ShopOpenSource source)
    {
        // TODO: the shop.
    }

    public bool ShowOffer(OfferOrigin origin, bool ignoreDefaultState) => false;
}
