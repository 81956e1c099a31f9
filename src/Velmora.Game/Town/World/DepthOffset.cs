namespace Velmora.Game.Town.World;

/// <summary>A part's own small place in front of or behind the rest of its object, such as a shadow under it.</summary>
public sealed class DepthOffset : Component
{
    public float Offset { get; set; }
}
