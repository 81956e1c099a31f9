using Velmora.Game.Economy.Shop;

namespace Velmora.Game.MapScreen.Needs;

// TODO: the shop's ShopStateManager takes this over.
/// <summary>The two ways the map opens the shop: from the coin bar, and when coins run short.</summary>
public interface IShopStateManager
{
    void OpenShopOnButtonClick();

    void OpenShopOnDemand(ShopOpenSource source);
}
