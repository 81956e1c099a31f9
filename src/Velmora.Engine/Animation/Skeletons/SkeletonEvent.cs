namespace Velmora.Engine.Animation.Skeletons;

/// <summary>A named moment of a clip, for the code that waits on it.</summary>
public sealed record SkeletonEvent(string Name, float Time);
