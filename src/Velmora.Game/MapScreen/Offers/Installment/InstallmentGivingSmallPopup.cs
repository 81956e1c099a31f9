/*
 * Shows the day and coin count of the installment to collect and wires the button to the base
 * class's OnCollectClick. Construct has to run before Awake, which already uses the services and
 * the time that Setup stores. IsArrived keeps its base value of true, so a close without
 * collecting still starts the payment.
 */
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Installment;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Offers.Installment;

/// <summary>The small collection popup that the map opens by itself when an installment was due at start-up.</summary>
public sealed class InstallmentGivingSmallPopup : InstallmentGivingPopup
{
    public Label? InstallmentDayText { get; set; }

    public Label? InstallmentCoinCountText { get; set; }

    public Button? CollectInstallmentButton { get; set; }

    [Inject]
    public void Construct(
        DateTime serverTime,
        UIEventManager uiEventManager,
        InstallmentOfferManager installmentOfferManager,
        MetaGameStateManager metaGameStateManager) =>
        Setup(serverTime, installmentOfferManager, metaGameStateManager, uiEventManager);

    protected override void Awake()
    {
        UiEventManager.SetButtonListener(CollectInstallmentButton, OnCollectClick, true, 0.5f);
        if (InstallmentDayText is not null)
        {
            // Shows the manager's day as it is, without the step to the next day that the big
            // popup makes once today's payment is in.
            InstallmentDayText.Text = OfferText.Plain(Manager.GiveInstallmentDayth(ServerTime));
        }

        if (InstallmentCoinCountText is not null)
        {
            InstallmentCoinCountText.Text = OfferText.Grouped(Manager.GiveInstallmentCoinCount());
        }
    }

    /// <summary>Opens the small popup at the server's time.</summary>
    public sealed class Factory : Factory<DateTime, InstallmentGivingSmallPopup>;
}
