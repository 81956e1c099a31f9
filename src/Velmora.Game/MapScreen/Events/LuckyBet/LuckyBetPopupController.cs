using System.Globalization;
using R3;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.LuckyBet;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Events.LuckyBet;

/// <summary>
/// The lucky bet's popup: whether a bet stands, what a new one costs and the run's time left. Its button places a
/// paid bet, or only closes when a bet already stands; not enough coins opens the shop and the popup stays.
/// </summary>
public sealed class LuckyBetPopupController : Component, IPopupController
{
    private readonly CompositeDisposable _subscriptions = new();
    private bool _isClosable;
    private Action? _onClose;
    private UIEventManager _uiEventManager = null!;
    private LuckyBetConfig _luckyBetConfig = null!;
    private LuckyBetManager _luckyBetManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private MetaGameStateManager? _metaGameStateManager;
    private bool _hasLucyBet;
    private bool _isCloseOnly = true;

    public Button? BetButton { get; set; }

    public GameObject? BetButtonPlacedMode { get; set; }

    public GameObject? BetButtonNotPlacedMode { get; set; }

    public GameObject? DaysLabel { get; set; }

    public Label? BetPriceText { get; set; }

    public Label? TimerText { get; set; }

    public GameObject? BetPlacedText { get; set; }

    public GameObject? BetNotPlacedText { get; set; }

    public Label? Days { get; set; }

    public SkeletonGraphic? Banner { get; set; }

    public bool IsClosable => _isClosable;

    [Inject]
    public void Construct(bool isClosable, Action? onClose, UIEventManager uiEventManager, LuckyBetConfig luckyBetConfig,
        LuckyBetManager luckyBetManager, PlayerPrefsManager playerPrefsManager,
        MetaGameStateManager? metaGameStateManager = null)
    {
        _isClosable = isClosable;
        _onClose = onClose;
        _uiEventManager = uiEventManager;
        _luckyBetConfig = luckyBetConfig;
        _luckyBetManager = luckyBetManager;
        _playerPrefsManager = playerPrefsManager;
        _metaGameStateManager = metaGameStateManager;
    }

    public void OnBetButtonClicked()
    {
        if (!_luckyBetManager.LiveEventClientData.isActive)
        {
            // The run ended while the popup was open: no bet is sold for it, and the press closes as the close would.
            GetComponent<PopupController>()?.OnClose();
            return;
        }

        if (!_hasLucyBet && !_luckyBetManager.BuyLuckyBet())
        {
            // The shop has opened over the popup, which stays for a second try.
            return;
        }

        _isCloseOnly = false;
        GetComponent<PopupController>()?.OnClose();
    }

    public void OnEnterComplete()
    {
        if (!_isClosable
            && GameObject.GetComponentInChildren<BlurBackgroundController>(includeInactive: true)?.GetComponent<Button>() is { } backdrop)
        {
            // Before a level the bet is answered with its button only, not a tap beside the panel.
            backdrop.Interactable = false;
        }
    }

    public void OnClose()
    {
        if (_isCloseOnly && _isClosable)
        {
            _metaGameStateManager?.ChangeState(MetaSceneState.Default);
            return;
        }

        _onClose?.Invoke();
    }

    protected override void Awake()
    {
        // Before a level too the bet can be turned down by the close button or the back key: the close runs the
        // opener's action (the pre-level popup follows), so a player without the coins is never held here.
        _uiEventManager.SetButtonListener(BetButton, OnBetButtonClicked, true, 0.5f);
        var withSeasonPass = _playerPrefsManager.SeasonPassData.SeasonPassLiveEventClientData.isActive;
        Banner?.AnimationState.SetAnimation(0,
            withSeasonPass ? LuckyBetBannerAnimations.IdleWithSeasonPass : LuckyBetBannerAnimations.Idle, true);
        _hasLucyBet = _luckyBetManager.CheckForLuckyBet();
        BetPlacedText?.SetActive(_hasLucyBet);
        BetButtonPlacedMode?.SetActive(_hasLucyBet);
        BetNotPlacedText?.SetActive(!_hasLucyBet);
        BetButtonNotPlacedMode?.SetActive(!_hasLucyBet);
        BetPriceText?.Text = _luckyBetConfig.coinPriceCount.ToString("N0", CultureInfo.InvariantCulture);
        _luckyBetManager.RemainingTime.Subscribe(left => TimerController.Show(DaysLabel, Days, TimerText, left))
            .AddTo(_subscriptions);
    }

    protected override void OnDestroy() => _subscriptions.Dispose();

    /// <summary>Opens the popup: closable from the map's ladder only, with the opener's action for its close.</summary>
    public sealed class Factory : Factory<bool, Action?, LuckyBetPopupController>;
}
