/*
 * Shows one double offer as two cards with a countdown. Construct stores the injected package and
 * services, and Awake reads them to fill the cards, tie the popup to the offer's end and subscribe
 * the timer, so injection has to come first. Once closing completes, the inherited
 * GoOnAfterLivesPopup takes over with the map data and the life manager.
 */
using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Economy.Offers;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Offers;

/// <summary>The double offer: two packs side by side, the smaller with a small chest, and the offer's countdown.</summary>
public sealed class DoubleSpecialOfferPopupController : OfferPopupController
{
    /// <summary>
    /// Starts as a new package so that Offer is not null before Construct replaces it.
    /// </summary>
    private DoubleSpecialOfferPackage _doubleSpecialOfferPackage = new();
    private LifeManager _lifeManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private SpecialOfferManager _specialOfferManager = null!;
    private MetaSceneData _metaSceneData = null!;

    public OfferCardController? PackageAOfferCard { get; set; }

    public OfferCardController? PackageBOfferCard { get; set; }

    public TimerController? TimerController { get; set; }

    public DoubleSpecialOfferPackage Offer => _doubleSpecialOfferPackage;

    [Inject]
    public void Construct(
        DoubleSpecialOfferPackage doubleSpecialOfferPackage,
        LifeManager lifeManager,
        PlayerPrefsManager playerPrefsManager,
        SpecialOfferManager specialOfferManager,
        MetaSceneData metaSceneData)
    {
        _doubleSpecialOfferPackage = doubleSpecialOfferPackage;
        _lifeManager = lifeManager;
        _playerPrefsManager = playerPrefsManager;
        _specialOfferManager = specialOfferManager;
        _metaSceneData = metaSceneData;
    }

    public override void OnCloseComplete() => GoOnAfterLivesPopup(_metaSceneData, _lifeManager);

    protected override void Awake()
    {
        // A card left null is skipped, and the rest of the setup still runs.
        PackageAOfferCard?.Setup(_doubleSpecialOfferPackage.packageA, true);
        PackageBOfferCard?.Setup(_doubleSpecialOfferPackage.packageB, false);
        CloseWhenOfferEnds(_playerPrefsManager.GameData);
        // The lambda reads TimerController at each value, so a timer assigned later still gets the
        // values that follow.
        _specialOfferManager.ChargeRemainingTime.Subscribe(t => TimerController?.Setup(t)).AddTo(Subscriptions);
    }

    /// <summary>Opens the double offer with its two packs.</summary>
    public sealed class Factory : Factory<DoubleSpecialOfferPackage, DoubleSpecialOfferPopupController>;
}
