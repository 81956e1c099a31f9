using R3;
using Velmora.Game.Analytics;
using Velmora.Game.App.States;
using Velmora.Game.Economy.Shop.States;
using Velmora.Game.MapScreen.Offers;

namespace Velmora.Game.Economy.Shop;

/// <summary>
/// The one way into the shop and into every store purchase of the game: it opens and closes the shop screen, hands
/// a pack to the store and shows its result. A request for the state it is in is ignored, so a purchase cannot start
/// twice; while the shop is switched off, it neither opens nor starts a purchase.
/// </summary>
public sealed class ShopStateManager(
    ShopData shopData,
    NullState nullState,
    DefaultState defaultState,
    PurchaseState purchaseState,
    FailResultState failResultState,
    SuccessfulResultState successfulResultState,
    MarketUnavailableState marketUnavailableState,
    SpecialOfferManager specialOfferManager,
    AnalyticsEventEmitter? analyticsEventEmitter = null) : IInitializable, IDisposable
{
    private IStateEntity? _stateEntity;

    /// <summary>True once the game that owns the shop has been torn down; a late store answer is then dropped.</summary>
    public bool IsDisposed { get; private set; }

    public ReactiveProperty<ShopStateEntity> CurrentState { get; } = new(ShopStateEntity.Null);

    public ReactiveProperty<ShopStateEntity> PreviousState { get; } = new(ShopStateEntity.Null);

    public void Initialize() => ChangeState(ShopStateEntity.Null);

    public void ChangeState(ShopStateEntity stateEntity)
    {
        // Switched off, the shop only refuses to open or to sell: a result already on its way is still shown, and
        // the shop can still close, so a purchase the store has charged is granted.
        if (shopData.IsShopDeactivated && stateEntity is ShopStateEntity.Default or ShopStateEntity.Purchase)
        {
            return;
        }

        if (stateEntity == CurrentState.Value)
        {
            return;
        }

        var chosen = Pick(stateEntity);
        var leaving = _stateEntity;
        _stateEntity = null;
        leaving?.Dispose();
        PreviousState.Value = CurrentState.Value;
        CurrentState.Value = stateEntity;
        _stateEntity = chosen;
        chosen.Initialize();
    }

    public void OpenShopOnButtonClick()
    {
        shopData.IsShopPageExpanded = false;
        shopData.OpenMethod = EventTriggerMethod.Button;
        shopData.OpenSource = ShopOpenSource.MetaShopIcon;
        ChangeState(ShopStateEntity.Default);
    }

    public void OpenShopOnDemand(ShopOpenSource source)
    {
        shopData.IsShopPageExpanded = false;
        shopData.OpenMethod = EventTriggerMethod.OnDemand;
        shopData.OpenSource = source;
        analyticsEventEmitter?.Design.ShopOpenOnNoGem();
        ChangeState(ShopStateEntity.Default);
    }

    /// <summary>Starts the purchase of a pack; from the shop's own cards the shop stays open for the result.</summary>
    public void Purchase(ShopPackage package, ShopStateEntity beforePurchaseState)
    {
        if (CurrentState.Value == ShopStateEntity.Purchase)
        {
            // The pack of the purchase under way must not change before its answer is granted.
            return;
        }

        shopData.PackageToBuy = package;
        shopData.BeforePurchaseState = beforePurchaseState;
        ChangeState(ShopStateEntity.Purchase);
    }

    public void CloseShop()
    {
        shopData.IsShopShowing = false;
        shopData.OpenMethod = EventTriggerMethod.None;
        shopData.OpenSource = ShopOpenSource.None;
        ChangeState(ShopStateEntity.Null);
        if (shopData.CanActiveOfferAfterPurchase)
        {
            shopData.CanActiveOfferAfterPurchase = false;
            if (specialOfferManager.ShowOffer(OfferOrigin.OnPurchase, false))
            {
                return;
            }
        }

        specialOfferManager.ShowOffer(OfferOrigin.OnNumberOfShopAppearance, false);
    }

    public void Dispose() => IsDisposed = true;

    private IStateEntity Pick(ShopStateEntity stateEntity) => stateEntity switch
    {
        ShopStateEntity.Null => nullState,
        ShopStateEntity.Default => defaultState,
        ShopStateEntity.Purchase => purchaseState,
        ShopStateEntity.FailResult => failResultState,
        ShopStateEntity.SuccessfulResult => successfulResultState,
        ShopStateEntity.MarketUnavailable => marketUnavailableState,
        _ => throw new ArgumentOutOfRangeException(nameof(stateEntity), stateEntity, null),
    };
}
