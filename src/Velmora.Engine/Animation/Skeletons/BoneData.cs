namespace Velmora.Engine.Animation.Skeletons;

/// <summary>
/// A bone's rest pose relative to its parent: skeleton units, y up, degrees counter-clockwise. A bone that follows
/// reading is drawn as for a game that reads from the right, and is mirrored about its own origin, with everything
/// hanging from it, when the game reads from the left (a bar that fills from where rows start, lamps lit in that order).
/// </summary>
public sealed record BoneData(
    int Index, string Name, int Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY,
    bool FollowsReading = false);
