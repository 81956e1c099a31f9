/*
 * Shows one of two faces, picked once in Awake from the life manager: the refill face with its
 * price and countdown, or the infinite-life face with its Play button. Start then subscribes to
 * the life streams, which rewrite the texts and may close the popup but never switch the face.
 * Clicks and closing go to the controller, and OnDestroy ends the subscriptions. Construct must
 * have run before Awake, which already reads the managers.
 */
using System.Globalization;
using R3;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Economy.SeasonPass;

namespace Velmora.Game.MapScreen.Popups.Lives;

/// <summary>
/// The face of the lives popup: the lives and the time to the next one with the refill's price, or during an
/// infinite-life window that window's time and a Play button. A refill to the maximum closes it by itself.
/// </summary>
public sealed class LivesPopupView : Component
{
    private readonly CompositeDisposable _subscriptions = new();
    private UIEventManager _uiEventManager = null!;
    private LifeManager _lifeManager = null!;
    private SeasonPassManager _seasonPassManager = null!;
    private App.Data.PlayerPrefsManager _playerPrefsManager = null!;

    public LivesPopupController? Controller { get; set; }

    public GameObject? DefaultLifeIcon { get; set; }

    public GameObject? InfiniteLifeIcon { get; set; }

    public GameObject? DefaultLifeDescription { get; set; }

    public GameObject? InfiniteLifeDescription { get; set; }

    public GameObject? SeasonPassPopupAddition { get; set; }

    public Label? LivesCount { get; set; }

    public Label? ChargeRemainingTime { get; set; }

    public Label? InfiniteLifeRemainingTime { get; set; }

    public Label? Price { get; set; }

    public Button? BuyButton { get; set; }

    public Button? PlayButton { get; set; }

    [Inject]
    public void Construct(
        UIEventManager uiEventManager,
        App.Data.PlayerPrefsManager playerPrefsManager,
        LifeManager lifeManager,
        SeasonPassManager seasonPassManager)
    {
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
        _lifeManager = lifeManager;
        _seasonPassManager = seasonPassManager;
    }

    protected override void Awake()
    {
        // An assigned Controller wins over the one found on the same object; with neither, the
        // popup fails here, before any button is wired.
        var controller = Controller ?? GetComponent<LivesPopupController>()
            ?? throw new InvalidOperationException($"The popup {Name} has no lives popup controller");
        SetText(LivesCount, _lifeManager.GetCurrentLives().ToString(CultureInfo.InvariantCulture));
        SetText(Price, controller.LifeOffer.Price.ToString(CultureInfo.InvariantCulture));
        _uiEventManager.SetButtonListener(BuyButton, controller.OnBuyClick, true, 0.5f);
        _uiEventManager.SetButtonListener(PlayButton, controller.OnPlayClick, true, 0.5f);

        var infinite = _lifeManager.HasInfiniteLife.Value;
        // At most one face is on: 3 of 5 lives without a window gives refill, and 3 of 5 within a
        // window gives only infinite. At 5 of 5 without a window both are false, so both sets are
        // hidden.
        var refill = _lifeManager.GetCurrentLives() < _lifeManager.GetMaximumLife() && !infinite;
        foreach (var shown in new GameObject?[] { DefaultLifeIcon, LivesCount?.GameObject, DefaultLifeDescription, ChargeRemainingTime?.GameObject, BuyButton?.GameObject })
        {
            shown?.SetActive(refill);
        }

        foreach (var shown in new GameObject?[] { InfiniteLifeIcon, InfiniteLifeDescription, InfiniteLifeRemainingTime?.GameObject, PlayButton?.GameObject })
        {
            shown?.SetActive(infinite);
        }

        // Decided apart from the two faces, so it can accompany either.
        SeasonPassPopupAddition?.SetActive(_seasonPassManager.CanShowPurchasePopups());
    }

    protected override void Start()
    {
        var controller = Controller ?? GetComponent<LivesPopupController>()!;

        // Subscribed once the popup has started, so that a refill that is already complete closes it as a whole.
        _playerPrefsManager.ResourcesData.LivesRx.Subscribe(_ => OnLivesChanged(controller)).AddTo(_subscriptions);
        _lifeManager.ChargeRemainingTime.Subscribe(time => SetText(ChargeRemainingTime, time.ToString(@"mm\:ss",
            CultureInfo.InvariantCulture))).AddTo(_subscriptions);
        _lifeManager.InfiniteLifeRemainingTime.Subscribe(time => SetText(InfiniteLifeRemainingTime,
            time.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture))).AddTo(_subscriptions);
    }

    /// <summary>
    /// Without this the streams could go on writing to the labels and calling the controller after
    /// the popup is gone.
    /// </summary>
    protected override void OnDestroy() => _subscriptions.Dispose();

    private void OnLivesChanged(LivesPopupController controller)
    {
        // Read again from the life manager, as the emitted value is ignored, so the label and the
        // check below use the same source.
        SetText(LivesCount, _lifeManager.GetCurrentLives().ToString(CultureInfo.InvariantCulture));
        // Full lives do not close the popup during an infinite-life window, where the Play button
        // is still on offer.
        if (_lifeManager.GetCurrentLives() >= _lifeManager.GetMaximumLife() && !_lifeManager.HasInfiniteLife.Value)
        {
            // The popup's framework closes once, however many of these arrive (a bought refill closes it too).
            controller.Close();
        }
    }

    /// <summary>
    /// A label that is not assigned is skipped, so a layout may leave some out.
    /// </summary>
    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
