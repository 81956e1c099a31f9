/*
 * Offers a rewarded video and then blocks the button until the configured minutes have passed.
 * Start hides the button when no ad can be offered; otherwise it resumes a running rest and
 * attaches the click. A click requests the ad, whose completion callback stores the time of use,
 * starts the countdown and moves the map to the popup state. The stored time decides whether a
 * rest is due, while _isCharging, set and cleared by the countdown, controls clicks and which of
 * the two looks is shown.
 */
using System.Collections;
using Velmora.Game.Analytics;
using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.Utilities;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Ads;

/// <summary>
/// The free-coins video button of the heads-up display: after a watched video it rests for the configured minutes,
/// counting down by seconds, and the rest survives restarts because it is worked out from the stored time of use.
/// </summary>
public sealed class VideoButtonController : Component
{
    private MetaGameStateManager _metaGameStateManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private AdNetworkManager? _adNetworkManager;
    private UIEventManager _uiEventManager = null!;
    private AdNetworkConfig _adNetworkConfig = null!;
    private AnalyticsEventEmitter? _analyticsEventEmitter;
    private bool _isCharging;
    private TimeSpan _chargeRemainingTime;
    private Routine? _countdown;

    public Label? RemainingTimeText { get; set; }

    public GameObject? ChargedText { get; set; }

    public Button? Button { get; set; }

    public bool IsCharging => _isCharging;

    [Inject]
    public void Construct(
        MetaGameStateManager metaGameStateManager,
        PlayerPrefsManager playerPrefsManager,
        UIEventManager uiEventManager,
        AdNetworkConfig adNetworkConfig,
        AdNetworkManager? adNetworkManager = null,
        AnalyticsEventEmitter? analyticsEventEmitter = null)
    {
        _metaGameStateManager = metaGameStateManager;
        _playerPrefsManager = playerPrefsManager;
        _uiEventManager = uiEventManager;
        _adNetworkConfig = adNetworkConfig;
        _adNetworkManager = adNetworkManager;
        _analyticsEventEmitter = analyticsEventEmitter;
    }

    public void OnButtonClick()
    {
        if (!_isCharging)
        {
            // The rest starts in the callback, not here, so requesting an ad does not by itself
            // use up the button.
            _adNetworkManager?.RequestFreeGemRewardedAd(OnAdComplete);
        }
    }

    public void OnAdComplete()
    {
        // Must be stored before SetupTimer, which reads this value to decide whether a rest is
        // running.
        _playerPrefsManager.AdNetworkData.FreeGemByAdLastUsedTime = Utils.ToDateTime(Utils.LocalNow());
        SetupTimer();
        SetupUI();
        _metaGameStateManager.ChangeState(MetaSceneState.FreeGemAdPopup);
    }

    public void SetupTimer()
    {
        var lastUse = Utils.ToDateTime(_playerPrefsManager.AdNetworkData.FreeGemByAdLastUsedTime);
        // With 30 minutes configured and a use at 12:00, 12:10 starts the countdown with 20
        // minutes left, while 12:30 exactly counts as rested.
        if (Utils.LocalNow() - lastUse < TimeSpan.FromMinutes(_adNetworkConfig.DeactiveMinutes))
        {
            // An earlier countdown is stopped first, so two routines never write the label and the
            // flag together.
            _countdown?.Stop();
            _countdown = StartRoutine(UpdateTimer());
        }
        else
        {
            SetupUI();
        }
    }

    public void SetupUI()
    {
        RemainingTimeText?.GameObject.SetActive(_isCharging);
        ChargedText?.SetActive(!_isCharging);
    }

    /// <summary>
    /// Counts down to the end of the rest. The end is worked out from the stored time of use on every tick, so a
    /// use moved back while the button rests (the developer panel's cool-down) frees it at once.
    /// </summary>
    public IEnumerator UpdateTimer()
    {
        // Set before SetupUI, which picks the look from this flag.
        _isCharging = true;
        SetupUI();
        while (_isCharging)
        {
            var deadline = Utils.ToDateTime(_playerPrefsManager.AdNetworkData.FreeGemByAdLastUsedTime)
                .AddMinutes(_adNetworkConfig.DeactiveMinutes);
            _chargeRemainingTime = deadline - Utils.LocalNow();
            if (RemainingTimeText is not null)
            {
                RemainingTimeText.Text = _chargeRemainingTime.TotalSeconds > 0
                    ? _chargeRemainingTime.ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture)
                    : "00:00:00";
            }

            // Checked after the label is written, so the last text shown is 00:00:00 before the
            // look changes back.
            if (_chargeRemainingTime.TotalSeconds <= 0)
            {
                OnCoolDownComplete();
                yield break;
            }

            yield return Wait.Seconds(1);
        }
    }

    public void OnCoolDownComplete()
    {
        _isCharging = false;
        SetupUI();
    }

    protected override void Start()
    {
        // Comparing with true also covers a missing ad manager, where the result is null.
        if (_adNetworkManager?.HasFreeCoinAd() != true)
        {
            GameObject.SetActive(false);
            return;
        }

        SetupTimer();
        SetupUI();
        _uiEventManager.SetButtonListener(Button, OnButtonClick, true, 0.5f);
        // Readiness is reported only when the button can be clicked, not while it rests.
        if (!_isCharging)
        {
            _analyticsEventEmitter?.AdNetwork.OnAdReady(AdZone.FreeGem);
        }
    }

    protected override void OnDestroy() => _countdown?.Stop();
}
