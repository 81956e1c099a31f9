namespace Velmora.Engine.Animation.Clips;

/// <summary>
/// A keyframed clip over an object and its named children. Parts are named by their path below the object ("." is
/// the object itself, "lid" or "lid/gem" a child). A relative clip moves, turns and scales from the pose the part had
/// when the clip began, so one clip serves a piece wherever it stands on the board.
/// </summary>
public sealed record TransformClip
{
    /// <summary>Seconds.</summary>
    public float Length { get; init; }

    /// <summary>Whether it loops when played without saying.</summary>
    public bool Loop { get; init; }

    public bool Relative { get; init; } = true;

    public IReadOnlyDictionary<string, PartTrack> Parts { get; init; } = new Dictionary<string, PartTrack>();

    public IReadOnlyList<ClipEventKey> Events { get; init; } = [];
}
