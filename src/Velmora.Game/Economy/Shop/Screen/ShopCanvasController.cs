using System.Collections;
using R3;
using Velmora.Game.App.UI;

namespace Velmora.Game.Economy.Shop.Screen;

/// <summary>
/// The shop screen: a row of bundle cards and coin cards that reads as the language does, first two and three with a card
/// that asks for more, then six and six. Its close closes the shop; while a purchase is on, the back key leaves it.
/// </summary>
public sealed class ShopCanvasController : Component, IPopupController
{
    /// <summary>The cards shown before the list is expanded, and after.</summary>
    public const int BundlesAtFirst = 2;
    public const int CoinPacksAtFirst = 3;
    public const int BundlesExpanded = 6;
    public const int CoinPacksExpanded = 6;

    private ShopStateManager _shopStateManager = null!;
    private ShopPackages _shopPackages = null!;
    private ShopData _shopData = null!;
    private GemPackageController.Factory _gemPackageFactory = null!;
    private OfferPackageController.Factory _offerPackageFactory = null!;
    private MoreOffersCardController.Factory _moreOffersCardFactory = null!;
    private MoreOffersCardController? _moreOffersCard;
    private IDisposable? _stateSubscription;

    public ScrollRect? ScrollRect { get; set; }

    public ContentSizeFitter? ContentSizeFitter { get; set; }

    public CanvasGroup? ScrollListCanvasGroup { get; set; }

    public float ItemsFadeDuration { get; set; } = 0.25f;

    public List<OfferPackageController> OfferPackages { get; } = [];

    public List<GemPackageController> GemPackages { get; } = [];

    public MoreOffersCardController? MoreOffersCard => _moreOffersCard;

    [Inject]
    public void Construct(
        ShopStateManager shopStateManager,
        ShopPackages shopPackages,
        ShopData shopData,
        GemPackageController.Factory gemPackageFactory,
        OfferPackageController.Factory offerPackageFactory,
        MoreOffersCardController.Factory moreOffersCardFactory)
    {
        _shopStateManager = shopStateManager;
        _shopPackages = shopPackages;
        _shopData = shopData;
        _gemPackageFactory = gemPackageFactory;
        _offerPackageFactory = offerPackageFactory;
        _moreOffersCardFactory = moreOffersCardFactory;
    }

    public List<ShopPackage> GetCohortBundlePackages() => _shopPackages.ShopOfferPackagesB;

    public List<ShopPackage> GetCohortGemPackages() => _shopPackages.ShopGemPackagesB;

    public void OnCloseComplete() => _shopStateManager.CloseShop();

    public void Destroy() => GameObject.Destroy();

    /// <summary>The more-offers card's click: the list fades out, comes back long, and scrolls to where it starts.</summary>
    public void Expand()
    {
        _shopData.IsShopPageExpanded = true;
        StartRoutine(ExpandRoutine());
    }

    protected override void Awake()
    {
        CreateCards(BundlesAtFirst, CoinPacksAtFirst);
        _moreOffersCard = _moreOffersCardFactory.Create(Expand);

        // The back key would close the shop under a purchase; only the shop at rest answers it.
        var popup = GetComponent<PopupController>();
        _stateSubscription = _shopStateManager.CurrentState.Subscribe(state =>
        {
            if (state == ShopStateEntity.Default)
            {
                popup?.EnableBackButton();
            }
            else
            {
                popup?.DisableBackButton();
            }
        });
    }

    protected override void OnDestroy() => _stateSubscription?.Dispose();

    private IEnumerator ExpandRoutine()
    {
        ScrollListCanvasGroup?.FadeTo(0, ItemsFadeDuration);
        yield return Wait.Seconds(ItemsFadeDuration);
        foreach (var card in OfferPackages)
        {
            card.Destroy();
        }

        foreach (var card in GemPackages)
        {
            card.Destroy();
        }

        _moreOffersCard?.Destroy();
        _moreOffersCard = null;
        CreateCards(BundlesExpanded, CoinPacksExpanded);
        yield return Wait.EndOfFrame();
        if (ContentSizeFitter is not null)
        {
            ContentSizeFitter.HorizontalFit = FitMode.PreferredSize;
            ContentSizeFitter.Layout();
        }

        // The list starts where reading does: the right end at home, the left end in English.
        ScrollRect?.ScrollTo(ReadingDirection.Of(Runtime).RightToLeft ? 1 : 0, ItemsFadeDuration / 10);
        ScrollListCanvasGroup?.FadeTo(1, ItemsFadeDuration);
    }

    private void CreateCards(int bundles, int coinPacks)
    {
        OfferPackages.Clear();
        var bundlePacks = GetCohortBundlePackages();
        for (var i = 0; i < Math.Min(bundles, bundlePacks.Count); i++)
        {
            var card = _offerPackageFactory.Create();
            card.Package = bundlePacks[i];
            OfferPackages.Add(card);
        }

        GemPackages.Clear();
        var coinPackList = GetCohortGemPackages();
        for (var i = 0; i < Math.Min(coinPacks, coinPackList.Count); i++)
        {
            var card = _gemPackageFactory.Create();
            card.Package = coinPackList[i];
            GemPackages.Add(card);
        }
    }

    /// <summary>Opens the shop screen.</summary>
    public sealed class Factory : Factory<ShopCanvasController>;
}
