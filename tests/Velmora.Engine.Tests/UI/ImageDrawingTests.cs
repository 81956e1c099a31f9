using Velmora.Engine.Drawing;
using Velmora.Engine.Tests.Assets;

namespace Velmora.Engine.Tests.UI;

/// <summary>Pictures as the window shows them, read back by the pixel: nine-slices, tints, a radial timer.</summary>
public sealed class ImageDrawingTests
{
    // A frame 100 units square: a red border 20 units wide round a white middle.
    private const string Frame = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" width="100" height="100">
          <rect width="100" height="100" fill="#FF0000"/><rect x="20" y="20" width="60" height="60" fill="#FFFFFF"/>
        </svg>
        """;

    private const string White = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" width="100" height="100">
          <rect width="100" height="100" fill="#FFFFFF"/>
        </svg>
        """;

    [Fact]
    public void A_sliced_frame_keeps_its_border_a_tint_colours_and_a_radial_fill_shows_its_share_clockwise()
    {
        using var folder = new ContentFolder(("art/test/frame.svg", Frame), ("art/test/white.svg", White));
        using var game = new GameRuntime(
            new GameOptions { ScreenSize = new SKSizeI(1280, 720), DataRoot = folder.Root });
        using var scope = game.MakeCurrent();
        var sprites = SpriteLibrary.For(game);
        Assert.Same(sprites.Get("test/frame"), sprites.Get("test/frame"));
        var canvas = UiBuilder.NewCanvas();

        // Stretched four times wide and twice high: the border stays 20 units, 13 pixels at this window's size.
        var frame = sprites.Get("test/frame");
        frame.Slice = new SKRect(20, 20, 20, 20);
        canvas.AddBox("Frame", new Vector2(400, 200), new Vector2(-500, 0)).AddImage(frame);
        var plain = canvas.AddBox("Plain", new Vector2(400, 200), new Vector2(-500, 300)).AddImage(frame);
        plain.Mode = ImageMode.Simple;
        var white = sprites.Get("test/white");
        canvas.AddBox("Tinted", new Vector2(200, 200), new Vector2(0, 300)).AddImage(white, SKColors.Blue);
        var timer = canvas.AddBox("Timer", new Vector2(300, 300), new Vector2(300, -100))
            .AddImage(white, SKColors.Lime);
        (timer.Mode, timer.Fill, timer.FillAmount) = (ImageMode.Filled, FillMethod.Radial, 0.25f);

        using var surface = SKSurface.Create(new SKImageInfo(1280, 720));
        game.Step(TimeSpan.FromSeconds(1 / 60.0));
        game.Render(surface.Canvas, new SKSizeI(1280, 720));
        using var shot = SKBitmap.FromImage(surface.Snapshot());
        SKColor At(float x, float y)
        {
            var p = UiFixture.Pixel(x, y);
            return shot.GetPixel((int)p.X, (int)p.Y);
        }

        // Left edge of both frames at reference x -700: 9 and 40 reference units (6 and 26 pixels) inside it.
        Assert.Equal(("red", "white"), (Name(At(-691, 0)), Name(At(-660, 0))));
        Assert.Equal(("red", "red"), (Name(At(-691, 300)), Name(At(-660, 300))));
        Assert.Equal(SKColors.Blue, At(0, 300));

        // A quarter, from twelve o'clock round to three: the top right is lit, the rest is not.
        Assert.Equal(SKColors.Lime, At(360, -40));
        Assert.NotEqual(SKColors.Lime, At(240, -40));
        Assert.NotEqual(SKColors.Lime, At(360, -160));
        Assert.NotEqual(SKColors.Lime, At(240, -160));
        Assert.Equal(0, game.ErrorCount);
    }

    // A pill 100 by 40 with a red square in its right end, in the end's own column and the full height of the picture.
    private const string Pill = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 40" width="100" height="40">
          <rect width="100" height="40" fill="#FFFFFF"/><rect x="60" width="40" height="40" fill="#FF0000"/>
        </svg>
        """;

    // Drawn 400 by 80 units: sliced as usual the square's column keeps its 40 units and the square grows twice as tall;
    // stretched across only it stays square, 80 by 80, the end's column growing with the height.
    [Theory]
    [InlineData(false, 40)]
    [InlineData(true, 80)]
    public void A_picture_stretched_across_only_keeps_its_end_s_shape_at_any_height(bool across, float endWidth)
    {
        using var folder = new ContentFolder(("art/test/pill.svg", Pill));
        using var game = new GameRuntime(
            new GameOptions { ScreenSize = new SKSizeI(1280, 720), DataRoot = folder.Root });
        using var scope = game.MakeCurrent();
        var pill = SpriteLibrary.For(game).Get("test/pill");
        (pill.Slice, pill.SliceAcross) = (new SKRect(10, 18, 40, 18), across);
        UiBuilder.NewCanvas().AddBox("Pill", new Vector2(400, 80), Vector2.Zero).AddImage(pill);

        using var surface = SKSurface.Create(new SKImageInfo(1280, 720));
        game.Step(TimeSpan.FromSeconds(1 / 60.0));
        game.Render(surface.Canvas, new SKSizeI(1280, 720));
        using var shot = SKBitmap.FromImage(surface.Snapshot());
        string At(float x)
        {
            var p = UiFixture.Pixel(x, 0);
            return Name(shot.GetPixel((int)p.X, (int)p.Y));
        }

        // The box's right edge is at 200: the red begins the end's width in from it.
        Assert.Equal(("white", "red"), (At(200 - endWidth - 12), At(200 - endWidth + 12)));
        Assert.Equal(0, game.ErrorCount);
    }

    // A bar 3 units wide and 100 high: a red top 20 high, a blue foot 20 high and white between.
    private const string Bar = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 3 100" width="3" height="100">
          <rect width="3" height="100" fill="#FFFFFF"/><rect width="3" height="20" fill="#FF0000"/>
          <rect y="80" width="3" height="20" fill="#0000FF"/>
        </svg>
        """;

    // Stretched to 300 high: the top and the foot keep 20 units each, to the pixel row, at sizes where the raster's
    // scale across is not its scale down (at 1.5 pixels a unit the raster is 6 by 169: two pixels a unit across, 1.69 down).
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2.5f)]
    public void A_nine_slice_stretched_down_keeps_its_top_and_foot_to_the_row(float pixelScale)
    {
        using var folder = new ContentFolder(("art/test/bar.svg", Bar));
        using var sprites = new SpriteLibrary(Path.Combine(folder.Root, "art"));
        var bar = sprites.Get("test/bar");
        bar.Slice = new SKRect(1, 20, 1, 20);
        var (width, height) = ((int)MathF.Ceiling(3 * pixelScale), (int)MathF.Round(300 * pixelScale));
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(SKColors.Black);
        surface.Canvas.Scale(pixelScale);
        bar.DrawNine(surface.Canvas, new SKRect(0, 0, 3, 300), pixelScale, null);
        using var shot = SKBitmap.FromImage(surface.Snapshot());

        // Filtering softens a row at each edge; the rows either side of it are whole.
        var (top, foot) = (20 * pixelScale, 280 * pixelScale);
        var column = width / 2;
        var rows = new[] { 1, top - 1.5f, top + 1, height / 2, foot - 1.5f, foot + 1, height - 2 }
            .Select(row => Name(shot.GetPixel(column, (int)row)));
        Assert.Equal(["red", "red", "white", "white", "white", "blue", "blue"], rows);
    }

    // Edges are filtered: a colour is named by what it is nearest to.
    // A colour given to a text tints its letters' face, as it tints a picture; its outline keeps the style's colour.
    [Theory]
    [InlineData(255, 255, 255, "white")]
    [InlineData(255, 0, 0, "red")]
    public void A_texts_colour_tints_the_face_of_its_letters(byte r, byte g, byte b, string face)
    {
        using var ui = new UiFixture();
        var label = ui.Canvas.AddBox("Count", new Vector2(400, 300)).AddComponent<Velmora.Engine.UI.Label>();
        label.Style = new TextStyle
        {
            Font = FontRole.Display,
            Size = 240,
            Color = SKColors.White,
            OutlineWidth = 4,
            OutlineColor = new SKColor(0x5A, 0x32, 0x16),
        };
        label.Text = "8";
        label.Color = new SKColor(r, g, b);

        using var surface = SKSurface.Create(new SKImageInfo(1280, 720));
        ui.Game.Step(TimeSpan.FromSeconds(1 / 60.0));
        ui.Game.Render(surface.Canvas, new SKSizeI(1280, 720));
        using var shot = SKBitmap.FromImage(surface.Snapshot());
        var faces = new Dictionary<string, int>();
        for (var y = 160; y < 560; y += 2)
        {
            for (var x = 440; x < 840; x += 2)
            {
                var name = Name(shot.GetPixel(x, y));
                faces[name] = faces.GetValueOrDefault(name) + 1;
            }
        }

        Assert.True(faces.GetValueOrDefault(face) > 200, string.Join(", ", faces.OrderByDescending(f => f.Value).Take(4)));
        Assert.Equal(0, faces.GetValueOrDefault(face == "white" ? "red" : "white"));
    }

    private static string Name(SKColor c) => (c.Red, c.Green, c.Blue) switch
    {
        ( > 220, > 220, > 220) => "white",
        ( > 200, < 60, < 60) => "red",
        ( < 60, < 60, > 200) => "blue",
        _ => c.ToString(),
    };
}
