using R3;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Offers.ProgressiveDiscount;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Offers.Discount;

/// <summary>The map's button of the progressive discount: its current discount and the time left.</summary>
public sealed class ProgressiveDiscountButtonController : Component
{
    private UIEventManager _uiEventManager = null!;
    private ProgressiveDiscountManager _progressiveDiscountManager = null!;
    private MetaGameStateManager _metaGameStateManager = null!;
    private readonly CompositeDisposable _subscriptions = new();

    public Button? Button { get; set; }

    public Label? DetailedTimer { get; set; }

    public Label? GeneralTimer { get; set; }

    public GameObject? Days { get; set; }

    public Label? DiscountPercentageText { get; set; }

    public GameObject? DiscountPlaceHolder { get; set; }

    [Inject]
    public void Construct(
        UIEventManager uiEventManager,
        ProgressiveDiscountManager progressiveDiscountManager,
        MetaGameStateManager metaGameStateManager)
    {
        _uiEventManager = uiEventManager;
        _progressiveDiscountManager = progressiveDiscountManager;
        _metaGameStateManager = metaGameStateManager;
    }

    /// <summary>Shown while the event runs, with the discount of the pack then on offer.</summary>
    public void SetActiveState()
    {
        var active = _progressiveDiscountManager.LiveEventClientData.isActive;
        GameObject.SetActive(active);
        if (!active)
        {
            return;
        }

        var percent = _progressiveDiscountManager.GetCurrentProgressiveDiscountedPackage().Package.DiscountPercentage;
        if (DiscountPercentageText is not null)
        {
            DiscountPercentageText.Text = OfferText.Plain(percent) + "%";
        }

        DiscountPlaceHolder?.SetActive(percent != 0);
    }

    public void OnButtonClick() => _metaGameStateManager.ChangeState(MetaSceneState.ProgressiveDiscount);

    // Awake, not Start: the button may start hidden, and a hidden object does not start.
    protected override void Awake()
    {
        Button ??= GetComponent<Button>();
        _uiEventManager.SetButtonListener(Button, OnButtonClick, true, 0.5f);
        _progressiveDiscountManager.RemainingTime
            .Subscribe(t => OfferCountdown.Show(t, Days, GeneralTimer, DetailedTimer)).AddTo(_subscriptions);
    }

    protected override void OnDestroy() => _subscriptions.Dispose();
}
