using Velmora.Game.Analytics;
using Velmora.Game.App.Data;
using Velmora.Game.App.States;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;

namespace Velmora.Game.Economy.Shop.States;

/// <summary>The store did not sell the pack: nothing is granted, the failure is told, and the shop goes back.</summary>
public sealed class FailResultState(
    ShopData shopData,
    ShopStateManager shopStateManager,
    PlayerPrefsManager playerPrefsManager,
    UIEventManager uiEventManager,
    UIMessageManager uiMessageManager,
    AnalyticsEventEmitter? analyticsEventEmitter = null) : IStateEntity
{
    public void Initialize()
    {
        playerPrefsManager.AnalyticsData.UserPurchaseFailedFrequency++;
        analyticsEventEmitter?.Business.PurchaseFailed(shopData.PackageToBuy);
        uiEventManager.FinishLoading();
        uiMessageManager.ShowFailedPurchase(() => shopStateManager.ChangeState(shopData.BeforePurchaseState));
    }
}
