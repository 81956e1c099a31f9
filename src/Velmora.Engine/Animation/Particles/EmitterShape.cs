namespace Velmora.Engine.Animation.Particles;

/// <summary>Where particles are born and which way they set off, in the emitter's units (y up, degrees ccw).</summary>
public sealed record EmitterShape
{
    public ShapeKind Kind { get; init; } = ShapeKind.Point;

    /// <summary>Circle and cone: the radius of the disc particles start in.</summary>
    public float Radius { get; init; }

    /// <summary>Circle: born on the rim only, not anywhere in the disc.</summary>
    public bool Shell { get; init; }

    /// <summary>The heading of the middle of the spread.</summary>
    public float Direction { get; init; } = 90f;

    /// <summary>How wide the spread of headings is, in degrees; 360 is every way.</summary>
    public float Spread { get; init; } = 360f;

    /// <summary>Box: its width and height.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Edge: the length of the line, which lies across the heading.</summary>
    public float Length { get; init; }
}

/// <summary>The kinds of emitter shape.</summary>
public enum ShapeKind
{
    /// <summary>From one point, headings within the spread.</summary>
    Point,

    /// <summary>From a disc or its rim, heading outward from the centre.</summary>
    Circle,

    /// <summary>From a disc, headings within the spread around the direction.</summary>
    Cone,

    /// <summary>From anywhere in a box, headings within the spread.</summary>
    Box,

    /// <summary>From a line across the direction, headings within the spread.</summary>
    Edge,
}
