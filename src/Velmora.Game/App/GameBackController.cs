using Velmora.Game.App.Config;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Economy.Shop.Screen;

namespace Velmora.Game.App;

/// <summary>The first answer to the back key in every scene: while the shop shows, the press closes the shop alone.</summary>
public sealed class GameBackController(ShopData shopData, ShopStateManager shopStateManager, ProjectConfig projectConfig)
{
    /// <summary>True when the press was taken to close the shop; the scene then leaves it alone.</summary>
    public bool OnBack()
    {
        if (!shopData.IsShopShowing)
        {
            return false;
        }

        // While a purchase is on, the store's sheet or the result's message stands in front of the shop and takes
        // the press itself: closing the shop under it as well would end the shop mid-purchase, and the result's
        // return would then open the shop anew.
        if (IsPurchaseOn())
        {
            return true;
        }

        // The shop's screen closes as its close button closes it, and its close ends the shop once; ending the shop
        // under a screen still shown would leave that screen open, and a later close would end the shop twice.
        if (OpenShopScreen() is { } screen)
        {
            screen.OnClose();
        }
        else
        {
            shopStateManager.CloseShop();
        }

        return true;
    }

    private bool IsPurchaseOn() => shopStateManager.CurrentState.Value switch
    {
        ShopStateEntity.Purchase or ShopStateEntity.FailResult or ShopStateEntity.SuccessfulResult => true,

        // Only the direct payment's market shows nothing here; the shop's closing is then the way on.
        ShopStateEntity.MarketUnavailable => projectConfig.market != Market.HillaPay,
        _ => false,
    };

    private static PopupController? OpenShopScreen() => GameRuntime.Current?.Scenes.LoadedScenes
        .SelectMany(scene => scene.FindComponents<ShopCanvasController>())
        .Where(shop => !shop.IsDestroyed && !shop.GameObject.IsDestroying)
        .Select(shop => shop.GetComponent<PopupController>())
        .FirstOrDefault(popup => popup is not null);
}
