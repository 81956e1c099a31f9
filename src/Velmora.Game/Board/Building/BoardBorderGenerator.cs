using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Slots;
using Velmora.Game.Board.Views;
using Velmora.Game.Play;

namespace Velmora.Game.Board.Building;

/// <summary>
/// Draws the gold rim around the board. Every piece is one cell wide and sits on a corner point of the cells; a cell
/// draws the pieces of its corners from which of its eight neighbours are there, and the rules give each corner
/// point at most one piece, so any shape, holes included, gets a closed rim.
/// </summary>
public sealed class BoardBorderGenerator(LevelData levelData, LayoutsConfig layouts, BoardViews views)
{
    // A hair wider than a cell, so neighbouring pieces overlap and leave no seam.
    private const float Overlap = 1.02f;

    public void Generate(Transform? parent = null, IReadOnlyList<Int2>? boardCells = null)
    {
        foreach (var (coord, info) in levelData.BoardersInfo)
        {
            if (info.FillCount() < 8)
            {
                SetBorder(coord, info);
            }
        }
    }

    private void SetBorder(Int2 coord, BorderInfo info)
    {
        var centre = CentreOf(coord);
        var h = layouts.SlotSize.X / 2;
        bool Has(Side side) => info.SidesFilled[side];
        var (t, r, l, b) = (Has(Side.Top), Has(Side.Right), Has(Side.Left), Has(Side.Bottom));

        var topRight = (t, r, Has(Side.TopRight)) switch
        {
            (true, true, false) => (layouts.InnerCornerBorderSpriteInfo, 180f),
            (true, false, false) => (layouts.SideBorderSpriteInfo, 90f),
            (false, false, false) => (layouts.OuterCornerBorderSpriteInfo, 0f),
            (false, false, true) => (layouts.CrossCornerBorderSpriteInfo, 90f),
            (false, true, false) => (layouts.SideBorderSpriteInfo, 180f),
            (false, true, true) => (layouts.InnerCornerBorderSpriteInfo, 270f),
            _ => ((string?)null, 0f),
        };
        Place(topRight, centre + new Vector2(h, h));

        if (!l && !Has(Side.TopLeft))
        {
            Place(t ? (layouts.SideBorderSpriteInfo, 270f) : (layouts.OuterCornerBorderSpriteInfo, 90f), centre + new Vector2(-h, h));
        }

        var bottomRight = (b, r, Has(Side.BottomRight)) switch
        {
            (true, true, false) => (layouts.InnerCornerBorderSpriteInfo, 90f),
            (false, true, true) => (layouts.InnerCornerBorderSpriteInfo, 0f),
            (false, true, false) => (layouts.SideBorderSpriteInfo, 0f),
            (false, false, true) => (layouts.CrossCornerBorderSpriteInfo, 180f),
            (false, false, false) => (layouts.OuterCornerBorderSpriteInfo, 270f),
            _ => ((string?)null, 0f),
        };
        Place(bottomRight, centre + new Vector2(h, -h));

        if (!b && !l && !Has(Side.BottomLeft))
        {
            Place((layouts.OuterCornerBorderSpriteInfo, 180f), centre + new Vector2(-h, -h));
        }
    }

    /// <summary>
    /// One rim piece at the position moved by the offsets, turned by the angle. The board's own rim is drawn by
    /// <see cref="Generate"/>, which does not come here; the cell's record is taken and not read.
    /// </summary>
    public SlotBorderController SetupBorder(
        float xOffset, float yOffset, string sprite, float zRotation, Vector2 position, BorderInfo borderInfo) =>
        views.CreateBorderPiece(sprite, position + new Vector2(xOffset, yOffset), zRotation, layouts.SlotSize * Overlap, OrderOf(sprite));

    private int OrderOf(string sprite) => sprite == layouts.SideBorderSpriteInfo ? 0 : 1;

    private void Place((string? Sprite, float Rotation) piece, Vector2 position)
    {
        if (piece.Sprite is not null)
        {
            // Corners over sides, so a corner's rounding lies on the straight runs it joins.
            views.CreateBorderPiece(piece.Sprite, position, piece.Rotation, layouts.SlotSize * Overlap, OrderOf(piece.Sprite));
        }
    }

    private Vector2 CentreOf(Int2 coord) =>
        new(layouts.SlotsBorderPadding + layouts.SlotSize.X * coord.X, layouts.SlotsBorderPadding + layouts.SlotSize.Y * coord.Y);
}
