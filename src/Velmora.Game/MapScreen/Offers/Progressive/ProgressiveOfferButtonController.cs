using R3;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Offers.Progressive;

/// <summary>
/// The map's button of the progressive offer: shown while the event runs (the heads-up display asks, at set-up and on
/// each phase change), with the time it has left.
/// </summary>
public sealed class ProgressiveOfferButtonController : Component
{
    private MetaGameStateManager _metaGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private ProgressiveOfferManager _progressiveOfferManager = null!;
    private ShopData _shopData = null!;
    private readonly CompositeDisposable _subscriptions = new();

    public Label? Timer { get; set; }

    public Label? Days { get; set; }

    public GameObject? DaysLabel { get; set; }

    public Button? Button { get; set; }

    public GameObject? Badge { get; set; }

    [Inject]
    public void Construct(
        MetaGameStateManager metaGameStateManager,
        UIEventManager uiEventManager,
        ProgressiveOfferManager progressiveOfferManager,
        ShopData shopData)
    {
        _metaGameStateManager = metaGameStateManager;
        _uiEventManager = uiEventManager;
        _progressiveOfferManager = progressiveOfferManager;
        _shopData = shopData;
    }

    public void SetActiveState() => GameObject.SetActive(_progressiveOfferManager.LiveEventClientData.isActive);

    public void OnButtonClick()
    {
        _shopData.OpenMethod = EventTriggerMethod.Button;
        _metaGameStateManager.ChangeState(MetaSceneState.ProgressiveOffer);
        Badge?.SetActive(false);
    }

    // Awake, not Start: the button starts hidden, and a hidden object does not start.
    protected override void Awake()
    {
        Button ??= GetComponent<Button>();
        _uiEventManager.SetButtonListener(Button, OnButtonClick, true, 0.5f);
        _progressiveOfferManager.RemainingTime.Subscribe(t => OfferCountdown.Show(t, DaysLabel, Days, Timer))
            .AddTo(_subscriptions);
    }

    protected override void OnDestroy() => _subscriptions.Dispose();
}
