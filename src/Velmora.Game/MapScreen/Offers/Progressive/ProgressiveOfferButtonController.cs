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
public sealed class ProgressiveOfferButtonController : MapView
{
    private ProgressiveOfferManager _progressiveOfferManager = null!;
    private ShopData _shopData = null!;

    public Label? Timer { get; set; }

    public Label? Days { get; set; }

    public GameObject? DaysLabel { get; set; }

    public Button? Button { get; set; }

    public GameObject? Badge { get; set; }

    [Inject]
    public void Construct(ProgressiveOfferManager progressiveOfferManager, ShopData shopData)
    {
        _progressiveOfferManager = progressiveOfferManager;
        _shopData = shopData;
    }

    public void SetActiveState() => GameObject.SetActive(_progressiveOfferManager.LiveEventClientData.isActive);

    public void OnButtonClick()
    {
        _shopData.OpenMethod = EventTriggerMethod.Button;
        MetaGameStateManager.ChangeState(MetaSceneState.ProgressiveOffer);
        Badge?.SetActive(false);
    }

    // Awake, not Start: the button starts hidden, and a hidden object does not start.
    protected override void Awake()
    {
        Button ??= GetComponent<Button>();
        Listen(Button, OnButtonClick);
        _progressiveOfferManager.RemainingTime.Subscribe(t => OfferCountdown.Show(t, DaysLabel, Days, Timer))
            .AddTo(Subscriptions);
    }
}
