namespace Velmora.Engine.UI;

/// <summary>Where a group puts its children when they don't fill its box.</summary>
public enum LayoutAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
