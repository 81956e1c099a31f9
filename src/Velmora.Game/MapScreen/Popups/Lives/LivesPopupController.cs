using Velmora.Game.Analytics;
using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.Offers;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Popups.Lives;

/// <summary>
/// What the lives popup does: sells a full refill for coins, leads into the level during an infinite-life window,
/// and when it has gone gives the special offer, then the free-life video, a chance before the map rests again.
/// </summary>
public sealed class LivesPopupController : Component, IPopupController
{
    private MetaGameStateManager _metaGameStateManager = null!;
    private ShopStateManager _shopStateManager = null!;
    private ResourceManager _resourceManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private LifeManager _lifeManager = null!;
    private AnalyticsEventEmitter? _analyticsEventEmitter;
    private SpecialOfferManager _specialOfferManager = null!;
    private MetaSceneData _metaSceneData = null!;
    private bool _played;

    /// <summary>The refill on sale, copied when the popup opens so that a change of prices cannot alter it.</summary>
    public ShopPackage LifeOffer { get; private set; } = new();

    [Inject]
    public void Construct(
        MetaGameStateManager metaGameStateManager,
        ShopStateManager shopStateManager,
        ResourceManager resourceManager,
        PlayerPrefsManager playerPrefsManager,
        LifeManager lifeManager,
        ShopPackages shopPackages,
        SpecialOfferManager specialOfferManager,
        MetaSceneData metaSceneData,
        AnalyticsEventEmitter? analyticsEventEmitter = null)
    {
        _metaGameStateManager = metaGameStateManager;
        _shopStateManager = shopStateManager;
        _resourceManager = resourceManager;
        _playerPrefsManager = playerPrefsManager;
        _lifeManager = lifeManager;
        _analyticsEventEmitter = analyticsEventEmitter;
        _specialOfferManager = specialOfferManager;
        _metaSceneData = metaSceneData;
        LifeOffer = shopPackages.LifeOffer with { };
    }

    public void OnBuyClick()
    {
        if (_resourceManager.BuyHeart(LifeOffer))
        {
            Close();
            return;
        }

        // The full price is reported, not the discounted one, as the missing amount is measured against it.
        var missing = LifeOffer.Price - _playerPrefsManager.ResourcesData.Coins;
        _analyticsEventEmitter?.Resource.InventoryFailed(InventoryFailedOrigin.Heart, missing, 0);

        // The popup stays open under the shop.
        _shopStateManager.OpenShopOnDemand(ShopOpenSource.HeartPopup);
    }

    public void OnPlayClick()
    {
        // The level's way in owns the screen from here: the close step must not move the map again over it.
        _played = true;
        Close();
        _metaGameStateManager.ChangeState(MetaSceneState.LevelStatus);
    }

    public void Close() => GetComponent<PopupController>()?.OnClose();

    public void OnCloseComplete()
    {
        if (_played)
        {
            return;
        }

        if (_specialOfferManager.ShowOffer(OfferOrigin.OnNumberOfLivesPopupAppearance, true))
        {
            _metaSceneData.IsShowingOfferAfterLifePopup = true;
            return;
        }

        _metaGameStateManager.ChangeState(
            _lifeManager.CanWatchFreeLifeAd() ? MetaSceneState.FreeLifeAdPopup : MetaSceneState.Default);
    }

    /// <summary>Opens the lives popup.</summary>
    public sealed class Factory : Factory<LivesPopupController>;
}
