namespace Velmora.Engine.Animation.Skeletons;

/// <summary>A bone's rest pose relative to its parent: skeleton units, y up, degrees counter-clockwise.</summary>
public sealed record BoneData(
    int Index, string Name, int Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY);
