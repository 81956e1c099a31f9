namespace Velmora.Engine.Tests.UI;

public sealed class LayoutTests
{
    // A 600 wide row with 20 of padding on each side and three 100 wide children 10 apart.
    [Theory]
    [InlineData(true, LayoutAlignment.Right, new[] { 230f, 120f, 10f })]      // reads from the right
    [InlineData(false, LayoutAlignment.Right, new[] { 10f, 120f, 230f })]
    [InlineData(true, LayoutAlignment.Center, new[] { 110f, 0f, -110f })]
    [InlineData(true, LayoutAlignment.Left, new[] { -10f, -120f, -230f })]
    public void A_row_places_its_children_from_the_right_unless_told_otherwise(bool rightToLeft, LayoutAlignment alignment, float[] xs)
    {
        using var ui = new UiFixture();
        var row = ui.Canvas.AddBox("Row", new Vector2(600, 120));
        var group = row.AddRow(spacing: 10, padding: 20);
        group.RightToLeft = rightToLeft;
        group.ChildAlignment = alignment;
        var children = Enumerable.Range(0, 3).Select(i => row.AddBox($"C{i}", new Vector2(100, 50))).ToList();
        ui.Driver.Frame();
        Assert.Equal(xs, children.Select(c => MathF.Round(c.Transform.LocalPosition.X, 2)));
        Assert.All(children, c => Assert.Equal(0f, c.Transform.LocalPosition.Y, 0.01f));

        // Sibling order is the order laid out: the last child moved first takes the first place.
        children[2].Transform.SetAsFirstSibling();
        ui.Driver.Frame();
        Assert.Equal(xs[0], children[2].Transform.LocalPosition.X, 0.01f);
        Assert.Same(children[2].Transform, row.Transform.GetChild(0));
    }

    // A row or grid left to itself reads as the game does; one told its direction keeps it.
    [Theory]
    [InlineData(true, null, true)]
    [InlineData(false, null, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void Rows_and_grids_follow_the_games_reading_direction_unless_told(bool gameRightToLeft, bool? told, bool firstAtRight)
    {
        using var ui = new UiFixture();
        ReadingDirection.Of(ui.Game).RightToLeft = gameRightToLeft;
        var row = ui.Canvas.AddBox("Row", new Vector2(300, 100), new Vector2(0, 200));
        var rowGroup = row.AddRow(spacing: 10);
        var grid = ui.Canvas.AddBox("Grid", new Vector2(300, 100), new Vector2(0, -200));
        var gridGroup = grid.AddComponent<GridLayoutGroup>();
        gridGroup.Constraint = GridConstraint.FixedColumnCount;
        gridGroup.ConstraintCount = 2;
        if (told is { } rightToLeft)
        {
            rowGroup.RightToLeft = rightToLeft;
            gridGroup.RightToLeft = rightToLeft;
        }

        var rowChildren = Enumerable.Range(0, 2).Select(i => row.AddBox($"R{i}", new Vector2(100, 50))).ToList();
        var cells = Enumerable.Range(0, 2).Select(i => grid.AddBox($"G{i}", new Vector2(5, 5))).ToList();
        ui.Driver.Frame();

        Assert.Equal(firstAtRight, rowChildren[0].Transform.LocalPosition.X > rowChildren[1].Transform.LocalPosition.X);
        Assert.Equal(firstAtRight, cells[0].Transform.LocalPosition.X > cells[1].Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(1280, 720, 1920, 1080)]   // 16:9, the reference
    [InlineData(1280, 800, 1920, 1200)]   // 16:10 grows taller
    [InlineData(2520, 1080, 2520, 1080)]  // 21:9 grows wider
    public void A_resized_window_grows_the_canvas_along_one_side_and_corner_boxes_follow_their_corners(
        int width, int height, float canvasWidth, float canvasHeight)
    {
        using var ui = new UiFixture();
        var corner = ui.Canvas.AddBox("Close", new Vector2(100, 100), new Vector2(-80, -80), new Vector2(1, 1));
        corner.AddImage(null, SKColors.Red);
        ui.Driver.Resize(width, height);
        ui.Driver.Frame();

        var canvas = ui.Canvas.GetComponent<Canvas>()!;
        Assert.Equal(canvasWidth, canvas.Size.X, 0.5f);
        Assert.Equal(canvasHeight, canvas.Size.Y, 0.5f);
        // The box's centre stays 80 reference pixels in from the window's top right corner, whatever its shape.
        var scale = height / canvasHeight;
        var centre = ui.Driver.ScreenPoint(corner)!.Value;
        Assert.Equal(width - (80 * scale), centre.X, 1f);
        Assert.Equal(80 * scale, centre.Y, 1f);
    }

    // A box hidden while the window changed shape stands where its anchors put it in the window as it is now, from
    // the moment it is shown, before the frame's layout pass has come round to it.
    [Fact]
    public void A_box_shown_after_a_resize_stands_at_its_corner_at_once()
    {
        using var ui = new UiFixture();
        var corner = ui.Canvas.AddBox("Close", new Vector2(100, 100), new Vector2(-80, -80), new Vector2(1, 1));
        corner.AddImage(null, SKColors.Red);
        ui.Driver.Frame();
        corner.SetActive(false);
        ui.Driver.Resize(2520, 1080);
        ui.Driver.Frame();
        var before = corner.Transform.LocalPosition;
        corner.SetActive(true);
        var canvas = ui.Canvas.GetComponent<Canvas>()!;
        Assert.Equal((canvas.Size / 2) - new Vector2(80, 80), corner.Transform.LocalPosition);
        Assert.NotEqual(before, corner.Transform.LocalPosition);
    }

    [Fact]
    public void Controlled_sizes_share_the_spare_room_by_flexibility_and_shrink_towards_their_least()
    {
        using var ui = new UiFixture();
        var row = ui.Canvas.AddBox("Row", new Vector2(500, 100));
        var group = row.AddRow();
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        var a = row.AddBox("A", new Vector2(10, 10));
        var b = row.AddBox("B", new Vector2(10, 10));
        var hidden = row.AddBox("Hidden", new Vector2(10, 10));
        hidden.SetActive(false);
        var ignored = row.AddBox("Ignored", new Vector2(40, 40));
        ignored.AddComponent<LayoutElement>().IgnoreLayout = true;
        var ea = a.AddComponent<LayoutElement>();
        ea.PreferredSize = new Vector2(100, 60);
        ea.MinSize = new Vector2(50, -1);
        ea.FlexibleSize = new Vector2(1, 1);
        var eb = b.AddComponent<LayoutElement>();
        eb.PreferredSize = new Vector2(100, 60);
        eb.FlexibleSize = new Vector2(3, 0);
        ui.Driver.Frame();

        // 300 spare: a takes a quarter, b three quarters; heights are the preferred, or all there is when flexible.
        Assert.Equal(new Vector2(175, 100), a.Rect().Size);
        Assert.Equal(new Vector2(325, 60), b.Rect().Size);
        Assert.Equal(new Vector2(40, 40), ignored.Rect().Size);
        Assert.Equal(new Vector2(200, 60), group.PreferredSize);

        // Too little room: each gives up the same share of what it has beyond its least (a 50, b 0).
        row.Rect().SizeDelta = new Vector2(150, 100);
        ui.Driver.Frame();
        Assert.Equal(100f * 50 / 150 + 50, a.Rect().Size.X, 0.01f);
        Assert.Equal(100f * 100 / 150, b.Rect().Size.X, 0.01f);
    }

    [Fact]
    public void A_fitted_column_grows_with_its_rows_and_a_label_box_fits_its_text()
    {
        using var ui = new UiFixture();
        var list = ui.Canvas.AddBox("List", new Vector2(400, 10));
        var column = list.AddColumn(spacing: 10);
        column.Padding.Top = 40;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var sizes = new List<Vector2>();
        var rows = Enumerable.Range(0, 3).Select(i => list.AddBox($"R{i}", new Vector2(50, 80))).ToList();
        rows[0].Rect().SizeChanged += r => sizes.Add(r.Size);
        var label = rows[2].AddBox("Label", Vector2.Zero);
        var text = label.AddComponent<FakeLabel>();
        text.Wanted = new Vector2(120, 30);
        label.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        ui.Driver.Frame();

        Assert.Equal(40 + 3 * 80 + 2 * 10, list.Rect().Size.Y, 0.01f);
        // Rows are as wide as the column, from the top down under the padding.
        Assert.Equal([400f, 400f, 400f], rows.Select(r => r.Rect().Size.X));
        var top = list.Rect().Size.Y / 2;
        Assert.Equal(top - 40 - 40, rows[0].Transform.LocalPosition.Y, 0.01f);
        Assert.Equal(top - 40 - 90 - 40, rows[1].Transform.LocalPosition.Y, 0.01f);
        Assert.Contains(new Vector2(400, 80), sizes);
        Assert.Equal(new Vector2(120, 0), label.Rect().Size);

        text.Wanted = new Vector2(200, 30);
        ui.Driver.Frame();
        Assert.Equal(200f, label.Rect().Size.X);
    }

    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, true, 3, 2)]
    [InlineData(GridConstraint.FixedRowCount, 3, false, 2, 3)]
    [InlineData(GridConstraint.Flexible, 0, true, 4, 2)]   // 4 cells of 100 with 10 between fit in 450
    public void A_grid_fills_rows_from_the_top_right(GridConstraint constraint, int count, bool rightToLeft, int columns, int rows)
    {
        using var ui = new UiFixture();
        var box = ui.Canvas.AddBox("Grid", new Vector2(450, 300));
        var grid = box.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.RightToLeft = rightToLeft;
        grid.ChildAlignment = LayoutAlignment.TopRight;
        var cells = Enumerable.Range(0, 6).Select(i => box.AddBox($"G{i}", new Vector2(5, 5))).ToList();
        ui.Driver.Frame();

        Assert.Equal(new Vector2(columns * 110 - 10, rows * 110 - 10), grid.PreferredSize);
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 100), c.Rect().Size));
        var first = cells[0].Transform.LocalPosition;
        var second = cells[1].Transform.LocalPosition;
        Assert.Equal(150 - 50, first.Y, 0.01f);
        Assert.Equal(rightToLeft ? 225 - 50 : 225 - 50 - (columns - 1) * 110, first.X, 0.01f);
        Assert.Equal(rightToLeft ? -110 : 110, second.X - first.X, 0.01f);
        Assert.Equal(first.Y - 110, cells[columns].Transform.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void Laying_out_a_still_screen_allocates_nothing()
    {
        using var ui = new UiFixture();
        var scroll = ui.Canvas.AddScrollList("List", new Vector2(600, 500), spacing: 10, cornerRadius: 20);
        for (var i = 0; i < 30; i++)
        {
            var row = scroll.Content!.GameObject.AddBox($"Row{i}", new Vector2(600, 100));
            row.AddRow(spacing: 8).ControlChildWidth = true;
            row.AddBox("A", new Vector2(80, 80)).AddComponent<FakeLabel>().Wanted = new Vector2(120, 40);
            row.AddBox("B", new Vector2(80, 80));
        }

        ui.Driver.Run(0.1);
        var layout = UiLayout.For(ui.Game);
        long Allocated()
        {
            layout.Run();
            var before = GC.GetAllocatedBytesForCurrentThread();
            layout.Run();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Measured against the same pass with the canvas hidden, which leaves only the walk over the scenes.
        var withList = Allocated();
        ui.Canvas.SetActive(false);
        Assert.Equal(Allocated(), withList);
    }

    // A box is placed by its anchors at every layout pass: a move of its transform alone would be put back each frame.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_moved_by_a_tween_moves_through_the_layout_pass_and_stays_where_it_arrives(bool local)
    {
        using var ui = new UiFixture();
        var panel = ui.Canvas.AddBox("Panel", new Vector2(400, 300), new Vector2(-100, -50), anchor: new Vector2(1, 1));
        panel.Transform.LocalScale = new Vector2(0.5f);
        var card = panel.AddBox("Card", new Vector2(100, 60));
        var goal = ui.Canvas.AddBox("Goal", new Vector2(40, 40), new Vector2(80, 60), anchor: new Vector2(0, 0));
        ui.Driver.Frame();
        var start = card.Transform.Position;
        var end = goal.Transform.Position;
        var tween = local
            ? card.Transform.LocalMoveTo(panel.Transform.InverseTransformPoint(end), 0.5f)
            : card.Transform.MoveTo(end, 0.5f);
        tween.SetEase(Ease.Linear);

        ui.Driver.Run(0.25);
        var halfway = card.Transform.Position;
        Assert.InRange(Vector2.Distance(halfway, Vector2.Lerp(start, end, 0.5f)), 0, Vector2.Distance(start, end) * 0.1f);

        ui.Driver.Run(0.5);
        Assert.Equal(end.X, card.Transform.Position.X, 0.5f);
        Assert.Equal(end.Y, card.Transform.Position.Y, 0.5f);

        // A move of a box is killed through its transform, as any other move.
        card.Transform.MoveTo(start, 0.5f);
        Assert.Equal(1, Tweens.Kill(card.Transform));
    }

    // A flight to another box reads where that box stands at every step: a window that changes shape mid-flight moves a
    // goal pinned to its corner, and the flight still lands on it, not where the goal stood when it set off.
    [Fact]
    public void A_box_flying_to_another_lands_on_it_though_the_window_changes_shape_mid_flight()
    {
        using var ui = new UiFixture();
        var panel = ui.Canvas.AddBox("Panel", new Vector2(400, 300), new Vector2(-100, -50), anchor: new Vector2(1, 1));
        var card = panel.AddBox("Card", new Vector2(100, 60));
        var goal = ui.Canvas.AddBox("Goal", new Vector2(40, 40), new Vector2(80, 60), anchor: new Vector2(0, 0));
        ui.Driver.Frame();
        var start = card.Transform.Position;
        card.Transform.MoveTo(goal.Transform, 0.5f).SetEase(Ease.Linear);

        ui.Driver.Run(0.25);
        Assert.InRange(Vector2.Distance(card.Transform.Position, Vector2.Lerp(start, goal.Transform.Position, 0.5f)), 0, 20);
        var before = goal.Transform.Position;
        ui.Driver.Resize(720, 1280);
        ui.Driver.Frame();
        Assert.True(Vector2.Distance(before, goal.Transform.Position) > 100, "the new shape moved the goal");

        ui.Driver.Run(0.5);
        Assert.Equal(goal.Transform.Position.X, card.Transform.Position.X, 0.5f);
        Assert.Equal(goal.Transform.Position.Y, card.Transform.Position.Y, 0.5f);

        // Killed through the moving transform, as any move of it.
        card.Transform.MoveTo(goal.Transform, 0.5f);
        Assert.Equal(1, Tweens.Kill(card.Transform));
    }

    // A goal destroyed on the way (a popup closed under a flying badge) leaves its parent, and read then it stands at
    // the world's origin: the flight lands where the goal was last seen, at the distance asked of it.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, -20f)]
    public void A_flight_whose_goal_is_destroyed_on_the_way_lands_where_the_goal_was_last_seen(float dx, float dy)
    {
        using var ui = new UiFixture();
        var panel = ui.Canvas.AddBox("Panel", new Vector2(400, 300), new Vector2(-100, -50), anchor: new Vector2(1, 1));
        var card = panel.AddBox("Card", new Vector2(100, 60));
        var holder = ui.Canvas.AddBox("Holder", new Vector2(200, 200), new Vector2(160, 120), anchor: new Vector2(0, 0));
        var goal = holder.AddBox("Goal", new Vector2(40, 40), new Vector2(30, 10));
        ui.Driver.Frame();
        var offset = new Vector2(dx, dy);
        var tween = card.Transform.MoveTo(goal.Transform, 0.5f, offset).SetEase(Ease.Linear);

        ui.Driver.Run(0.25);
        var seen = goal.Transform.Position;
        holder.Destroy();
        ui.Driver.Frame();
        Assert.True(goal.IsDestroyed);

        ui.Driver.Run(0.5);
        Assert.True(tween.IsComplete);
        Assert.InRange(Vector2.Distance(card.Transform.Position, seen + offset), 0, 0.5f);
    }

    /// <summary>Stands in for a text label that knows its own size.</summary>
    private sealed class FakeLabel : Component, ILayoutElement
    {
        public Vector2 Wanted { get; set; }

        public Vector2 PreferredSize => Wanted;
    }
}
