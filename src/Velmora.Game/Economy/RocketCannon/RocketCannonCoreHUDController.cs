/*
 * Drives the cannon icon from the board's explosive hits. Awake subscribes to RocketCannonSystem
 * and removes the object where the event is not active; Start then draws the rocket count. Each
 * hit raises the bar position at once, while a routine lets the bar clip catch up with it. At
 * FullThreshold the system is told that the cannon is ready, and OnExplode empties the bar again.
 * The icon, the label and several services may be null, and the charge is still counted without an
 * icon.
 */
using System.Collections;
using System.Globalization;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Hits.Explosives;
using Velmora.Game.Hits.Explosives.Rocket;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.States;

namespace Velmora.Game.Economy.RocketCannon;

/// <summary>
/// The cannon on the level's display: it shows the rockets a firing sends, fills its bar as sparkles of explosives
/// arrive, tells the board when it is full, and opens its help when tapped while the player may move.
/// </summary>
public sealed class RocketCannonCoreHUDController : Component
{
    /// <summary>A bar this full counts as full: weights rarely add up to exactly 1.</summary>
    public const float FullThreshold = 0.98f;

    private CoreGameStateManager _coreGameStateManager = null!;
    private CoreSceneStateManager _coreSceneStateManager = null!;
    private RocketCannonManager? _rocketCannonManager;
    private CoreMetaData _coreMetaData = null!;
    // Absent where the heads-up display is built without a board (its screens shown on their own).
    private RocketCannonSystem? _rocketCannonSystem;
    private UIEventManager? _uiEventManager;
    private CameraController? _cameraController;
    /// <summary>
    /// The charged fraction, from 0 to 1. It is the target of the bar clip, so it runs ahead of the
    /// drawn bar while a clip plays.
    /// </summary>
    private float _chargeBarPosition;
    private bool _isPlayingAnim;
    /// <summary>
    /// True only when the event is active and the streak gives at least one rocket; otherwise hits
    /// are ignored.
    /// </summary>
    private bool _isRocketCannonOn;

    public SkeletonGraphic? RocketCannonIcon { get; set; }

    public Label? RocketNumberText { get; set; }

    public Button? Button { get; set; }

    public GameObject? Overlay { get; set; }

    public float ChargeBarTimeScale { get; set; } = 10;

    public int IdleTrack { get; set; }

    /// <summary>
    /// Kept apart from IdleTrack so that the bar clip can run while an idle, glow or full clip
    /// loops beneath it.
    /// </summary>
    public int BarChargeTrack { get; set; } = 1;

    public float ChargeBarPosition => _chargeBarPosition;

    public bool IsRocketCannonOn => _isRocketCannonOn;

    public bool IsPlayingAnim => _isPlayingAnim;

    [Inject]
    public void Construct(
        CoreGameStateManager coreGameStateManager,
        CoreSceneStateManager coreSceneStateManager,
        CoreMetaData coreMetaData,
        RocketCannonSystem? rocketCannonSystem = null,
        RocketCannonManager? rocketCannonManager = null,
        UIEventManager? uiEventManager = null,
        CameraController? cameraController = null)
    {
        _coreGameStateManager = coreGameStateManager;
        _coreSceneStateManager = coreSceneStateManager;
        _rocketCannonManager = rocketCannonManager;
        _coreMetaData = coreMetaData;
        _rocketCannonSystem = rocketCannonSystem;
        _uiEventManager = uiEventManager;
        _cameraController = cameraController;
    }

    /// <summary>Where sparkles fly to and rockets fly from, in the board's world.</summary>
    public Vector2 WorldPosition()
    {
        var anchor = RocketCannonIcon?.Transform ?? Transform;
        var canvas = GameObject.GetComponentInParent<Canvas>();
        // With no canvas or camera to convert through, the anchor's own position is returned
        // unconverted.
        if (canvas is null || _cameraController is null)
        {
            return anchor.Position;
        }

        var pixel = Vector2.Transform(anchor.Position, canvas.CanvasToPixels());
        return _cameraController.Camera.ScreenToWorld(pixel);
    }

    public void IncreaseChargeBar(ExplosiveItemType type)
    {
        if (!_isRocketCannonOn || IsDestroyed)
        {
            return;
        }

        // A hit on a full bar adds nothing but reports readiness again.
        if (_chargeBarPosition >= FullThreshold)
        {
            FullChargeBar();
            return;
        }

        // The manager cannot be null here, because Awake turns the cannon on only through it. The
        // share is weight over weightSum: a weight of 5 with a sum of 20 gives 0.25.
        var p = _rocketCannonManager!.GetChargerIncreasePercentage([type]);
        if (_isPlayingAnim || RocketCannonIcon is null)
        {
            // The running bar animation carries on to the new position.
            _chargeBarPosition = Math.Min(_chargeBarPosition + p, 1);
            // Without an icon no routine runs to notice a full bar, so it is reported here.
            if (RocketCannonIcon is null && _chargeBarPosition >= FullThreshold)
            {
                FullChargeBar();
            }

            return;
        }

        var entry = RocketCannonIcon.AnimationState.SetAnimation(BarChargeTrack, RocketCannonAnimationNames.IconBarCharging, false);
        // Starts the clip where the bar stands, before the position is raised. At 0.5 in a
        // 2-second clip it starts at 1 second; a gain of 0.25 then makes the routine stop it at
        // 1.5.
        entry.TrackTime = _chargeBarPosition * entry.Duration;
        entry.TimeScale = ChargeBarTimeScale;
        _chargeBarPosition = Math.Min(_chargeBarPosition + p, 1);
        StartRoutine(FreezeChargeBarAnimation(entry));
    }

    /// <summary>
    /// At the start of a level only the idle clip is set; after a firing the throwing clip also
    /// plays, on the bar's track.
    /// </summary>
    public void ResetChargeBar(bool isStart)
    {
        _chargeBarPosition = 0;
        if (RocketCannonIcon is null)
        {
            return;
        }

        RocketCannonIcon.AnimationState.SetAnimation(IdleTrack, RocketCannonAnimationNames.IconIdle, true);
        if (!isStart)
        {
            RocketCannonIcon.AnimationState.SetAnimation(BarChargeTrack, RocketCannonAnimationNames.IconBarThrow, false)
                .TimeScale = 1;
        }
    }

    public void FullChargeBar()
    {
        RocketCannonIcon?.AnimationState.SetAnimation(IdleTrack, RocketCannonAnimationNames.IconBarFullIdle, true);
        _rocketCannonSystem?.OnRocketCannonReady();
    }

    public void OnExplode()
    {
        if (_isRocketCannonOn)
        {
            ResetChargeBar(false);
        }
    }

    /// <summary>
    /// Moves only the stored position: no clip is started and a full bar is not reported.
    /// </summary>
    public void IncreaseChargeBarPosition(float p) => _chargeBarPosition = Math.Min(_chargeBarPosition + p, 1);

    /// <summary>
    /// Help opens only while the board waits for a move and no other screen is up.
    /// </summary>
    public void OnButtonClick()
    {
        if (_coreGameStateManager.CurrentState == GameState.Waiting && _coreSceneStateManager.CurrentState == CoreSceneState.Board)
        {
            _coreSceneStateManager.ChangeState(CoreSceneState.RocketCannonHelp);
        }
    }

    protected override void Awake()
    {
        // Done before the event check, so the system is given this controller even when the object
        // is then destroyed; OnDestroy takes the subscription back.
        if (_rocketCannonSystem is not null)
        {
            _rocketCannonSystem.ONExplosiveItemHit += IncreaseChargeBar;
            _rocketCannonSystem.SetRocketCannonHudController(this);
        }

        // A game without the event, or a level where it is off, shows no cannon.
        if (_rocketCannonManager?.IsEventActiveInContext(_coreMetaData.CoreLevelContext) != true)
        {
            GameObject.Destroy();
            return;
        }

        // The count is the streak, capped at 3, times oneWinIncrease: a streak of 5 with an
        // increase of 2 gives 6. With no rockets the cannon stays visible under its overlay but
        // does not charge.
        _isRocketCannonOn = _rocketCannonManager.GetNumberOfRockets() > 0;
    }

    protected override void Start()
    {
        if (_rocketCannonManager is not null)
        {
            SetupUI(_rocketCannonManager.GetNumberOfRockets());
        }
    }

    protected override void OnDestroy()
    {
        if (_rocketCannonSystem is not null)
        {
            _rocketCannonSystem.ONExplosiveItemHit -= IncreaseChargeBar;
        }
    }

    private void SetupUI(int rockets)
    {
        ResetChargeBar(true);
        if (RocketNumberText is not null)
        {
            RocketNumberText.Text = rockets.ToString(CultureInfo.InvariantCulture);
            RocketNumberText.GameObject.SetActive(rockets > 0);
            // The number sits on its badge: an empty badge would read as a count gone missing.
            if (RocketNumberText.Transform.Parent is { } badge && badge != Transform)
            {
                badge.GameObject.SetActive(rockets > 0);
            }
        }

        Overlay?.SetActive(rockets <= 0);
        if (_uiEventManager is not null)
        {
            _uiEventManager.SetButtonListener(Button, OnButtonClick, true, 0.5f);
        }
        else
        {
            Button?.AddListener(OnButtonClick);
        }
    }

    // The bar clip runs fast from where the bar stood and is held at the bar's new position, so the fill stops there.
    private IEnumerator FreezeChargeBarAnimation(TrackEntry entry)
    {
        // While this is set, further hits only move the target instead of starting a second clip
        // and routine.
        _isPlayingAnim = true;
        var d = entry.Duration;
        RocketCannonIcon!.AnimationState.SetAnimation(IdleTrack, RocketCannonAnimationNames.IconBarChargingGlow, true);
        while (true)
        {
            yield return Wait.EndOfFrame();
            // The position is read afresh each frame, so hits that arrive meanwhile lengthen the
            // same run.
            if (entry.TrackTime >= _chargeBarPosition * d)
            {
                break;
            }
        }

        // A fast clip overshoots: at a time scale of 10, a frame of 1/60 second advances it by
        // about 0.17 seconds. It is set back to the exact target and posed before its track is
        // cleared.
        entry.TrackTime = _chargeBarPosition * d;
        RocketCannonIcon.Player.Pose();
        RocketCannonIcon.AnimationState.ClearTrack(BarChargeTrack);
        RocketCannonIcon.AnimationState.SetAnimation(IdleTrack, RocketCannonAnimationNames.IconIdle, true);
        // Comes after the idle clip is set, because FullChargeBar replaces that clip on the same
        // track.
        if (_chargeBarPosition >= FullThreshold)
        {
            FullChargeBar();
        }

        _isPlayingAnim = false;
    }
}
