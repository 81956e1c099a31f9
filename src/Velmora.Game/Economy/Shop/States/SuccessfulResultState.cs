/*
 * Finishes a store purchase that went through: ShopStateManager enters this state when
 * PurchaseState receives a Purchased answer. Initialize does the whole job in one pass, recording
 * the price in the player's analytics data, paying out the contents and then letting the feature
 * behind the pack's type react. The pack, the token and the state to return to come from ShopData,
 * so they must be set before this state is entered. The success message's callback then asks the
 * state manager to go back.
 */
using Velmora.Game.Analytics;
using Velmora.Game.App.Data;
using Velmora.Game.App.States;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Economy.Installment;
using Velmora.Game.Economy.Offers.ProgressiveDiscount;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.Economy.Resources;
using Velmora.Game.MapScreen.Offers;

namespace Velmora.Game.Economy.Shop.States;

/// <summary>
/// The store sold the pack: the purchase history is updated before anything reads it, the contents are granted once,
/// the selling feature is told, and the success message leads back.
/// </summary>
public sealed class SuccessfulResultState(
    ShopData shopData,
    ShopStateManager shopStateManager,
    PlayerPrefsManager playerPrefsManager,
    ResourceManager resourceManager,
    UIEventManager uiEventManager,
    UIMessageManager uiMessageManager,
    SpecialOfferManager specialOfferManager,
    ProgressiveOfferManager progressiveOfferManager,
    ProgressiveDiscountManager progressiveDiscountManager,
    InstallmentOfferManager installmentOfferManager,
    SeasonPass.SeasonPassManager seasonPassManager,
    PiggyBank.PiggyBankManager piggyBankManager,
    AnalyticsEventEmitter? analyticsEventEmitter = null) : IStateEntity
{
    public void Initialize()
    {
        // The local copy pins the pack for the callback below, which runs later, when
        // shopData.PackageToBuy may already hold another pack. The copy is shallow, so the Items
        // list is still shared.
        var package = shopData.PackageToBuy with { };
        uiEventManager.FinishLoading();
        RecordPurchase(package);
        Grant(package);
        analyticsEventEmitter?.Business.Purchase(package, shopData.PurchaseToken);
        TellSeller(package);
        uiMessageManager.ShowSuccessfulPurchase(() =>
        {
            // BeforePurchaseState is read when the message calls back, not when it is shown. The
            // return is requested first, so the progressive offer's follow-up comes after it.
            shopStateManager.ChangeState(shopData.BeforePurchaseState);
            if (package.PackageType == PackageType.ProgressiveOffer)
            {
                progressiveOfferManager.OnPostPurchaseProgressiveOffer();
            }
        });
    }

    private void RecordPurchase(ShopPackage package)
    {
        var analytics = playerPrefsManager.AnalyticsData;
        // The discounted price counts where there is one: with Price 100, HasDiscount set and
        // DiscountedPrice 70, the total grows by 70 and 70 is compared with both bounds.
        var price = package.EffectivePrice;
        analytics.UserPurchaseAmount += price;
        analytics.UserPurchaseFrequency++;
        if (price < analytics.UserMinPurchaseAmount)
        {
            analytics.UserMinPurchaseAmount = price;
        }

        if (price > analytics.UserMaxPurchaseAmount)
        {
            analytics.UserMaxPurchaseAmount = price;
        }

        // Only two kinds are recorded, so everything but the two coin types counts as Bundle, a
        // piggy bank or a golden ticket included.
        analytics.UserLastPurchaseType = package.PackageType is PackageType.Coin or PackageType.SpecialCoinOffer
            ? PackageType.Coin
            : PackageType.Bundle;
    }

    /// <summary>
    /// Runs before TellSeller, so the other packs are already paid out when their seller reacts. A
    /// type excluded here depends on its own case there for its payout.
    /// </summary>
    private void Grant(ShopPackage package)
    {
        // The golden ticket and the installments are paid out by their own features.
        if (package.PackageType is not (PackageType.SeasonPassGoldenTicket or PackageType.InstallmentOffer))
        {
            resourceManager.PurchasePackage(package);
        }
    }

    private void TellSeller(ShopPackage package)
    {
        // Null without an emitter: the events are then skipped, while the calls to the features
        // still run.
        var business = analyticsEventEmitter?.Business;
        switch (package.PackageType)
        {
            case PackageType.Bundle:
                // CloseShop reads and clears this flag: it tries an offer of origin OnPurchase
                // first, and falls back to the one for shop appearances if that shows nothing.
                shopData.CanActiveOfferAfterPurchase = true;
                business?.PurchaseBundle(package);
                break;
            case PackageType.Coin:
                shopData.CanActiveOfferAfterPurchase = true;
                business?.PurchaseGem(package);
                break;
            case PackageType.StarterOffer:
                specialOfferManager.RevokeOffer();
                business?.PurchaseStarterPack(package);
                break;
            case PackageType.SpecialBundleOffer or PackageType.SpecialCoinOffer:
                specialOfferManager.RevokeOffer();
                business?.PurchaseSpecialOffer(package);
                break;
            case PackageType.ProgressiveOffer:
                progressiveOfferManager.OnPurchaseProgressiveOffer(package);
                business?.PurchaseProgressiveOffer(package);
                break;
            case PackageType.SeasonPassGoldenTicket:
                seasonPassManager.OnPurchaseGoldenTicket(package);
                business?.PurchaseSeasonPassGoldenTicket(package);
                break;
            case PackageType.PiggyBank:
                piggyBankManager.OnPurchasePiggyBank(package);
                business?.PurchasePiggyBank(package);
                break;
            case PackageType.InstallmentOffer:
                installmentOfferManager.OnPurchaseSuccessful(package);
                break;
            case PackageType.ProgressiveDiscountedPackage:
                progressiveDiscountManager.OnPurchaseProgressiveDiscountedPackage(package);
                business?.PurchaseProgressiveDiscountedPackage(package);
                break;
            default:
                // A new package type needs its own case: by now the pack is recorded and granted,
                // and throwing here ends Initialize before the success message.
                throw new ArgumentOutOfRangeException(nameof(package), package.PackageType, "No feature sells this pack");
        }
    }
}
