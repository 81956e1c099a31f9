/*
 * Keeps the golden-ticket button's press state and its two looks in step with the purchase flag in
 * the season's data, from Awake until the object is destroyed.
 */
using R3;
using Velmora.Game.Economy.SeasonPass;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>The golden-ticket button: green and pressable until the ticket is bought, grey afterwards.</summary>
public sealed class GoldenTicketButtonController : Component
{
    private readonly CompositeDisposable _subscriptions = new();
    private SeasonPassManager _seasonPassManager = null!;

    public Button? Button { get; set; }

    public GameObject? GreenLook { get; set; }

    public GameObject? GreyLook { get; set; }

    [Inject]
    public void Construct(SeasonPassManager seasonPassManager) => _seasonPassManager = seasonPassManager;

    /// <summary>
    /// Nothing else calls SetLook, so the first look also relies on this subscription. The pushed
    /// value is ignored, and SetLook reads the flag from the data itself.
    /// </summary>
    protected override void Awake() =>
        _seasonPassManager.Data.IsSeasonPassGoldenTicketPurchasedRx.Subscribe(_ => SetLook()).AddTo(_subscriptions);

    protected override void OnDestroy() => _subscriptions.Dispose();

    private void SetLook()
    {
        var owned = _seasonPassManager.Data.IsSeasonPassGoldenTicketPurchased;
        if (Button is not null)
        {
            Button.Interactable = !owned;
        }

        GreenLook?.SetActive(!owned);
        GreyLook?.SetActive(owned);
    }
}
