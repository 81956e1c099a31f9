using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Events;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Offers;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.Installment;

/// <summary>
/// The installment offer: a timed event that sells many coins paid out day by day. The purchase pays the first
/// installment; each following calendar day of the game server's clock one more can be collected, and a day not
/// collected is lost. The event ends with the last installment or when its paying period runs out.
/// </summary>
public sealed class InstallmentOfferManager(
    ProjectConfig projectConfig,
    ShopStateManager shopStateManager,
    ResourceManager resourceManager,
    CoroutineHandler coroutineHandler,
    PlayerPrefsManager playerPrefsManager,
    InstallmentOfferConfig installmentOfferConfig,
    IServerClock serverClock,
    CoreMetaData coreMetaData,
    UIMessageManager uiMessageManager,
    RewardsCanvasController.Factory rewardsCanvasFactory) : OfferLiveEventManager(projectConfig)
{
    /// <summary>Seconds after start-up before the game asks whether an installment is due today.</summary>
    public const float PaymentCheckDelay = 5;

    private MonetizationEventsData _data = null!;
    private bool _isPaying;

    /// <summary>An installment was found due at start-up; the ladder opens the small popup for it once.</summary>
    public bool IsPaymentPending { get; set; }

    /// <summary>An installment is being paid: its presentation is open or the server's clock not yet answered.</summary>
    public bool IsPaying => _isPaying;

    public MonetizationEventsData Data => _data;

    private int Installments => installmentOfferConfig.Installments;

    public override void Initialize()
    {
        _data = playerPrefsManager.MonetizationEventsData;
        Setup(_data.InstallmentOfferLiveEventServerData, _data.InstallmentOfferLiveEventClientData);
        coroutineHandler.ActionAfterDelay(PaymentCheckDelay, () =>
            CheckIfHasPayment(_ => IsPaymentPending = true, _ => IsPaymentPending = false, () => IsPaymentPending = false));
    }

    public override void SetActivationData()
    {
    }

    public override void SaveData()
    {
        _data.InstallmentOfferLiveEventServerData = LiveEventServerData;
        _data.InstallmentOfferLiveEventClientData = LiveEventClientData;
    }

    public override bool CanActiveEvent() => playerPrefsManager.CoreGameData.CurrentLevel >= installmentOfferConfig.unlockLevel;

    public override bool CanPreActiveEvent() => true;

    public override void OnEventFinished()
    {
        _data.BoughtPackSku = null;
        _data.ReceivedPayments = null;
    }

    public override LiveEventType GetEventType() => LiveEventType.InstallmentOffer;

    protected override void StoreLiveEventServerData(LiveEventServerData data) =>
        _data.InstallmentOfferLiveEventServerData = data;

    public InstallmentOfferPack GetInstallmentOfferActivePack()
    {
        var offers = installmentOfferConfig.installmentOffers;
        return offers[Offers.SpecialOfferPackage.IndexFor(offers, CalculatePurchasedCondition())];
    }

    public double CalculatePurchasedCondition() =>
        installmentOfferConfig.monetizationFormula.Score(playerPrefsManager.AnalyticsData);

    public int GiveInstallmentCoinCount(InstallmentOfferPack pack) => pack.offerShopPack.Items[0].Count / Installments;

    public int GiveInstallmentCoinCount() =>
        GiveInstallmentCoinCount(installmentOfferConfig.GiveInstallmentOfferPackWithSku(_data.BoughtPackSku));

    public void PurchaseInstallmentOffer(InstallmentOfferPack pack) =>
        shopStateManager.Purchase(pack.offerShopPack, ShopStateEntity.Null);

    /// <summary>The shop's news of a bought pack, which the shop does not grant: its coins come day by day.</summary>
    public void OnPurchaseSuccessful(ShopPackage package)
    {
        _data.ReceivedPayments = new bool[Installments];
        _data.BoughtPackSku = package.SKU;

        // Without the server's clock the purchase day is read from the device's, so the paid pack still has its days.
        serverClock.GetServerTimeLocal(SetFinishTime, () => SetFinishTime(Utils.LocalNow()));
        var client = LiveEventClientData;
        client.postActiveDuration = installmentOfferConfig.postActivationLength / 60;
        client.startTime = Utils.ToDateTime(Utils.LocalNow().AddHours(-client.duration));
        SaveData();
        PostActiveEvent();
        PayOneInstallment(null, true, null);
    }

    /// <summary>The day of the given time within the paying days: 1 on the purchase day, N on the last.</summary>
    public int GiveInstallmentDayth(DateTime serverTime)
    {
        var minutes = (long)(Utils.ToDateTime(_data.InstallmentsFinishTime) - serverTime).TotalMinutes;
        return Installments - (int)(minutes / installmentOfferConfig.sessionLength);
    }

    /// <summary>True when the paying phase runs, a pack was bought, and today's installment is still to collect.</summary>
    public bool CheckIfHasPayment(DateTime serverTime)
    {
        if (!LiveEventClientData.isPostActive || _data.ReceivedPayments is not { } payments)
        {
            return false;
        }

        // A day outside the paying days owes nothing.
        var day = GiveInstallmentDayth(serverTime);
        return day >= 1 && day <= payments.Length && !payments[day - 1];
    }

    public void CheckIfHasPayment(Action<DateTime> onSuccessful, Action<DateTime> onFail, Action? onFailConnection) =>
        serverClock.GetServerTimeLocal(
            time => (CheckIfHasPayment(time) ? onSuccessful : onFail)(time), () => onFailConnection?.Invoke());

    /// <summary>Pays today's installment through the rewards screen; one payment at a time, a second ask is dropped.</summary>
    public void PayOneInstallment(Action<DateTime>? onInstallmentPaid, bool isFirstPayment, Action? onFail)
    {
        if (_isPaying)
        {
            return;
        }

        _isPaying = true;
        List<ShopItem> items = [new ShopItem(ResourceType.Coin, GiveInstallmentCoinCount())];
        serverClock.GetServerTimeLocal(time =>
        {
            if (!isFirstPayment && OwedIndex(time) < 0)
            {
                // Nothing is owed at this time: no rewards are shown that would not be granted.
                _isPaying = false;
                onFail?.Invoke();
                return;
            }

            rewardsCanvasFactory.Create(items, () =>
            {
                Pay(items, time, isFirstPayment);
                onInstallmentPaid?.Invoke(time);
            });
        }, () =>
        {
            _isPaying = false;
            uiMessageManager.ShowNoInternetConnectionGeneral(null);
            onFail?.Invoke();
        });
    }

    public static TimeSpan GiveRemainingTimeTillMidnight(DateTime time) => TimeSpan.FromDays(1) - time.TimeOfDay;

    public void GiveRemainingTimeTillMidnight(Action<TimeSpan> onSuccess) => serverClock.GetServerTimeLocal(
        time => onSuccess(GiveRemainingTimeTillMidnight(time)),
        () => onSuccess(GiveRemainingTimeTillMidnight(Utils.LocalNow())));

    /// <summary>The ladder's question: the sale popup once a run, or the small popup for an installment due at start.</summary>
    public bool CanShowPopUp()
    {
        if (IsEventActive())
        {
            return !coreMetaData.IsInstallmentOfferShown;
        }

        if (LiveEventClientData.isPostActive && IsPaymentPending)
        {
            IsPaymentPending = false;
            coreMetaData.IsInstallmentOfferForcedOpen = true;
            return true;
        }

        return false;
    }

    // The flag of the day an installment collected at this time pays, or -1 when that day is paid or no paying day.
    private int OwedIndex(DateTime time)
    {
        var payments = _data.ReceivedPayments;
        var index = GiveInstallmentDayth(time.AddSeconds(1)) - 1;
        return payments is not null && index >= 0 && index < payments.Length && !payments[index] ? index : -1;
    }

    private void SetFinishTime(DateTime time) => _data.InstallmentsFinishTime =
        Utils.ToDateTime(time + TimeSpan.FromDays(Installments - 1) + GiveRemainingTimeTillMidnight(time));

    private void Pay(List<ShopItem> items, DateTime time, bool isFirstPayment)
    {
        _isPaying = false;
        var payments = _data.ReceivedPayments;
        if (payments is null)
        {
            return;
        }

        var index = isFirstPayment ? 0 : OwedIndex(time);
        if (index < 0 || payments[index])
        {
            // No paying day, or one already paid: nothing is owed.
            return;
        }

        // Marked and saved before the grant, so a quit between them cannot pay the day twice.
        payments[index] = true;
        _data.ReceivedPayments = payments;
        _data.LastPaymentReceivedTime = Utils.ToDateTime(time);
        resourceManager.GrantItems(items);
        if (payments[^1])
        {
            FinishEvent();
        }

        IsPaymentPending = false;
        coreMetaData.IsInstallmentOfferForcedOpen = false;
        coreMetaData.OnOnSetInstallmentOfferButtonTimer();
    }
}
