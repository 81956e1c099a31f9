using System.Collections;
using Microsoft.Extensions.Logging;
using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Events;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Installment;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Offers.Installment;

/// <summary>
/// The map's button of the installment offer: during the sale the time it has left; while paying, the time to the
/// next installment or the note that one has arrived.
/// </summary>
public sealed class InstallmentOfferButtonController : Component
{
    /// <summary>Seconds after the map opens before the button asks what to show.</summary>
    public const float FirstRefreshDelay = 3;

    private MetaGameStateManager _metaGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private CoreMetaData _coreMetaData = null!;
    private InstallmentOfferManager _installmentOfferManager = null!;
    private CoroutineHandler _coroutineHandler = null!;
    private MonetizationEventsData _data = null!;
    private IDisposable? _remainingTime;
    private int _timerCnt;

    public Button? InstallmentOfferButton { get; set; }

    public Label? Timer { get; set; }

    public Label? Days { get; set; }

    public Label? ArrivedText { get; set; }

    public GameObject? DaysLabel { get; set; }

    /// <summary>Countdowns started and not yet ended; at most one drives the text.</summary>
    public int TimerCount => _timerCnt;

    private LiveEventClientData Client => _installmentOfferManager.LiveEventClientData;

    // A pack was bought this run of the event: only then is anything paid out.
    private bool HasBoughtPack => _data.ReceivedPayments is not null;

    [Inject]
    public void Construct(
        MetaGameStateManager metaGameStateManager,
        UIEventManager uiEventManager,
        PlayerPrefsManager playerPrefsManager,
        CoreMetaData coreMetaData,
        InstallmentOfferManager installmentOfferManager,
        CoroutineHandler coroutineHandler)
    {
        _metaGameStateManager = metaGameStateManager;
        _uiEventManager = uiEventManager;
        _coreMetaData = coreMetaData;
        _installmentOfferManager = installmentOfferManager;
        _coroutineHandler = coroutineHandler;
        _data = playerPrefsManager.MonetizationEventsData;
    }

    public void SetActiveState()
    {
        var client = Client;
        GameObject.SetActive(client.isPreActive || client.isActive || (client.isPostActive && HasBoughtPack));
        if (client.isActive && !client.isPostActive)
        {
            SetButtonUi();
        }
    }

    /// <summary>
    /// Opens the sale, or the collection while paying. Before the sale there is nothing to open, and after a sale
    /// with nothing bought nothing is paid: both clicks are ignored, and in the second case the button goes.
    /// </summary>
    public void OnButtonClick()
    {
        var client = Client;
        if (client.isPostActive && !HasBoughtPack)
        {
            GameObject.SetActive(false);
            return;
        }

        if (client.isActive || client.isPostActive)
        {
            _metaGameStateManager.ChangeState(MetaSceneState.InstallmentOffer);
        }
    }

    public void SetButtonUi()
    {
        Timer?.GameObject.SetActive(false);
        ArrivedText?.GameObject.SetActive(false);
        var client = Client;
        if (client.isActive)
        {
            Timer?.GameObject.SetActive(true);
            FollowRemainingTime();
            return;
        }

        if (!client.isPostActive || !HasBoughtPack)
        {
            if (!client.isPreActive)
            {
                GameObject.SetActive(false);
            }

            return;
        }

        EndRemainingTime();
        DaysLabel?.SetActive(false);
        _installmentOfferManager.CheckIfHasPayment(
            _ => StartPreTimer(TimeSpan.Zero),
            time => StartPreTimer(InstallmentOfferManager.GiveRemainingTimeTillMidnight(time)),
            () => GameRuntime.Current?.CreateLogger(nameof(InstallmentOfferButtonController)).LogInformation(
                "net connection failed so we can't show anything underneath installment offer icon"));
    }

    // Awake, not Start: the button may start hidden, and a hidden object does not start.
    protected override void Awake()
    {
        InstallmentOfferButton ??= GetComponent<Button>();
        _uiEventManager.SetButtonListener(InstallmentOfferButton, OnButtonClick, true, 0.5f);
        _coreMetaData.OnSetInstallmentOfferButtonTimer += SetButtonUi;
        _coroutineHandler.ActionAfterDelay(FirstRefreshDelay, () =>
        {
            if (!IsDestroyed)
            {
                SetButtonUi();
            }
        });
    }

    protected override void OnDestroy()
    {
        _coreMetaData.OnSetInstallmentOfferButtonTimer -= SetButtonUi;
        EndRemainingTime();
    }

    private void FollowRemainingTime()
    {
        _remainingTime ??= _installmentOfferManager.RemainingTime.Subscribe(t =>
        {
            if (Client.isPostActive)
            {
                // The sale is over: this button stops following the event's clock; other listeners keep it.
                EndRemainingTime();
                DaysLabel?.SetActive(false);
                return;
            }

            OfferCountdown.Show(t, DaysLabel, Days, Timer);
        });
    }

    private void EndRemainingTime()
    {
        _remainingTime?.Dispose();
        _remainingTime = null;
    }

    private void StartPreTimer(TimeSpan remaining)
    {
        if (IsDestroyed)
        {
            return;
        }

        _timerCnt++;
        if (_timerCnt <= 1)
        {
            _coroutineHandler.StartRoutine(CountDown(remaining));
            return;
        }

        _coroutineHandler.StartRoutine(Delayed(remaining));
    }

    private IEnumerator Delayed(TimeSpan remaining)
    {
        yield return Wait.Seconds(1.5);
        yield return null;
        yield return null;
        yield return CountDown(remaining);
    }

    private IEnumerator CountDown(TimeSpan remaining)
    {
        if (IsDestroyed)
        {
            _timerCnt--;
            yield break;
        }

        Timer?.GameObject.SetActive(true);
        ArrivedText?.GameObject.SetActive(false);
        while (!IsDestroyed)
        {
            if (remaining <= TimeSpan.Zero)
            {
                Timer?.GameObject.SetActive(false);
                ArrivedText?.GameObject.SetActive(true);
                _timerCnt--;
                yield break;
            }

            if (_timerCnt >= 2)
            {
                // A newer countdown is waiting to take over.
                _timerCnt--;
                yield break;
            }

            if (Timer is not null)
            {
                Timer.Text = OfferText.Clock(remaining);
            }

            yield return Wait.Seconds(1);
            remaining -= TimeSpan.FromSeconds(1);
        }

        _timerCnt--;
    }
}
