namespace Velmora.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    // 30 rows of 100 with 10 between: 3290 tall, seen through a 500 tall view.
    private static (UiFixture Ui, ScrollRect Scroll, List<string> Clicks) ListOf30()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var scroll = ui.Canvas.AddScrollList("List", new Vector2(600, 500), spacing: 10);
        for (var i = 0; i < 30; i++)
        {
            var name = $"Row{i}";
            scroll.Content!.GameObject.AddButton(name, new Vector2(600, 100), null, () => clicks.Add(name));
        }

        ui.Driver.Frame();
        ui.Driver.Frame();
        return (ui, scroll, clicks);
    }

    [Fact]
    public void A_drag_that_starts_on_a_row_scrolls_and_glides_without_clicking_it()
    {
        var (ui, scroll, clicks) = ListOf30();
        using var _ = ui;
        Assert.Equal(3290, scroll.Content!.Size.Y, 0.01f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.001f);
        Assert.Throws<InvalidOperationException>(() => ui.Driver.Click("Row20"));

        var start = ui.Driver.ScreenPoint(ui.Driver.Get("Row1"))!.Value;
        ui.Driver.Drag(start, start - new Vector2(0, 200), frames: 4);
        Assert.Empty(clicks);
        var afterDrag = scroll.Content.AnchoredPosition.Y;
        // 200 window pixels are 300 reference pixels; the frame of the release glides on a little.
        Assert.InRange(afterDrag, 300f, 340f);

        ui.Driver.Run(4);
        var glided = scroll.Content.AnchoredPosition.Y;
        Assert.True(glided > afterDrag + 50, "inertia carries it on");
        ui.Driver.Run(0.5);
        Assert.Equal(glided, scroll.Content.AnchoredPosition.Y, 0.01f);

        // The row now at the top of the view takes a click; one scrolled away above it can't be reached.
        var top = (int)MathF.Ceiling(scroll.Content.AnchoredPosition.Y / 110);
        Assert.Throws<InvalidOperationException>(() => ui.Driver.Click($"Row{top - 2}"));
        ui.Driver.Click($"Row{top}");
        Assert.Equal([$"Row{top}"], clicks);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_and_stops_at_the_ends()
    {
        var (ui, scroll, _) = ListOf30();
        using var __ = ui;
        var centre = UiFixture.Pixel(0, 0);
        ui.Driver.Wheel(centre, -2);
        Assert.Equal(160f, scroll.Content!.AnchoredPosition.Y, 0.01f);
        ui.Driver.Wheel(centre, 5);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.001f);
        ui.Driver.Wheel(centre, -100);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 0.001f);
        Assert.Equal(3290 - 500, scroll.Content.AnchoredPosition.Y, 0.01f);
    }

    // A row moves on under the wheel turned toward the player in the way the game reads, and stays at its first card
    // under the wheel turned away: 10 cards of 200 seen through 600, from the row's first end.
    [Theory]
    [InlineData(false, -1, -80f)]
    [InlineData(false, 1, 0f)]
    [InlineData(true, -1, 80f)]
    [InlineData(true, 1, 0f)]
    public void The_wheel_moves_a_row_on_in_the_reading_direction(bool rightToLeft, int steps, float moved)
    {
        using var ui = new UiFixture();
        ReadingDirection.Of(ui.Game).RightToLeft = rightToLeft;
        var scroll = ui.Canvas.AddScrollList("Cards", new Vector2(600, 300), vertical: false);
        for (var i = 0; i < 10; i++)
        {
            scroll.Content!.GameObject.AddBox($"Card{i}", new Vector2(200, 300));
        }

        ui.Driver.Frame();
        ui.Driver.Frame();
        scroll.HorizontalNormalizedPosition = rightToLeft ? 1 : 0;
        var start = scroll.Content!.AnchoredPosition.X;

        ui.Driver.Wheel(UiFixture.Pixel(0, 0), steps);
        Assert.Equal(moved, scroll.Content.AnchoredPosition.X - start, 0.01f);
    }

    [Fact]
    public void Pulled_past_the_top_it_follows_less_than_the_finger_and_springs_back()
    {
        var (ui, scroll, _) = ListOf30();
        using var __ = ui;
        var start = UiFixture.Pixel(0, 100);
        ui.Game.Feed(new PointerEvent(PointerPhase.Down, start));
        ui.Driver.Frame();
        for (var i = 1; i <= 5; i++)
        {
            ui.Game.Feed(new PointerEvent(PointerPhase.Move, start + new Vector2(0, 40 * i)));
            ui.Driver.Frame();
        }

        var pulled = scroll.Content!.AnchoredPosition.Y;
        Assert.InRange(pulled, -299f, -20f); // the finger went 300 reference pixels down
        ui.Game.Feed(new PointerEvent(PointerPhase.Up, start + new Vector2(0, 200)));
        ui.Driver.Run(1);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void A_normalized_position_set_or_tweened_brings_the_last_row_into_reach()
    {
        var (ui, scroll, clicks) = ListOf30();
        using var _ = ui;
        scroll.ScrollTo(0, 0.5f);
        ui.Driver.Run(0.25);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0.01f, 0.99f);
        ui.Driver.Run(0.5);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 0.001f);
        ui.Driver.Click("Row29");
        Assert.Equal(["Row29"], clicks);

        scroll.VerticalNormalizedPosition = scroll.NormalizedPositionOf(ui.Driver.Get("Row15").Rect());
        ui.Driver.Frame();
        // Row 15's middle is 15 * 110 + 50 below the top; the view's middle comes to it.
        Assert.Equal(15 * 110 + 50 - 250, scroll.Content!.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void A_horizontal_list_starts_at_the_right_and_scrolls_left_by_drag()
    {
        using var ui = new UiFixture();
        var scroll = ui.Canvas.AddScrollList("Strip", new Vector2(800, 200), vertical: false, spacing: 20);
        for (var i = 0; i < 10; i++)
        {
            scroll.Content!.GameObject.AddButton($"Card{i}", new Vector2(180, 100), null);
        }

        ui.Driver.Frame();
        ui.Driver.Frame();
        Assert.Equal(10 * 180 + 9 * 20, scroll.Content!.Size.X, 0.01f);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 0.001f);
        // The first card stands at the right end of the view.
        Assert.Equal(400 - 90, ui.Driver.Get("Card0").Transform.Position.X, 0.5f);

        var start = UiFixture.Pixel(-200, 0);
        ui.Driver.Drag(start, start + new Vector2(200, 0), frames: 4);
        Assert.InRange(scroll.Content.AnchoredPosition.X, 300f, 340f);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y);
    }
    // A row whose view takes the window's width keeps its first card at the view's end as the window changes shape:
    // measured against the view's new width, the content is not taken for one left past an edge and moved on.
    [Theory]
    [InlineData(3440, 1440)]
    [InlineData(1024, 768)]
    [InlineData(900, 1000)]
    public void A_row_as_wide_as_the_window_keeps_its_first_card_at_its_end_when_the_window_changes_shape(
        int width, int height)
    {
        using var ui = new UiFixture();
        var scroll = ui.Canvas.AddScrollList("Strip", new Vector2(800, 200), vertical: false, spacing: 20);
        scroll.Rect.AnchorMin = new Vector2(0, 0.5f);
        scroll.Rect.AnchorMax = new Vector2(1, 0.5f);
        scroll.Rect.SizeDelta = new Vector2(-200, 200);
        for (var i = 0; i < 10; i++)
        {
            scroll.Content!.GameObject.AddBox($"Card{i}", new Vector2(180, 100));
        }

        ui.Driver.Frame();
        ui.Driver.Frame();
        float FromEnd() => scroll.Viewport.Transform.Position.X + scroll.Viewport.Size.X / 2
            - (ui.Driver.Get("Card0").Transform.Position.X + 90);
        Assert.Equal(0, FromEnd(), 0.5f);

        ui.Driver.Resize(width, height);
        ui.Driver.Run(1);
        Assert.Equal(0, FromEnd(), 0.5f);
    }
}
