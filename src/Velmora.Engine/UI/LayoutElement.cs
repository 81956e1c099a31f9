namespace Velmora.Engine.UI;

/// <summary>
/// Overrides the sizes a layout group reads from a child: its least size, the size it prefers, and how much of the
/// spare room it takes. A negative value leaves that size to the child's own content.
/// </summary>
public sealed class LayoutElement : Component
{
    /// <summary>The group leaves this child where it is.</summary>
    public bool IgnoreLayout { get; set; }

    public Vector2 MinSize { get; set; } = new(-1);

    public Vector2 PreferredSize { get; set; } = new(-1);

    /// <summary>A share of the spare room, weighed against the other children's shares; 0 takes none.</summary>
    public Vector2 FlexibleSize { get; set; } = new(-1);
}
