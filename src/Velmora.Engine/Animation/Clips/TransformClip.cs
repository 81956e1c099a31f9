namespace Velmora.Engine.Animation.Clips;

/// <summary>
/// A keyframed clip over an object and its named children. Parts are named by their path below the object ("." is
/// the object itself, "lid" or "lid/gem" a child). A clip moves, turns and scales each part from the pose it had
/// when the clip began, so one clip serves a piece wherever it stands on the board.
/// </summary>
public sealed record TransformClip
{
    /// <summary>Seconds.</summary>
    public float Length { get; init; }

    /// <summary>Whether it loops when played without saying.</summary>
    public bool Loop { get; init; }

    public IReadOnlyDictionary<string, PartTrack> Parts { get; init; } = new Dictionary<string, PartTrack>();
}
