using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Town.World.MapCamera;

/// <summary>
/// Zooms the town's camera: by pinch (and the wheel, which is the desktop's pinch), by scripted zooms, and by the
/// smoothing that eases the view towards the zoom asked for. The zoom amount is the flat view's half height; a
/// camera in perspective narrows its field of view by it instead.
/// </summary>
public sealed class CameraZoomController : Component
{
    private MetaGameConfigs _metaGameConfigs = null!;
    private MetaSceneData _metaSceneData = null!;
    private float _idealZoomAmount;
    private float _zoomAmount;
    private Camera _cam = null!;
    private bool _autoZoom;

    public float worldCanvasScalerCoefficient { get; set; } = 2;

    public float zoomSpeed { get; set; } = 6;

    public float smoothSpeed { get; set; } = 4;

    /// <summary>Scaled with the view, so the sea's edge never shows.</summary>
    public GameObject? seaMask { get; set; }

    public float minZoomAmount { get; set; }

    public float maxZoomAmount { get; set; } = 10;

    /// <summary>
    /// How wide the view may grow, in world units: a window wider than the town is laid out for stops zooming out once
    /// the town fills it, rather than going on to show bare sand at its sides. None leaves only the zoom range.
    /// </summary>
    public float MaxViewWidth { get; set; } = float.PositiveInfinity;

    /// <summary>The farthest this window may zoom out: the zoom range's end, or sooner where the view is too wide.</summary>
    public float FarthestZoom => _cam is { Orthographic: true }
        ? Math.Clamp(MaxViewWidth / 2 / Math.Max(Runtime.Screen.AspectRatio, 0.01f), minZoomAmount, maxZoomAmount)
        : maxZoomAmount;

    public CameraMoveController? MoveController { get; set; }

    public event Action<float>? OnChangeCameraZoomRate;

    public event Action<float>? ZoomChanged;

    public bool Pinching { get; private set; }

    public Vector2 DefaultPos { get; private set; }

    public float DefaultFov { get; private set; }

    public float DefaultOrthoSize { get; private set; } = 10;

    public float CameraFov
    {
        get => _cam.FieldOfView;
        set => _cam.FieldOfView = value;
    }

    public bool IsAutoZooming => _autoZoom;

    [Inject]
    public void Construct(MetaGameConfigs metaGameConfigs, MetaSceneData metaSceneData)
    {
        _metaGameConfigs = metaGameConfigs;
        _metaSceneData = metaSceneData;
    }

    public float ZoomAmount
    {
        get => _zoomAmount;
        set
        {
            _zoomAmount = Math.Clamp(value, minZoomAmount, FarthestZoom);
            if (_cam.Orthographic)
            {
                _cam.OrthographicSize = Math.Max(_zoomAmount, 0.1f);
                if (seaMask is not null)
                {
                    seaMask.Transform.LocalScale = new Vector2(0.25f * _cam.OrthographicSize);
                }
            }
            else
            {
                // In perspective the zoom narrows the field of view from the one the scene began with.
                CameraFov = Math.Max(DefaultFov - _zoomAmount, 0.1f);
            }

            // The view's size is measured again first: confined with last frame's size, a zoom out would show a
            // sliver past the town's edge until the next change.
            GetComponent<CameraBoundary>()?.Refresh();
            MoveController?.KeepCameraInMoveArea();
            ZoomChanged?.Invoke(_zoomAmount);
        }
    }

    public float IdealZoomAmount
    {
        get => _idealZoomAmount;
        set => _idealZoomAmount = Math.Clamp(value, minZoomAmount, FarthestZoom);
    }

    public float ZoomPercent => (ZoomAmount - minZoomAmount) / (maxZoomAmount - minZoomAmount);

    public float Rate => worldCanvasScalerCoefficient * (_cam.OrthographicSize - minZoomAmount) / (maxZoomAmount - minZoomAmount);

    protected override void Awake() => _cam = GetComponent<Camera>()!;

    // At start rather than wake: the town sets the zoom range after adding the component.
    protected override void Start() => SetDefaults();

    /// <summary>Records the scene's view and starts two units farther out, so the town eases into view.</summary>
    public void SetDefaults()
    {
        DefaultPos = Transform.Position;
        DefaultFov = CameraFov;
        DefaultOrthoSize = _cam.OrthographicSize;
        _idealZoomAmount = Math.Clamp(_cam.OrthographicSize, minZoomAmount, FarthestZoom);
        ZoomAmount = _idealZoomAmount + 2;
    }

    protected override void Update()
    {
        if (MathF.Abs(_zoomAmount - _idealZoomAmount) > 0.001f && !_autoZoom)
        {
            ZoomAmount = float.Lerp(_zoomAmount, _idealZoomAmount, Math.Min(1, Runtime.Time.DeltaTime * smoothSpeed));
            OnChangeCameraZoomRate?.Invoke(Rate);
        }
    }

    public void SetZoom(float target, Action? onComplete = null, float customDuration = 0)
    {
        _autoZoom = true;
        target = Math.Clamp(target, minZoomAmount, FarthestZoom);
        _idealZoomAmount = target;
        var duration = customDuration > 0 ? customDuration : MathF.Abs(_zoomAmount - target) / _metaGameConfigs.zoomSpeed;
        Tweens.To(() => ZoomAmount, value => ZoomAmount = value, target, duration).SetTarget(this).OnComplete(() =>
        {
            _autoZoom = false;
            IdealZoomAmount = target;
            ZoomAmount = target;
            onComplete?.Invoke();
        });
    }

    /// <summary>A pinch update: spreading the fingers zooms in. Ignored while the camera is locked.</summary>
    public void OnPinch(PinchGesture gesture)
    {
        if (_metaSceneData.IsCameraLocked)
        {
            return;
        }

        _idealZoomAmount = Math.Clamp(_idealZoomAmount - zoomSpeed * gesture.DistanceDeltaCm, minZoomAmount, FarthestZoom);
        Pinching = gesture.Phase switch
        {
            PinchPhase.Started or PinchPhase.Updated => true,
            PinchPhase.Ended => false,
            _ => Pinching,
        };
    }

    /// <summary>
    /// The wheel as a pinch: one notch is a small spread of the fingers. It begins and ends within the one event, so
    /// a drag is never held back by a pinch that the wheel left open.
    /// </summary>
    public void OnWheel(float notches)
    {
        OnPinch(new PinchGesture(PinchPhase.Started, 0));
        OnPinch(new PinchGesture(PinchPhase.Updated, notches * WheelCentimetres));
        OnPinch(new PinchGesture(PinchPhase.Ended, 0));
    }

    /// <summary>How far the fingers would spread for one notch of the wheel.</summary>
    public const float WheelCentimetres = 0.12f;
}
