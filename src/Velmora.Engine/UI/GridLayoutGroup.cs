namespace Velmora.Engine.UI;

/// <summary>
/// Cells of one size in rows, filled from the top corner where the game's rows begin (see <see cref="ReadingDirection"/>) unless told otherwise. The number
/// of columns is fixed, or follows from the rows, or from how many cells fit across the box.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>The columns or rows that <see cref="Constraint"/> fixes.</summary>
    public int ConstraintCount { get; set; } = 2;

    private bool? _rightToLeft;

    /// <summary>The first cell at the right end of the first row; unless set, as the game reads.</summary>
    public bool RightToLeft
    {
        get => _rightToLeft ?? ReadingDirection.Of(Runtime).RightToLeft;
        set => _rightToLeft = value;
    }

    public override Vector2 PreferredSize => SizeFor(LaidOutChildren.Count);

    public override Vector2 MinSize => SizeFor(LaidOutChildren.Count);

    public override void Layout()
    {
        var children = LaidOutChildren;
        if (children.Count == 0)
        {
            return;
        }

        var (columns, rows) = Shape(children.Count);
        var block = new Vector2(
            columns * CellSize.X + (columns - 1) * Spacing.X,
            rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var size = Rect.Size;
        var left = Padding.Left + (size.X - Padding.Horizontal - block.X) * AlignmentFraction(0);
        var top = Padding.Top + (size.Y - Padding.Vertical - block.Y) * AlignmentFraction(1);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            if (RightToLeft)
            {
                column = columns - 1 - column;
            }

            Place(children[i], 0, left + column * (CellSize.X + Spacing.X), CellSize.X);
            Place(children[i], 1, top + i / columns * (CellSize.Y + Spacing.Y), CellSize.Y);
        }
    }

    private Vector2 SizeFor(int count)
    {
        var (columns, rows) = Shape(Math.Max(1, count));
        return new Vector2(
            Padding.Horizontal + columns * CellSize.X + (columns - 1) * Spacing.X,
            Padding.Vertical + rows * CellSize.Y + (rows - 1) * Spacing.Y);
    }

    private (int Columns, int Rows) Shape(int count)
    {
        var columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => (int)Math.Ceiling(count / (double)Math.Max(1, ConstraintCount)),
            _ => (int)Math.Floor((Rect.Size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)),
        };
        columns = Math.Clamp(columns, 1, Math.Max(1, count));
        return (columns, (int)Math.Ceiling(count / (double)columns));
    }
}

/// <summary>What fixes a grid's shape.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit across the box.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
