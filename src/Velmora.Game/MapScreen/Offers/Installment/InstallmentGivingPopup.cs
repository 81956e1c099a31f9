using Velmora.Game.App.UI;
using Velmora.Game.Economy.Installment;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Offers.Installment;

/// <summary>
/// What the two collection popups share: today's installment is paid once, by the collect button or, if the
/// player closes the popup without collecting, on the way out; a close while a payment is on its way starts none.
/// </summary>
public abstract class InstallmentGivingPopup : Component, IPopupController
{
    private bool _paymentStarted;
    private bool _closed;

    protected DateTime ServerTime { get; private set; }

    protected InstallmentOfferManager Manager { get; private set; } = null!;

    protected MetaGameStateManager MetaGameStateManager { get; private set; } = null!;

    protected UIEventManager UiEventManager { get; private set; } = null!;

    protected bool IsPrizeCollected { get; set; }

    protected bool IsArrived { get; set; } = true;

    /// <summary>The popup leaves for another of its own kind: the map is not sent to rest on its close.</summary>
    protected bool IsReopening { get; set; }

    public void OnCollectClick()
    {
        if (_paymentStarted)
        {
            return;
        }

        _paymentStarted = true;
        Manager.PayOneInstallment(_ => OnPaymentEnded(), false, OnPaymentEnded);
    }

    public void OnCloseComplete()
    {
        _closed = true;
        if (IsReopening)
        {
            return;
        }

        if (IsPrizeCollected || !IsArrived)
        {
            MetaGameStateManager.ChangeState(MetaSceneState.Default);
            return;
        }

        // Closed with the installment still to collect: it is paid on the way out, unless a payment is on its way.
        if (!_paymentStarted)
        {
            _paymentStarted = true;
            Manager.PayOneInstallment(_ => OnPaymentEnded(), false, OnPaymentEnded);
        }
    }

    protected void Setup(
        DateTime serverTime,
        InstallmentOfferManager manager,
        MetaGameStateManager metaGameStateManager,
        UIEventManager uiEventManager)
    {
        ServerTime = serverTime;
        Manager = manager;
        MetaGameStateManager = metaGameStateManager;
        UiEventManager = uiEventManager;
    }

    protected void Close()
    {
        if (GetComponent<PopupController>() is { IsClosing: false } popup)
        {
            popup.OnClose();
        }
    }

    // Paid or failed, the popup's work is done: it closes, or, already closed, sends the map to rest.
    private void OnPaymentEnded()
    {
        IsPrizeCollected = true;
        if (_closed)
        {
            MetaGameStateManager.ChangeState(MetaSceneState.Default);
        }
        else
        {
            Close();
        }
    }
}
