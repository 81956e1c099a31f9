using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Board.Config;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>
/// The season pass popup: the track of cards with its checkpoints, lock and final chest, the bar of the step being
/// filled, the golden-ticket and info buttons and the season's countdown. It closes itself when the season ends.
/// </summary>
public sealed class SeasonPassPopupController : MapView, IPopupController
{
    private SeasonPassManager _seasonPassManager = null!;
    private SeasonPassPurchasePopupController.Factory _purchasePopupFactory = null!;
    private SeasonPassHintPageController.Factory _hintPageFactory = null!;
    private ISeasonPassLessons? _lessons;
    private bool _skipStateChange;

    public SeasonPassProgressbarController? Progressbar { get; set; }

    public SeasonPassPopupItemsPreviewController? Preview { get; set; }

    public SeasonPassPopupItemsController? Items { get; set; }

    public Button? GoldenTicketButton { get; set; }

    public Button? InfoButton { get; set; }

    /// <summary>Swallows touches while a claim, a scroll or the lock's animation runs.</summary>
    public GameObject? Blocker { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public TimerController? Countdown { get; set; }

    public AnimationConfig FadeAnimation { get; set; } = new(0.25f);

    public SeasonPassManager SeasonPassManager => _seasonPassManager;

    [Inject]
    public void Construct(
        SeasonPassManager seasonPassManager,
        SeasonPassPurchasePopupController.Factory purchasePopupFactory,
        SeasonPassHintPageController.Factory hintPageFactory,
        ISeasonPassLessons? lessons = null)
    {
        _seasonPassManager = seasonPassManager;
        _purchasePopupFactory = purchasePopupFactory;
        _hintPageFactory = hintPageFactory;
        _lessons = lessons;
    }

    public void FadePopup(float alpha, Action? callback)
    {
        if (CanvasGroup is null)
        {
            callback?.Invoke();
            return;
        }

        CanvasGroup.FadeTo(alpha, FadeAnimation.Duration).SetTarget(CanvasGroup).OnComplete(() =>
        {
            if (!IsDestroyed)
            {
                callback?.Invoke();
            }
        });
    }

    public void SetBlocker(bool on) => Blocker?.SetActive(on);

    public void ClosePopup() => GetComponent<PopupController>()?.OnClose();

    /// <summary>Closes without sending the map back to rest: whoever asked takes the map on from here.</summary>
    public void ClosePopupForScenario()
    {
        _skipStateChange = true;
        ClosePopup();
    }

    public void OnGoldenTicketClick() => _purchasePopupFactory.Create();

    public void OnInfoClick() => FadePopup(0, () => _hintPageFactory.Create(() => FadePopup(1, null)));

    public void OnCloseComplete()
    {
        if (!_skipStateChange)
        {
            MetaGameStateManager.ChangeState(MetaSceneState.Default);
        }
    }

    protected override void Awake() => SetBlocker(false);

    protected override void Start()
    {
        if (Items is not null && Preview is not null && _lessons?.TryStartPartOne(this, Items, Preview) == true)
        {
            // The first lesson leads through the cards; the second waits for a later opening.
        }
        else
        {
            _lessons?.TryStartPartTwo(this);
        }

        Listen(GoldenTicketButton, OnGoldenTicketClick);
        Listen(InfoButton, OnInfoClick);
        CountDown(_seasonPassManager.RemainingTime, Countdown);
        WatchPhase(_seasonPassManager, OnPhaseChanged);
    }

    private void OnPhaseChanged()
    {
        if (!_seasonPassManager.LiveEventClientData.isActive)
        {
            ClosePopup();
        }
    }

    /// <summary>Opens the season pass popup.</summary>
    public sealed class Factory : Factory<SeasonPassPopupController>;
}
