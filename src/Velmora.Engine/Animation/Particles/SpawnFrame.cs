namespace Velmora.Engine.Animation.Particles;

/// <summary>
/// Where an emitter stands while it lets particles out this frame: the pose it moved from and the one it moved to,
/// so births spread along the way it went.
/// </summary>
internal readonly struct SpawnFrame(Matrix3x2 from, Matrix3x2 to, float scale, float rotation)
{
    /// <summary>How much larger the emitter is drawn than its units, to keep effects the size of a cell.</summary>
    public float Scale { get; } = scale;

    /// <summary>Degrees that particles turn at birth with the emitter.</summary>
    public float Rotation { get; } = rotation;

    public Vector2 Place(Vector2 local, float along) =>
        Vector2.Lerp(Vector2.Transform(local, from), Vector2.Transform(local, to), along);

    public Vector2 Turn(Vector2 heading)
    {
        var turned = Vector2.TransformNormal(heading, to);
        var length = turned.Length();
        return length > 0 ? turned / length : heading;
    }
}
