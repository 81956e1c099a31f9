namespace Velmora.Engine.Animation.Clips;

/// <summary>The clips of one kind of object by name, as a file in data/effects/clips lists them.</summary>
public sealed record ClipSet
{
    /// <summary>The clip played on start and after any clip that was played once.</summary>
    public string? Default { get; init; }

    public required IReadOnlyDictionary<string, TransformClip> Clips { get; init; }
}
