using System.Collections;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.World.MapInput;

namespace Velmora.Game.Town.World.MapCamera;

/// <summary>Pans the town's camera by dragging, lets it glide after a fling, and keeps its view inside the move area.</summary>
public sealed class CameraMoveController : Component
{
    private const float Depth = -10;
    private MetaSceneData _metaSceneData = null!;
    private Camera _cam = null!;
    private Vector3 _startPoint;
    private Vector3 _endpoint;
    private Vector3 _velocity;
    private Vector2 _camBoundary;
    private bool _validaDrag;
    private bool _afterPanMovement;
    private InputHandler? _subscribed;
    private Routine? _glide;

    // The point last asked for by Move and where the camera was put for it.
    private (Vector2 Wanted, Vector2 Placed)? _asked;

    /// <summary>The world box the view must stay inside; none leaves the camera free.</summary>
    public SKRect? moveArea { get; set; }

    public InputHandler? input { get; set; }

    public bool active { get; set; } = true;

    public float Speed { get; set; } = 5;

    public CameraZoomController? CameraZoomController { get; set; }

    public Vector3 Velocity => _velocity;

    public bool IsGliding => _afterPanMovement;

    [Inject]
    public void Construct(MetaSceneData metaSceneData) => _metaSceneData = metaSceneData;

    protected override void Awake() => _cam = GetComponent<Camera>()!;

    protected override void Start()
    {
        if (input is { } handler)
        {
            _subscribed = handler;
            handler.OnDragStart += OnDragStart;
            handler.OnDragging += OnDragging;
            handler.OnDragEnd += OnDragEnd;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed is { IsAttached: true, GameObject.IsDestroyed: false } handler)
        {
            handler.OnDragStart -= OnDragStart;
            handler.OnDragging -= OnDragging;
            handler.OnDragEnd -= OnDragEnd;
        }
    }

    /// <summary>
    /// Places the camera centre at the point, confined with the view's size as it is now. Until the camera is moved
    /// otherwise, a change of zoom confines that point again rather than where the camera was put: a place set
    /// before zooming in is reached once the view has narrowed, not left where the wider view was stopped.
    /// </summary>
    public void Move(Vector2 position)
    {
        _camBoundary = CameraBoundary.HalfSizeGet;
        Transform.Position = Confine(position, _camBoundary);
        _asked = (position, Transform.Position);
    }

    public Vector2 ConstrainToMoveArea(Vector2 point)
    {
        _camBoundary = CameraBoundary.HalfSize;
        return Confine(point, _camBoundary);
    }

    public void KeepCameraInMoveArea()
    {
        var from = _asked is { } asked && asked.Placed == Transform.Position ? asked.Wanted : Transform.Position;
        Transform.Position = ConstrainToMoveArea(from);
        _asked = _asked is { } kept && from == kept.Wanted ? kept with { Placed = Transform.Position } : null;
    }

    public void MoveWithDelta(Vector2 delta) =>
        Transform.Position = ConstrainToMoveArea(Transform.Position + delta * (Speed / 10f) * CameraBoundary.InitialSizeFactor);

    private Vector2 Confine(Vector2 point, Vector2 half)
    {
        if (moveArea is not { } area)
        {
            return point;
        }

        // The lower bound is tested first: a view larger than the area sits on its lower-left edge.
        return new Vector2(Clamp(point.X, area.Left + half.X, area.Right - half.X), Clamp(point.Y, area.Top + half.Y, area.Bottom - half.Y));
    }

    private static float Clamp(float value, float low, float high) => value < low ? low : value > high ? high : value;

    public void OnDragStart(MapPointerEvent e)
    {
        if (_metaSceneData.IsCameraLocked)
        {
            return;
        }

        if (e.TouchCount > 1)
        {
            _validaDrag = false;
            return;
        }

        _validaDrag = true;
        _startPoint = new Vector3(WorldPoint(e), Depth);
        _afterPanMovement = false;
        _glide?.Stop();
        _glide = null;
    }

    public void OnDragging(MapPointerEvent e)
    {
        if (_metaSceneData.IsCameraLocked || !active || CameraZoomController is { Pinching: true } || e.TouchCount > 1 || !_validaDrag)
        {
            return;
        }

        PanTo(e);
        var velocity = new Vector3(-e.Delta.X, -e.Delta.Y, 0);
        _velocity = velocity.Length() > 5 ? Vector3.Normalize(velocity) * 5 : velocity;
    }

    public void OnDragEnd(MapPointerEvent e)
    {
        if (_metaSceneData.IsCameraLocked || CameraZoomController is { Pinching: true } || e.TouchCount > 1 || !_validaDrag)
        {
            return;
        }

        _afterPanMovement = true;
        PanTo(e);
        if (_velocity.Length() > 2)
        {
            _glide?.Stop();
            _glide = StartRoutine(Glide(1));
        }
    }

    private void PanTo(MapPointerEvent e)
    {
        _endpoint = new Vector3(WorldPoint(e), Depth);
        var shift = _startPoint - _endpoint;
        Transform.Position = ConstrainToMoveArea(Transform.Position + new Vector2(shift.X, shift.Y));
    }

    // The world point under the pointer now: the camera has moved since the event was made.
    private Vector2 WorldPoint(MapPointerEvent e) => _cam.ScreenToWorld(e.Position);

    private IEnumerator Glide(float rate)
    {
        var w = _velocity;
        var i = 0f;
        while (i < 1 && _afterPanMovement)
        {
            var dt = Runtime.Time.DeltaTime;
            i += dt * rate;
            _velocity = new Vector3(float.Lerp(w.X, 0, Math.Min(i, 1)), float.Lerp(w.Y, 0, Math.Min(i, 1)), 0);

            // The velocity comes from window pixels, y down; the world is y up.
            var step = new Vector2(_velocity.X, -_velocity.Y) * dt;
            Transform.Position = ConstrainToMoveArea(Transform.Position + step);
            yield return null;
        }

        _afterPanMovement = false;
        _glide = null;
    }
}
