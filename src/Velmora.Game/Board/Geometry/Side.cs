namespace Velmora.Game.Board.Geometry;

/// <summary>One of eight directions, counted counter-clockwise; the even ones are straight.</summary>
public enum Side
{
    Null = -1,
    Right,
    TopRight,
    Top,
    TopLeft,
    Left,
    BottomLeft,
    Bottom,
    BottomRight,
}
