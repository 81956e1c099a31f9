/*
 * Switches the banner between a request button and a countdown, according to the wait that the
 * group manager reports. Setup writes the level and lets SetupRequestButton choose the face; a
 * successful request makes the same choice again. The first time a wait is found, the choice also
 * subscribes to the manager's wait time, whose ticks then write the countdown and swap the faces.
 * Injection must come before Awake, which already uses the event manager. Both timer subscriptions
 * share one composite that ends with the component.
 */
using System.Globalization;
using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;

namespace Velmora.Game.Clans.Screens.Help;

/// <summary>
/// The help banner over the clan popup while the help event runs: the player's level, the button that asks the
/// clan for help with it (or its countdown while the last request's window lasts) and the event's time left.
/// </summary>
public sealed class ClanHelpTeamMateBannerController : Component
{
    private readonly CompositeDisposable _subscriptions = new();
    private GroupFeatureManager _groupFeatureManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private UIEventManager _uiEventManager = null!;
    private UIMessageManager _uiMessageManager = null!;
    private HelpTeammateManager _helpTeammateManager = null!;
    /// <summary>
    /// Gates the wait-time ticks: they touch the buttons only if SetupRequestButton last found time
    /// left. It stays true when a countdown runs out.
    /// </summary>
    private bool _careAboutTimer;
    /// <summary>
    /// Once set it is not cleared, so repeated set-ups do not stack subscriptions.
    /// </summary>
    private bool _timerSubscribed;

    public GameObject? ActiveRequestBtn { get; set; }

    public GameObject? DeactiveRequestBtn { get; set; }

    public Label? DeactiveBtnTimer { get; set; }

    public Label? YourLevelNumber { get; set; }

    public Label? EventTimer { get; set; }

    public Button? RequestButton { get; set; }

    [Inject]
    public void Construct(GroupFeatureManager groupFeatureManager, PlayerPrefsManager playerPrefsManager,
        UIEventManager uiEventManager, UIMessageManager uiMessageManager, HelpTeammateManager helpTeammateManager)
    {
        _groupFeatureManager = groupFeatureManager;
        _playerPrefsManager = playerPrefsManager;
        _uiEventManager = uiEventManager;
        _uiMessageManager = uiMessageManager;
        _helpTeammateManager = helpTeammateManager;
    }

    public void Setup(bool isActive)
    {
        // An inactive call leaves the labels and buttons as they were.
        if (!isActive)
        {
            return;
        }

        if (YourLevelNumber is not null)
        {
            YourLevelNumber.Text = _playerPrefsManager.CoreGameData.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        }

        SetupRequestButton();
    }

    public void OnRequestBtn()
    {
        _uiEventManager.StartLoading(false, false, 0);
        // Either outcome must finish the loading begun above. Success reads the wait again, so the
        // countdown appears if the manager now reports one; failure keeps the current face and
        // shows the given message.
        _groupFeatureManager.AddHelpTeamMateRequest(_playerPrefsManager.CoreGameData.CurrentLevel, () =>
        {
            SetupRequestButton();
            _uiEventManager.FinishLoading();
        }, message =>
        {
            _uiEventManager.FinishLoading();
            _uiMessageManager.ShowCustomMessage(message, null);
        });
    }

    protected override void Awake() => _uiEventManager.SetButtonListener(RequestButton, OnRequestBtn, true, 0.5f);

    protected override void Start()
    {
        // Bind gives null when there is no label, and then there is nothing to dispose of.
        if (EventTimerText.Bind(EventTimer, _helpTeammateManager.RemainingTime) is { } ticking)
        {
            _subscriptions.Add(ticking);
        }
    }

    protected override void OnDestroy() => _subscriptions.Dispose();

    private void SetupRequestButton()
    {
        if (_groupFeatureManager.GetRemainingTimeToActiveHelpRequest() > TimeSpan.Zero)
        {
            ActiveRequestBtn?.SetActive(false);
            DeactiveRequestBtn?.SetActive(true);
            // Set before subscribing: a source that emits its current value on subscription, as a
            // reactive property does, would otherwise have that first value dropped.
            _careAboutTimer = true;
            SubscribeTimer();
            return;
        }

        _careAboutTimer = false;
        ActiveRequestBtn?.SetActive(true);
        DeactiveRequestBtn?.SetActive(false);
    }

    private void SubscribeTimer()
    {
        if (_timerSubscribed)
        {
            return;
        }

        _timerSubscribed = true;
        _groupFeatureManager.HelpTeammateRequestWaitTime.Subscribe(left =>
        {
            if (!_careAboutTimer)
            {
                return;
            }

            // A tick of 90 seconds shows the countdown face with 00:01:30; a tick of zero brings
            // back the request button and leaves the last text unwritten.
            var waiting = left > TimeSpan.Zero;
            DeactiveRequestBtn?.SetActive(waiting);
            ActiveRequestBtn?.SetActive(!waiting);
            if (waiting && DeactiveBtnTimer is not null)
            {
                DeactiveBtnTimer.Text = EventTimerText.Countdown(left);
            }
        }).AddTo(_subscriptions);
    }
}
