namespace Velmora.Engine.Tests.UI;

public sealed class WidgetTests
{
    [Fact]
    public void A_click_runs_the_listeners_in_the_order_added_and_a_removed_one_no_more()
    {
        using var ui = new UiFixture();
        var heard = new List<string>();
        var button = ui.Canvas.AddButton("Go", new Vector2(300, 120), null);
        button.AddListener(() => heard.Add("first"));
        using (button.AddListener(() => heard.Add("gone")))
        {
            button.AddListener(() => heard.Add("last"));
        }

        ui.Driver.Frame();
        ui.Driver.Click("Go");
        Assert.Equal(["first", "last"], heard);

        button.Interactable = false;
        ui.Driver.ClickAt(ui.Driver.ScreenPoint(button.GameObject)!.Value);
        Assert.Equal(["first", "last"], heard);
    }

    [Fact]
    public void The_driver_refuses_a_press_where_the_window_is_not()
    {
        using var ui = new UiFixture();
        var heard = 0;
        var button = ui.Canvas.AddButton("Far", new Vector2(300, 120), null);
        button.AddListener(() => heard++);
        var rect = button.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(1400, 0);
        ui.Driver.Frame();

        // Drawn beyond the right edge: neither the named press nor one at its point reaches it.
        var point = ui.Driver.ScreenPoint(button.GameObject)!.Value;
        Assert.False(ui.Driver.InWindow(point));
        Assert.Contains("outside", Assert.Throws<InvalidOperationException>(() => ui.Driver.Click("Far")).Message);
        Assert.Throws<InvalidOperationException>(() => ui.Driver.ClickAt(point));
        foreach (var edge in new[] { new Vector2(-1, 360), new Vector2(1280, 360), new Vector2(640, 720), new Vector2(640, -0.5f) })
        {
            Assert.Throws<InvalidOperationException>(() => ui.Driver.ClickAt(edge));
        }

        Assert.Equal(0, heard);

        // Brought back on: the same press lands.
        rect.AnchoredPosition = Vector2.Zero;
        ui.Driver.Frame();
        ui.Driver.Click("Far");
        Assert.Equal(1, heard);

        // On its way in, as a bar slides back: the press waits until it stands inside the window.
        rect.AnchoredPosition = new Vector2(1400, 0);
        ui.Driver.Frame();
        rect.AnchorTo(Vector2.Zero, 0.5f);
        ui.Driver.Click("Far");
        Assert.Equal(2, heard);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(190, 0, true)]      // inside the mask, near its edge
    [InlineData(250, 0, false)]     // on the button, but outside the mask
    [InlineData(195, 95, false)]    // inside the box, outside the rounded corner
    [InlineData(160, 60, true)]     // inside the corner's circle
    public void A_mask_stops_hits_on_what_it_hides(float x, float y, bool reachesButton)
    {
        using var ui = new UiFixture();
        var behind = ui.Canvas.AddButton("Behind", new Vector2(1000, 600), null);
        var masked = ui.Canvas.AddBox("Masked", new Vector2(400, 200));
        masked.AddComponent<Mask>().CornerRadius = 50;
        var front = masked.AddButton("Front", new Vector2(600, 200), null);
        var clicks = new List<string>();
        front.AddListener(() => clicks.Add("Front"));
        behind.AddListener(() => clicks.Add("Behind"));
        ui.Driver.Frame();

        ui.Driver.ClickAt(UiFixture.Pixel(x, y));
        Assert.Equal([reachesButton ? "Front" : "Behind"], clicks);
    }

    [Fact]
    public void A_backdrop_blurs_one_picture_of_what_is_behind_and_dims_it()
    {
        using var ui = new UiFixture();
        // Behind: a red left half and a blue right half, meeting at the middle of the window.
        var left = ui.Canvas.AddBox("Red", new Vector2(1000, 1080), new Vector2(-500, 0));
        left.AddImage(null, new SKColor(255, 0, 0));
        var right = ui.Canvas.AddBox("Blue", new Vector2(1000, 1080), new Vector2(500, 0));
        right.AddImage(null, new SKColor(0, 0, 255));
        var popup = ui.Canvas.AddFill("Popup");
        var backdrop = popup.AddBackdrop();
        backdrop.Color = SKColors.Transparent;
        var pressedBehind = false;
        left.AddComponent<Button>().AddListener(() => pressedBehind = true);
        ui.Driver.Frame();

        Assert.True(backdrop.CoversWindow);
        Assert.False(backdrop.WantsBackdrop);
        var path = Path.Combine(Path.GetTempPath(), $"backdrop-{Guid.NewGuid():N}.png");
        ui.Driver.Screenshot(path);
        using (var bitmap = SKBitmap.Decode(path))
        {
            var seam = bitmap.GetPixel(640, 360);
            Assert.InRange(seam.Red, 60, 200);
            Assert.InRange(seam.Blue, 60, 200);
            Assert.Equal(255, bitmap.GetPixel(100, 360).Red);
        }

        File.Delete(path);

        // The picture is not taken again while it shows: what changes behind stays as it was.
        right.GetComponent<Image>()!.Color = new SKColor(0, 200, 0);
        ui.Driver.Frame();
        Assert.False(backdrop.WantsBackdrop);
        ui.Driver.ClickAt(UiFixture.Pixel(-500, 0));
        Assert.False(pressedBehind);

        // Without the blur it is a plain dim over what is drawn now.
        backdrop.Blur = false;
        backdrop.Color = new SKColor(0, 0, 0, 128);
        ui.Driver.Screenshot(path);
        using (var bitmap = SKBitmap.Decode(path))
        {
            var pixel = bitmap.GetPixel(1000, 360);
            Assert.Equal(0, pixel.Blue);
            Assert.InRange(pixel.Green, 95, 105); // half of 200: a box of colour is drawn in its own colour
        }

        File.Delete(path);
    }

    [Fact]
    public void A_still_frame_under_a_blurred_popup_allocates_nothing()
    {
        using var ui = new UiFixture();
        ui.Canvas.AddFill("Behind").AddImage(ui.Sprites.Get("backdrops/level-2-noon"));
        var popup = UiBuilder.NewCanvas("Popup");
        popup.GetComponent<Canvas>()!.SortingOrder = 10;
        var backdrop = popup.AddBackdrop();
        popup.AddBox("Panel", new Vector2(900, 600)).AddImage(ui.Sprites.Get("kit/panel"));
        ui.Driver.Frame();
        ui.Driver.Frame();
        Assert.True(backdrop.CoversWindow);

        Assert.Equal(0, Allocations.Least(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                ui.Driver.Frame();
            }
        }));
    }
}
