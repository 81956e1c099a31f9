/*
 * Fills the large installment popup from the server time it was opened with. Construct hands the
 * shared services to the base class's Setup; Start then asks the manager whether today's
 * installment is in and shows either the collect button or a countdown. Two coroutines carry on
 * from there: BuildDays lays out and marks the row of days, and CountDown runs while nothing is
 * in, reopening the popup at zero. Collecting and closing stay with the base class, which steers
 * by IsArrived, set in Start, and IsReopening, set in CountDown.
 */
using System.Collections;
using Velmora.Game.App.Data;
using Velmora.Game.App.Localization;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Kit;
using Velmora.Game.Economy.Installment;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Offers.Installment;

/// <summary>
/// The collection popup the player opens: the row of paying days with the collected and missed ones marked, and
/// either today's installment to collect or the countdown to the next one, which reopens the popup at midnight.
/// </summary>
public sealed class InstallmentGivingBigPopup : InstallmentGivingPopup
{
    private InstallmentOfferConfig _config = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;

    /// <summary>The screen of one day's label; its child 0 marks a collected day, child 1 a missed one.</summary>
    public string InstallmentDate { get; set; } = "screens/offers/installment-day";

    /// <summary>
    /// Its existing children are destroyed and replaced by one label per installment; when null, no
    /// row is built.
    /// </summary>
    public RectTransform? InstallmentDatesParent { get; set; }

    public SKColor YellowColor { get; set; } = new(0xFF, 0xC5, 0x1F);

    public GameObject? InstallmentArrived { get; set; }

    public GameObject? Timer { get; set; }

    public Label? InstallmentArrivedDayText { get; set; }

    public Label? InstallmentNotArrivedDayText { get; set; }

    public Label? InstallmentCoinCount { get; set; }

    public Label? TimerText { get; set; }

    public Button? CollectButton { get; set; }

    [Inject]
    public void Construct(
        DateTime serverTime,
        UIEventManager uiEventManager,
        InstallmentOfferManager installmentOfferManager,
        InstallmentOfferConfig installmentOfferConfig,
        PlayerPrefsManager playerPrefsManager,
        MetaGameStateManager metaGameStateManager)
    {
        // Fills ServerTime, Manager and UiEventManager, which are null or default until then and
        // which Start uses without a check.
        Setup(serverTime, installmentOfferManager, metaGameStateManager, uiEventManager);
        _config = installmentOfferConfig;
        _playerPrefsManager = playerPrefsManager;
    }

    protected override void Start()
    {
        Manager.IsPaymentPending = false;
        UiEventManager.SetButtonListener(CollectButton, OnCollectClick, true, 0.5f);
        var coins = Manager.GiveInstallmentCoinCount();
        if (InstallmentCoinCount is not null)
        {
            InstallmentCoinCount.Text = OfferText.Grouped(coins);
        }

        // The base class reads this on close: true with nothing collected pays the installment on
        // the way out, false sends the map straight to rest.
        IsArrived = Manager.CheckIfHasPayment(ServerTime);
        var day = Manager.GiveInstallmentDayth(ServerTime);
        // With day 3 and its payment already received this gives 4, so day 3 is marked among the
        // past days and day 4 is highlighted. Once the last day is paid the result lies one past
        // the row: no label is highlighted and every one gets a mark.
        var today = CurrentDay(day);
        if (InstallmentArrivedDayText is not null)
        {
            InstallmentArrivedDayText.Text = OfferText.Plain(today);
        }

        if (InstallmentNotArrivedDayText is not null)
        {
            // The text's placeholder takes the coin count of an installment, not a day number.
            InstallmentNotArrivedDayText.Text = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                TextLibrary.For(Runtime).Text("offers.installmentNext"),
                OfferText.Grouped(coins));
        }

        InstallmentArrived?.SetActive(IsArrived);
        CollectButton?.GameObject.SetActive(IsArrived);
        InstallmentNotArrivedDayText?.GameObject.SetActive(!IsArrived);
        Timer?.SetActive(!IsArrived);
        UiEventManager.FinishLoading();
        StartRoutine(BuildDays(today));
        if (!IsArrived)
        {
            // Counted from the time the popup was given, not from a fresh reading of the server's
            // clock.
            StartRoutine(CountDown(InstallmentOfferManager.GiveRemainingTimeTillMidnight(ServerTime)));
        }
    }

    // The current day is the next one once today's installment is in.
    private int CurrentDay(int day) =>
        _playerPrefsManager.MonetizationEventsData.ReceivedPayments is { } paid && day >= 1 && day <= paid.Length
            && paid[day - 1] ? day + 1 : day;

    private IEnumerator BuildDays(int current)
    {
        if (InstallmentDatesParent is null)
        {
            yield break;
        }

        // Loops over a copy, so that destroying a child cannot disturb the list being walked.
        foreach (var child in InstallmentDatesParent.Transform.Children.ToList())
        {
            child.GameObject.Destroy();
        }

        // Holds the new labels in day order, day n at index n - 1. The marking below goes by this
        // list and so does not depend on what else the parent may still hold.
        var labels = new List<GameObject>();
        var screens = UiKinds.Screens(Runtime);
        for (var i = 1; i <= _config.Installments; i++)
        {
            var label = screens.Instantiate(InstallmentDate, InstallmentDatesParent.Transform);
            if (label.GetComponentInChildren<Label>(true) is { } number)
            {
                number.Text = OfferText.Plain(i);
            }

            labels.Add(label);
        }

        // A frame passes between creating the labels and marking them. The payments are read after
        // it, while the current day was already fixed in Start.
        yield return null;
        // With no payments stored, the empty array makes each past day count as missed.
        var paid = _playerPrefsManager.MonetizationEventsData.ReceivedPayments ?? [];
        if (current >= 1 && current <= labels.Count && labels[current - 1].GetComponent<Image>() is { } face)
        {
            face.Color = YellowColor;
        }

        // Marks the days before the current one. With current 4 and payments true, false, true,
        // days 1 and 3 show child 0 and day 2 shows child 1, while day 4 gets no mark. A day
        // beyond the end of the payments counts as missed; a current day of 0 or 1 marks nothing.
        for (var j = 0; j < current - 1 && j < labels.Count; j++)
        {
            var marks = labels[j].Children.ToList();
            var collected = j < paid.Length && paid[j];
            // Indexes the children directly, so the label's screen must keep both marks as its
            // first two children, in this order.
            marks[collected ? 0 : 1].SetActive(true);
        }
    }

    /// <summary>
    /// Subtracts a second per wait instead of reading a clock again. From 2.5 seconds it writes
    /// 2.5, 1.5 and 0.5, then goes on to the reopening; from zero it goes there without writing a
    /// time.
    /// </summary>
    private IEnumerator CountDown(TimeSpan remaining)
    {
        while (remaining > TimeSpan.Zero)
        {
            if (TimerText is not null)
            {
                TimerText.Text = OfferText.Clock(remaining);
            }

            yield return Wait.Seconds(1);
            remaining -= TimeSpan.FromSeconds(1);
        }

        // Midnight: the map asks the server's clock again and the popup comes back with the installment in.
        yield return Wait.EndOfFrame();
        UiEventManager.StartLoading(false, false, 0);
        // Must be set before Close. IsArrived is false here, so without the flag the base class
        // would send the map to its default state when the close completes, against the change to
        // InstallmentOffer below.
        IsReopening = true;
        Close();
        MetaGameStateManager.ChangeState(MetaSceneState.InstallmentOffer);
    }

    /// <summary>Opens the big popup at the server's time.</summary>
    public sealed class Factory : Factory<DateTime, InstallmentGivingBigPopup>;
}
