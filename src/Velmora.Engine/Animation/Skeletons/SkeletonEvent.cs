namespace Velmora.Engine.Animation.Skeletons;

/// <summary>A named moment of a clip, with the values it carries for the code that waits on it.</summary>
public sealed record SkeletonEvent(string Name, float Time, int Int, float Float, string? String);
