using R3;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Offers.ProgressiveDiscount;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Offers.Discount;

/// <summary>The map's button of the progressive discount: its current discount and the time left.</summary>
public sealed class ProgressiveDiscountButtonController : MapView
{
    private ProgressiveDiscountManager _progressiveDiscountManager = null!;

    public Button? Button { get; set; }

    public Label? DetailedTimer { get; set; }

    public Label? GeneralTimer { get; set; }

    public GameObject? Days { get; set; }

    public Label? DiscountPercentageText { get; set; }

    public GameObject? DiscountPlaceHolder { get; set; }

    [Inject]
    public void Construct(ProgressiveDiscountManager progressiveDiscountManager) =>
        _progressiveDiscountManager = progressiveDiscountManager;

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

    public void OnButtonClick() => MetaGameStateManager.ChangeState(MetaSceneState.ProgressiveDiscount);

    // Awake, not Start: the button may start hidden, and a hidden object does not start.
    protected override void Awake()
    {
        Button ??= GetComponent<Button>();
        Listen(Button, OnButtonClick);
        _progressiveDiscountManager.RemainingTime
            .Subscribe(t => OfferCountdown.Show(t, Days, GeneralTimer, DetailedTimer)).AddTo(Subscriptions);
    }
}
