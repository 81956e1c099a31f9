using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Views;
using Velmora.Game.Play;

namespace Velmora.Game.Board.Building;

/// <summary>
/// Draws the gold rim around the board from which neighbours each cell has: an edge on every side with no cell
/// beyond it, an outer corner where both sides of a corner are open, an inner corner where both sides have
/// cells and the diagonal does not. So any shape, holes included, gets a closed rim.
/// </summary>
public sealed class BoardBorderGenerator(LevelData levelData, LayoutsConfig layouts, BoardViews views)
{
    // The rim band reaches 0.22 beyond a cell's edge and 0.08 inside it: its middle is 0.07 outside.
    private const float EdgeOut = 0.57f;
    // A hair wider than a cell, so neighbouring edges overlap and leave no seam.
    private static readonly Vector2 EdgeSize = new(1.02f, 0.3f);
    private static readonly Vector2 CornerSize = new(0.3f, 0.3f);

    /// <summary>The sides of a cell and the turn that takes a piece drawn for the top to that side.</summary>
    private static readonly (Side Side, float Turn)[] Edges = [(Side.Top, 0), (Side.Left, 90), (Side.Bottom, 180), (Side.Right, 270)];

    /// <summary>The corners, named by the diagonal, with the two sides that meet there and the turn from top-left.</summary>
    private static readonly (Side Diagonal, Side A, Side B, float Turn)[] Corners =
    [
        (Side.TopLeft, Side.Top, Side.Left, 0), (Side.BottomLeft, Side.Left, Side.Bottom, 90),
        (Side.BottomRight, Side.Bottom, Side.Right, 180), (Side.TopRight, Side.Right, Side.Top, 270),
    ];

    public void Generate(Transform? parent = null, IReadOnlyList<Int2>? boardCells = null)
    {
        foreach (var (coord, info) in levelData.BoardersInfo)
        {
            if (info.FillCount() == 8)
            {
                continue;
            }

            var centre = CentreOf(coord);
            foreach (var (side, turn) in Edges.Where(e => !info.SidesFilled[e.Side]))
            {
                views.CreateBorderPiece(layouts.SideBorderSpriteInfo, centre + Turned(new Vector2(0, EdgeOut), turn), turn, EdgeSize, 0);
            }

            foreach (var (diagonal, a, b, turn) in Corners)
            {
                var picture = (info.SidesFilled[a], info.SidesFilled[b], info.SidesFilled[diagonal]) switch
                {
                    (false, false, _) => layouts.OuterCornerBorderSpriteInfo,
                    (true, true, false) => layouts.InnerCornerBorderSpriteInfo,
                    _ => null,
                };
                if (picture is not null)
                {
                    views.CreateBorderPiece(picture, centre + Turned(new Vector2(-EdgeOut, EdgeOut), turn), turn, CornerSize, 1);
                }
            }
        }
    }

    private Vector2 CentreOf(Int2 coord) =>
        new(layouts.SlotsBorderPadding + layouts.SlotSize.X * coord.X, layouts.SlotsBorderPadding + layouts.SlotSize.Y * coord.Y);

    private static Vector2 Turned(Vector2 offset, float degrees) =>
        Vector2.Transform(offset, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f));
}
