namespace Velmora.Engine.Animation.Skeletons;

/// <summary>
/// A skeleton in the interface: its origin on the box's pivot, <see cref="Scale"/> interface units to a skeleton unit.
/// It fades with the canvas groups above it and is tinted by the graphic's colour.
/// </summary>
public sealed class SkeletonGraphic : UI.Graphic, ISkeletonView
{
    private readonly SkeletonViewCore _core;

    public SkeletonGraphic() => _core = new SkeletonViewCore(this);

    public SkeletonData? SkeletonData
    {
        get => _core.Data;
        set => _core.SetData(Runtime, value);
    }

    /// <summary>The name of the skeleton shown, as templates give it; setting it loads that skeleton.</summary>
    public string? DataName
    {
        get => _core.Data?.Name;
        set => _core.SetName(Runtime, value);
    }

    public SkeletonPlayer Player => _core.Player;

    public AnimationState AnimationState => _core.Player.State;

    public float Scale { get; set; } = 1f;

    public bool UnscaledTime { get; set; }

    private Matrix3x2 ToLocal => Matrix3x2.CreateScale(Scale, -Scale);

    /// <summary>What the skeleton draws in its pose now, in the box's own units around its pivot, which may reach past the box.</summary>
    public SKRect DrawnBounds => _core.Bounds(ToLocal);

    public void SetSkin(string? name) => _core.Player.SetSkin(name);

    public Vector2 SkeletonToWorld(Vector2 point) => Transform.TransformPoint(point * Scale);

    public Vector2 WorldToSkeleton(Vector2 world) => Transform.InverseTransformPoint(world) / Scale;

    public float WorldRotation(float skeletonDegrees) => Transform.Rotation + skeletonDegrees;

    public void Advance(float delta) => _core.Advance(delta);

    public override void Draw(DrawContext context) => _core.Draw(context, ToLocal, Color);

    protected internal override void OnEnable() => SkeletonSystem.For(Runtime).Add(this);

    protected internal override void OnDisable() => SkeletonSystem.For(Runtime).Remove(this);
}
