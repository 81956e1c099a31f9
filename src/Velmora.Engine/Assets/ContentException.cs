namespace Velmora.Engine.Assets;

/// <summary>A fault in a content file; its message begins with the file, line and column where it lies.</summary>
public sealed class ContentException(SourceMark mark, string reason, Exception? inner = null)
    : Exception($"{mark}: {reason}", inner)
{
    public SourceMark Mark { get; } = mark;

    /// <summary>What is wrong, without the place.</summary>
    public string Reason { get; } = reason;
}
