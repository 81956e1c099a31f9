/*
 * Keeps the life counter in step with the stored lives and LifeManager. Start draws once and then
 * subscribes: a change of LivesRx or HasInfiniteLife runs SetupPanel, which rereads LifeManager
 * and picks the icons, labels and button state, while the two remaining-time streams refresh the
 * countdown texts. ShowInfiniteTime also chooses between the minutes and the hours label, so it
 * and SetupPanel both switch InfiniteLifeRemainingTimeText. The subscriptions go into the
 * inherited Subscriptions, which MapView disposes on destruction.
 */
using System.Globalization;
using R3;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Lives;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Hud;

/// <summary>
/// The lives of the top bar: the count with the time to the next life, "full", or during an infinite-life window
/// that window's time. A tap opens the lives popup whenever there is something to buy or to see.
/// </summary>
public sealed class LifeBarController : MapView
{
    private PlayerPrefsManager _playerPrefsManager = null!;
    private LifeManager _lifeManager = null!;

    public GameObject? DefaultHeartIcon { get; set; }

    public GameObject? InfiniteHeartIcon { get; set; }

    public GameObject? Full { get; set; }

    public GameObject? PlusIcon { get; set; }

    public Button? BuyHeartButton { get; set; }

    public Label? QuantityText { get; set; }

    public Label? ChargeRemainingTimeText { get; set; }

    public Label? InfiniteLifeRemainingTimeText { get; set; }

    public Label? InfiniteLifeRemainingHoursText { get; set; }

    [Inject]
    public void Construct(PlayerPrefsManager playerPrefsManager, LifeManager lifeManager)
    {
        _playerPrefsManager = playerPrefsManager;
        _lifeManager = lifeManager;
    }

    public void OnBuyHeartClick() => MetaGameStateManager.ChangeState(MetaSceneState.LivesPopup);

    protected override void Start()
    {
        // Drawn directly first, so the panel is right even before any of the streams below emits.
        SetupPanel();
        _playerPrefsManager.ResourcesData.LivesRx.Subscribe(_ => SetupPanel()).AddTo(Subscriptions);
        _lifeManager.HasInfiniteLife.Subscribe(_ => SetupPanel()).AddTo(Subscriptions);
        _lifeManager.ChargeRemainingTime.Subscribe(time => SetText(ChargeRemainingTimeText, Minutes(time)))
            .AddTo(Subscriptions);
        _lifeManager.InfiniteLifeRemainingTime.Subscribe(ShowInfiniteTime).AddTo(Subscriptions);
        Listen(BuyHeartButton, OnBuyHeartClick);
    }

    private void SetupPanel()
    {
        var infinite = _lifeManager.HasInfiniteLife.Value;
        var lives = _lifeManager.GetCurrentLives();
        // With a maximum of 5, 4 lives give charging and show the timer and plus icon; 5 lives
        // give neither charging nor infinite, which shows Full. An infinite window overrides both.
        var charging = lives < _lifeManager.GetMaximumLife() && !infinite;
        InfiniteHeartIcon?.SetActive(infinite);
        DefaultHeartIcon?.SetActive(!infinite);
        // The count belongs to the plain heart: over the infinite one it would stand on the infinity sign.
        QuantityText?.GameObject.SetActive(!infinite);
        ChargeRemainingTimeText?.GameObject.SetActive(charging);
        InfiniteLifeRemainingTimeText?.GameObject.SetActive(infinite);
        Full?.SetActive(!infinite && !charging);
        PlusIcon?.SetActive(charging);
        if (BuyHeartButton is not null)
        {
            // With full lives and no infinite window the button takes no press, so OnBuyHeartClick
            // cannot open the popup from here.
            BuyHeartButton.Interactable = infinite || charging;
        }

        SetText(QuantityText, lives.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowInfiniteTime(TimeSpan time)
    {
        // Read again because a time can arrive while no window runs; then both labels are hidden,
        // whatever the time says.
        var infinite = _lifeManager.HasInfiniteLife.Value;
        var hours = time.TotalHours;
        InfiniteLifeRemainingHoursText?.GameObject.SetActive(infinite && hours >= 1);
        InfiniteLifeRemainingTimeText?.GameObject.SetActive(infinite && hours < 1);
        if (hours >= 1)
        {
            // The hour in progress counts: 1 h 10 min shows 2.
            var shown = ((int)hours + 1).ToString(CultureInfo.InvariantCulture);
            var texts = App.Localization.TextLibrary.For(Runtime);
            SetText(InfiniteLifeRemainingHoursText, shown + " " + (texts.SelectedLocale == App.Localization.TextLibrary.Domestic
                ? "ساعت"
                : texts.Text("shop.hours")));
        }
        else
        {
            SetText(InfiniteLifeRemainingTimeText, Minutes(time));
        }
    }

    /// <summary>
    /// Whole hours are dropped: 1:05:09 would read 05:09. ShowInfiniteTime therefore calls this
    /// only below one hour.
    /// </summary>
    private static string Minutes(TimeSpan time) => time.ToString(@"mm\:ss", CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
