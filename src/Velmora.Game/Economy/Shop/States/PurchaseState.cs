using Microsoft.Extensions.Logging;
using Velmora.Game.App.States;
using Velmora.Game.App.UI;
using Velmora.Game.Platform;

namespace Velmora.Game.Economy.Shop.States;

/// <summary>
/// The store has been asked to sell the pack, behind the waiting overlay. Its answer moves the shop on even when the
/// shop was closed meanwhile, since the player may have paid; each purchase takes one answer only.
/// </summary>
public sealed class PurchaseState(
    ShopData shopData,
    ShopStateManager shopStateManager,
    UIEventManager uiEventManager,
    IStoreBilling storeBilling,
    GameRuntime game) : IStateEntity
{
    private int _attempt;

    public void Initialize()
    {
        game.CreateLogger(nameof(PurchaseState)).LogInformation("Shop Purchase State");
        uiEventManager.StartLoading(false, false, 0);

        // The time the player takes over the store's sheet is no wait for an answer.
        uiEventManager.HoldLoadingTimeOut(() => storeBilling.IsAsking);
        var attempt = ++_attempt;
        var package = shopData.PackageToBuy;
        var answered = false;
        storeBilling.Purchase(new BillingProduct(package.SKU, package.Name, package.EffectivePrice), answer =>
        {
            // A store may answer twice, or after the game it was asked by has been torn down by a restart.
            if (answered || attempt != _attempt || shopStateManager.IsDisposed)
            {
                return;
            }

            answered = true;
            OnAnswer(answer);
        });
    }

    private void OnAnswer(BillingAnswer answer)
    {
        switch (answer.Outcome)
        {
            case BillingOutcome.Purchased:
                shopData.PurchaseToken = answer.PurchaseToken;
                shopStateManager.ChangeState(ShopStateEntity.SuccessfulResult);
                break;
            case BillingOutcome.MarketUnavailable:
                shopStateManager.ChangeState(ShopStateEntity.MarketUnavailable);
                break;
            default:
                // A purchase the player cancelled is, to the shop, one that failed: nothing was charged.
                shopStateManager.ChangeState(ShopStateEntity.FailResult);
                break;
        }
    }
}
