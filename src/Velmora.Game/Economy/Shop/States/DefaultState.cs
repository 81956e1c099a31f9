using Velmora.Game.Analytics;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.Economy.Shop.Screen;
using Velmora.Game.Platform;

namespace Velmora.Game.Economy.Shop.States;

/// <summary>The shop screen is open: entered from outside it opens the screen, back from a result it leaves it be.</summary>
public sealed class DefaultState(
    ShopData shopData,
    ShopCanvasController.Factory shopCanvasFactory,
    IStoreBilling storeBilling,
    SessionData sessionData,
    PlayerPrefsManager playerPrefsManager,
    AnalyticsEventEmitter? analyticsEventEmitter = null) : IStateEntity
{
    public void Initialize()
    {
        if (shopData.IsShopShowing)
        {
            return;
        }

        shopCanvasFactory.Create();
        storeBilling.RefreshInventory();
        shopData.IsShopShowing = true;
        sessionData.NumberOfShopAppearance++;
        playerPrefsManager.AnalyticsData.UserShopOpenFrequency++;
        analyticsEventEmitter?.Design.ShopOpen();
    }
}
