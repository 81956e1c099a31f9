namespace Velmora.Engine.Animation.Skeletons;

/// <summary>
/// A skeleton drawn in the world, centred on its object: <see cref="UnitsPerWorld"/> skeleton units make one world
/// unit (by default a hundred, so a board piece drawn in a 100-unit picture fills one cell). It advances on the
/// game's frames, headless too.
/// </summary>
public sealed class SkeletonAnimation : Renderer, ISkeletonView
{
    private readonly SkeletonViewCore _core;

    public SkeletonAnimation() => _core = new SkeletonViewCore(this);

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

    public Skeleton Skeleton => _core.Player.Skeleton;

    public float UnitsPerWorld { get; set; } = 100f;

    /// <summary>Mirrors the skeleton left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Multiplies every slot's colour.</summary>
    public SKColor Color { get; set; } = SKColors.White;

    public bool UnscaledTime { get; set; }

    /// <summary>
    /// How far the drawing slopes down to the right, in its own y-down units per unit across: a thing painted on a
    /// wall seen from the side takes the wall's slope this way, after its bones have turned.
    /// </summary>
    public float Shear { get; set; }

    public override SKRect LocalBounds => _core.Bounds(ToLocal);

    private float FlipSign => FlipX ? -1f : 1f;

    // Skeleton space (y up) to the y-down units that the renderer draws in.
    private Matrix3x2 ToLocal =>
        Matrix3x2.CreateScale(FlipSign / UnitsPerWorld, -1f / UnitsPerWorld) * new Matrix3x2(1, Shear, 0, 1, 0, 0);

    /// <summary>Shows the named skeleton from data/skeletons.</summary>
    public void Load(string name) => _core.Load(Runtime, name);

    public void SetSkin(string? name) => _core.Player.SetSkin(name);

    public Vector2 SkeletonToWorld(Vector2 point) =>
        Transform.TransformPoint(new Vector2(point.X * FlipSign, point.Y) / UnitsPerWorld);

    public Vector2 WorldToSkeleton(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(world) * UnitsPerWorld;
        return new Vector2(local.X * FlipSign, local.Y);
    }

    public float WorldRotation(float skeletonDegrees) =>
        Transform.Rotation + (FlipX ? 180f - skeletonDegrees : skeletonDegrees);

    public void Advance(float delta) => _core.Advance(delta);

    public override void Draw(DrawContext context) => _core.Draw(context, ToLocal, Color);

    protected internal override void OnEnable() => SkeletonSystem.For(Runtime).Add(this);

    protected internal override void OnDisable() => SkeletonSystem.For(Runtime).Remove(this);
}
