namespace Velmora.Game.Town.World.MapCamera;

/// <summary>
/// The size of the town's view in world units, refreshed every frame. The values belong to the running game, not to
/// the process, so that two games in one test do not share them.
/// </summary>
public sealed class CameraBoundary : Component
{
    private Camera _cam = null!;
    private float _initialSize;

    public static Vector2 Min => Shared.Min;

    public static Vector2 Max => Shared.Max;

    public static Vector2 HalfSize => Shared.HalfSize;

    public static float InitialSizeFactor => Shared.InitialSizeFactor;

    /// <summary>The half size computed afresh from the town's camera.</summary>
    public static Vector2 HalfSizeGet => Shared.Camera is { } cam ? HalfOf(cam) : Shared.HalfSize;

    private static Values Shared => (GameRuntime.Current ?? throw new InvalidOperationException("No running game"))
        .Feature(_ => new Values());

    protected override void Awake()
    {
        _cam = GetComponent<Camera>() ?? throw new InvalidOperationException("The boundary needs the camera");
        _initialSize = _cam.HalfHeight;
        Shared.Camera = _cam;
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Shared.Camera, _cam))
        {
            Shared.Camera = null;
        }
    }

    public void Refresh()
    {
        var values = Shared;
        var half = HalfOf(_cam);
        var position = _cam.Transform.Position;
        values.Min = position - half;
        values.Max = position + half;
        values.HalfSize = half;
        values.InitialSizeFactor = _initialSize > 0 ? _cam.HalfHeight / _initialSize : 1;
    }

    private static Vector2 HalfOf(Camera cam) =>
        new(cam.Runtime.Screen.AspectRatio * cam.HalfHeight, cam.HalfHeight);

    /// <summary>The running game's view values.</summary>
    private sealed class Values
    {
        public Camera? Camera { get; set; }
        public Vector2 Min { get; set; }
        public Vector2 Max { get; set; }
        public Vector2 HalfSize { get; set; }
        public float InitialSizeFactor { get; set; } = 1;
    }
}
