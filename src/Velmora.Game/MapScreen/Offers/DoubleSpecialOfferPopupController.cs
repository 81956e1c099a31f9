using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Economy.Offers;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Offers;

/// <summary>The double offer: two packs side by side, the smaller with a small chest, and the offer's countdown.</summary>
public sealed class DoubleSpecialOfferPopupController : Component, IPopupController
{
    private DoubleSpecialOfferPackage _doubleSpecialOfferPackage = new();
    private MetaGameStateManager _metaGameStateManager = null!;
    private LifeManager _lifeManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private SpecialOfferManager _specialOfferManager = null!;
    private MetaSceneData _metaSceneData = null!;
    private readonly CompositeDisposable _subscriptions = new();

    public OfferCardController? PackageAOfferCard { get; set; }

    public OfferCardController? PackageBOfferCard { get; set; }

    public TimerController? TimerController { get; set; }

    public DoubleSpecialOfferPackage Offer => _doubleSpecialOfferPackage;

    [Inject]
    public void Construct(
        DoubleSpecialOfferPackage doubleSpecialOfferPackage,
        MetaGameStateManager metaGameStateManager,
        LifeManager lifeManager,
        PlayerPrefsManager playerPrefsManager,
        SpecialOfferManager specialOfferManager,
        MetaSceneData metaSceneData)
    {
        _doubleSpecialOfferPackage = doubleSpecialOfferPackage;
        _metaGameStateManager = metaGameStateManager;
        _lifeManager = lifeManager;
        _playerPrefsManager = playerPrefsManager;
        _specialOfferManager = specialOfferManager;
        _metaSceneData = metaSceneData;
    }

    public void Close() => GetComponent<PopupController>()?.OnClose();

    public void OnEnterComplete()
    {
    }

    public void OnClose()
    {
    }

    public void OnCloseComplete()
    {
        if (!_metaSceneData.IsShowingOfferAfterLifePopup)
        {
            _metaGameStateManager.ChangeState(MetaSceneState.Default);
            return;
        }

        // Opened by the lives popup's close: the free-life video comes next when there is one to watch.
        _metaSceneData.IsShowingOfferAfterLifePopup = false;
        if (_lifeManager.CanWatchFreeLifeAd())
        {
            _metaGameStateManager.ChangeState(MetaSceneState.FreeLifeAdPopup);
        }
    }

    protected override void Awake()
    {
        PackageAOfferCard?.Setup(_doubleSpecialOfferPackage.packageA, true);
        PackageBOfferCard?.Setup(_doubleSpecialOfferPackage.packageB, false);
        _playerPrefsManager.GameData.IsOfferActiveRx.Subscribe(_ =>
        {
            if (!_playerPrefsManager.GameData.IsOfferActive && GetComponent<PopupController>() is { IsClosing: false })
            {
                Close();
            }
        }).AddTo(_subscriptions);
        _specialOfferManager.ChargeRemainingTime.Subscribe(t => TimerController?.Setup(t)).AddTo(_subscriptions);
    }

    protected override void OnDestroy() => _subscriptions.Dispose();

    /// <summary>Opens the double offer with its two packs.</summary>
    public sealed class Factory : Factory<DoubleSpecialOfferPackage, DoubleSpecialOfferPopupController>;
}
