using Microsoft.Extensions.Logging;
using Velmora.Game.App.Config;
using Velmora.Game.App.States;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;

namespace Velmora.Game.Economy.Shop.States;

/// <summary>The store cannot be reached: the market's own message says so, and the shop goes back.</summary>
public sealed class MarketUnavailableState(
    ShopData shopData,
    ShopStateManager shopStateManager,
    ProjectConfig projectConfig,
    UIEventManager uiEventManager,
    UIMessageManager uiMessageManager,
    GameRuntime game) : IStateEntity
{
    public void Initialize()
    {
        game.CreateLogger(nameof(MarketUnavailableState)).LogInformation("Shop MarketUnavailableState");
        uiEventManager.FinishLoading();
        switch (projectConfig.market)
        {
            case Market.CafeBazaar:
                uiMessageManager.ShowBazaarNotAvailable(Back);
                break;
            case Market.Myket:
                uiMessageManager.ShowMyketNotAvailable(Back);
                break;
            case Market.HillaPay:
                // Its payment page speaks for itself; the shop waits here for the next request.
                break;
            default:
                // No message of its own: the player is told the purchase failed, and the screen is free again.
                uiMessageManager.ShowFailedPurchase(Back);
                break;
        }
    }

    private void Back() => shopStateManager.ChangeState(shopData.BeforePurchaseState);
}
