using R3;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.SeasonPass;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>
/// The golden ticket's small offer inside the lives and lose popups; it goes as soon as the season ends or the
/// ticket is owned, and at once where no season pass runs in the scene.
/// </summary>
public sealed class SeasonPassMiniPopupController : Component
{
    private readonly CompositeDisposable _subscriptions = new();
    private SeasonPassManager? _seasonPassManager;
    private UIEventManager _uiEventManager = null!;
    private SeasonPassPurchasePopupController.Factory? _purchasePopupFactory;

    public Button? Button { get; set; }

    [Inject]
    public void Construct([Inject(Optional = true)] SeasonPassManager? seasonPassManager, UIEventManager uiEventManager,
        SeasonPassPurchasePopupController.Factory? purchasePopupFactory = null)
    {
        _seasonPassManager = seasonPassManager;
        _uiEventManager = uiEventManager;
        _purchasePopupFactory = purchasePopupFactory;
    }

    protected override void Start()
    {
        if (_seasonPassManager is null)
        {
            GameObject.Destroy();
            return;
        }

        _uiEventManager.SetButtonListener(Button, () => _purchasePopupFactory?.Create(), true, 0.5f);
        _seasonPassManager.OnActivationStateChange += OnChanged;
        _seasonPassManager.Data.IsSeasonPassGoldenTicketPurchasedRx.Subscribe(_ => OnChanged()).AddTo(_subscriptions);
    }

    protected override void OnDestroy()
    {
        _seasonPassManager?.OnActivationStateChange -= OnChanged;
        _subscriptions.Dispose();
    }

    private void OnChanged()
    {
        if (_seasonPassManager is not { LiveEventClientData.isActive: true, Data.IsSeasonPassGoldenTicketPurchased: false })
        {
            GameObject.Destroy();
        }
    }
}
