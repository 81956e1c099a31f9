namespace Velmora.Engine.Animation.Skeletons;

/// <summary>
/// A picture hung on a slot's bone: <see cref="Size"/> skeleton units large, with the point <see cref="Pivot"/> (a
/// fraction of the picture from its top left) on the bone's origin, moved by <see cref="Offset"/> along the bone.
/// </summary>
public sealed record SkeletonAttachment(string Name, string Picture, SKSize Size, Vector2 Pivot, Vector2 Offset)
{
    // Looked up once per game (the data is cached per game), so that a frame does no dictionary work for it.
    internal Sprite? Sprite { get; set; }
}
