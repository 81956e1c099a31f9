using Velmora.Game.Economy.Shop;

namespace Velmora.Game.App;

/// <summary>The project's first say on the back key: a shop on screen is closed, and the press goes no further.</summary>
public sealed class GameBackController(ShopData shopData, ShopStateManager shopStateManager)
{
    /// <summary>True when the press was used here.</summary>
    public bool OnBack()
    {
        if (!shopData.IsShopShowing)
        {
            return false;
        }

        shopStateManager.CloseShop();
        return true;
    }
}
