/*
 * Fills the shared body of a pre-level popup and connects its buttons. Awake finds the surrounding
 * popup through IPreLevelPopupController, takes the level's data and number from it, and makes the
 * goal icons and power-up buttons with their factories. Play goes straight back to that popup,
 * while the extra move goes to the ad controller. The power-up lesson is tried after the buttons
 * exist and before the ad offer is decided, because a started lesson ends the setup there. The
 * optional services may be null, and their feature is then left out.
 */
using System.Globalization;
using Velmora.Game.Analytics;
using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Economy.PreLevel;

/// <summary>
/// The body of a pre-level popup: the level's number and goals, the three power-ups, Play, and the extra move
/// offered for a rewarded ad.
/// </summary>
public sealed class PreLevelPopupMainPrefabController : Component
{
    private UIEventManager _uiEventManager = null!;
    private TargetIconController.Factory _targetIconFactory = null!;
    private PowerUpButtonController.Factory _powerUpButtonFactory = null!;
    private PreLevelData _preLevelData = null!;
    private AdNetworkManager? _adNetworkManager;
    private MapScreen.Ads.PreLevelPopupAdController? _adController;
    private AnalyticsEventEmitter? _analyticsEventEmitter;
    /// <summary>
    /// Found among the parents in Awake rather than injected, so the body must already sit inside
    /// its popup when Awake runs.
    /// </summary>
    private IPreLevelPopupController? _popup;
    private App.States.GameStateManager? _gameStateManager;

    /// <summary>
    /// Null when the popup has no data for the level; the body then shows no goals but still gets
    /// its number and buttons.
    /// </summary>
    public LevelModelData? LevelModel { get; private set; }

    public Label? LevelNumberText { get; set; }

    public Transform? TargetsContainer { get; set; }

    public Button? PlayButton { get; set; }

    public Button? ExtraMoveAdButton { get; set; }

    public Transform? ButtonsContainer { get; set; }

    public PowerUpButtonController? BombPowerup { get; private set; }

    public PowerUpButtonController? RainbowPowerup { get; private set; }

    public PowerUpButtonController? DoubleRocketPowerup { get; private set; }

    public GameObject? PreLevelExtraMoveBadge { get; set; }

    [Inject]
    public void Construct(UIEventManager uiEventManager, TargetIconController.Factory targetIconFactory,
        PowerUpButtonController.Factory powerUpButtonFactory, PreLevelData preLevelData, AdNetworkManager? adNetworkManager = null,
        AnalyticsEventEmitter? analyticsEventEmitter = null, App.States.GameStateManager? gameStateManager = null,
        MapScreen.Ads.PreLevelPopupAdController? adController = null)
    {
        _gameStateManager = gameStateManager;
        _adController = adController;
        _uiEventManager = uiEventManager;
        _targetIconFactory = targetIconFactory;
        _powerUpButtonFactory = powerUpButtonFactory;
        _preLevelData = preLevelData;
        _adNetworkManager = adNetworkManager;
        _analyticsEventEmitter = analyticsEventEmitter;
    }

    protected override void Awake()
    {
        _popup = GameObject.GetComponentInParent<IPreLevelPopupController>()
            ?? throw new InvalidOperationException("The pre-level body sits in no pre-level popup");
        LevelModel = _popup.GetLevelModel();
        if (LevelNumberText is not null)
        {
            LevelNumberText.Text = _popup.GetVisualLevelNumber().ToString(CultureInfo.InvariantCulture);
        }

        foreach (var target in LevelModel?.targets ?? [])
        {
            // The icon gets its goal here and draws its picture and count later, in its own Start.
            var icon = _targetIconFactory.Create(target);
            icon.Transform.SetParent(TargetsContainer, keepWorld: false);
            // Set after the parent, so each icon has a scale of one inside the container whatever
            // its template carried.
            icon.Transform.LocalScale = Vector2.One;
        }

        // Read from the right: bomb, rainbow, double rocket. Each button is a screen of its own.
        var context = (_popup as PreLevelPopupController)?.Context ?? CoreLevelContext.Main;
        // The context is Main when the surrounding popup is another implementation of the
        // interface. The three buttons join the container in this order, and the lesson below
        // needs all of them.
        BombPowerup = PowerUpButton(Economy.Resources.PowerUpType.BombBlaster, context);
        RainbowPowerup = PowerUpButton(Economy.Resources.PowerUpType.Rainbow, context);
        DoubleRocketPowerup = PowerUpButton(Economy.Resources.PowerUpType.DoubleRocket, context);
        _uiEventManager.SetButtonListener(PlayButton, _popup.OnPlayButtonClick, true, 0.5f);
        _uiEventManager.SetButtonListener(ExtraMoveAdButton, OnExtraMoveAdButtonClick, true, 0.5f);
        // Shows a move already won when the popup opens again; the ad callback covers one won
        // while it is open.
        PreLevelExtraMoveBadge?.SetActive(_preLevelData.HasReceivedAdRewardedPreLevelExtraMove);

        if (StartPowerUpLesson())
        {
            // The lesson has the popup: the extra move's offer stays as the screen has it, and is not reported.
            return;
        }

        // The offer needs both an ad at hand and no extra move received yet. With no ad manager
        // the comparison with true gives false, so the button is hidden.
        var hasAd = _adNetworkManager?.HasPreLevelExtraMoveAd() == true
            && !_preLevelData.HasReceivedAdRewardedPreLevelExtraMove;
        ExtraMoveAdButton?.GameObject.SetActive(hasAd);
        if (hasAd)
        {
            // Reported only when the button is really offered, so the event matches what the
            // player sees.
            _analyticsEventEmitter?.AdNetwork.OnAdReady(AdZone.PreLevelExtraMove);
        }
    }

    // Only the map has lessons, in its own container: the same popup before a retry, in a level, has none.
    private bool StartPowerUpLesson()
    {
        var map = Runtime.Scenes.ActiveScene.Get<Container>();
        // The binding is checked before resolving, so a scene without a container or without
        // lessons gives null and the popup opens as usual.
        var lessons = map?.HasBinding<Town.Lessons.TutorialManager>() == true
            ? map.Resolve<Town.Lessons.TutorialManager>()
            : null;
        // The state must be Map as well, and a missing state manager also means no lesson. The
        // pattern both checks the buttons' row and names it for the call below.
        if (lessons is null || _gameStateManager?.CurrentState.Value != App.States.GameState.Map
            || ButtonsContainer?.GameObject.GetComponent<RectTransform>() is not { } row
            || BombPowerup is null || RainbowPowerup is null || DoubleRocketPowerup is null)
        {
            return false;
        }

        var type = lessons.GetPowerUpTutorial();
        // None means that no power-up lesson is due, and Awake goes on to the ad offer.
        if (type == Economy.Resources.PowerUpType.None)
        {
            return false;
        }

        lessons.StartPowerUpTutorial(type, row, BombPowerup, RainbowPowerup, DoubleRocketPowerup);
        // True tells Awake to stop before it touches the extra move's button.
        return true;
    }

    private PowerUpButtonController PowerUpButton(Economy.Resources.PowerUpType type, CoreLevelContext context)
    {
        // The factory hands the type and context to the button's Construct; its listeners and look
        // come later, in its Start.
        var button = _powerUpButtonFactory.Create(type, context);
        // Keeps the template's local placement, so the button is positioned relative to the row
        // and not to the world.
        button.Transform.SetParent(ButtonsContainer, keepWorld: false);
        return button;
    }

    // The ad side stores the use and sets the level's flag; the popup only shows the move as won.
    private void OnExtraMoveAdButtonClick() => _adController?.OnExtraMoveAdButtonClick(() =>
    {
        // Runs only if the ad controller calls back; until then the offer stays visible. Without a
        // controller, a click does nothing.
        ExtraMoveAdButton?.GameObject.SetActive(false);
        PreLevelExtraMoveBadge?.SetActive(true);
    });
}
