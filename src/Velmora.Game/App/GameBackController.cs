using Velmora.Game.App.UI;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Economy.Shop.Screen;

namespace Velmora.Game.App;

/// <summary>The first answer to the back key in every scene: while the shop shows, the press closes the shop alone.</summary>
public sealed class GameBackController(ShopData shopData, ShopStateManager shopStateManager)
{
    /// <summary>True when the press was taken to close the shop; the scene then leaves it alone.</summary>
    public bool OnBack()
    {
        if (!shopData.IsShopShowing)
        {
            return false;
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

    private static PopupController? OpenShopScreen() => GameRuntime.Current?.Scenes.LoadedScenes
        .SelectMany(scene => scene.FindComponents<ShopCanvasController>())
        .Where(shop => !shop.IsDestroyed && !shop.GameObject.IsDestroying)
        .Select(shop => shop.GetComponent<PopupController>())
        .FirstOrDefault(popup => popup is not null);
}
