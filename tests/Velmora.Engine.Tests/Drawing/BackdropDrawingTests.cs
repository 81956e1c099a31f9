using Velmora.Engine.Tests.UI;

namespace Velmora.Engine.Tests.Drawing;

/// <summary>
/// What is below a popup's blurred backdrop is drawn once on the frame the popup opens, and not at all while the
/// backdrop's picture covers the window; the window shows the same either way.
/// </summary>
public sealed class BackdropDrawingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frame_a_backdrop_opens_on_draws_what_is_below_it_once(bool windowBitmap)
    {
        using var ui = new UiFixture();
        var (below, popup, backdrop) = Scene(ui);
        // Half faded in, as on the frames of the popup's opening: the sharp picture shows through the blurred one.
        popup.GetComponent<CanvasGroup>()!.Alpha = 0.5f;
        using var target = new Target(windowBitmap);

        target.Render(ui.Game);
        Assert.True(backdrop.CoversWindow);
        Assert.Equal(1, below.Draws);
        var opening = target.Pixels();

        // The next frame draws the same scene the ordinary way: the opening frame looked no different.
        target.Render(ui.Game);
        Assert.Equal(2, below.Draws);
        Assert.Equal(opening, target.Pixels());
        Assert.Equal(new SKColor(255, 0, 0), target.Pixel(100, 360));
        Assert.Equal(new SKColor(0, 0, 255), target.Pixel(1180, 360));
    }

    [Fact]
    public void What_a_still_backdrop_covers_is_placed_but_not_drawn()
    {
        using var ui = new UiFixture();
        var (below, popup, backdrop) = Scene(ui);
        using var target = new Target(windowBitmap: false);
        target.Render(ui.Game);
        var still = target.Pixels();
        Assert.Equal(1, below.Draws);

        target.Render(ui.Game);
        Assert.Equal(1, below.Draws);
        Assert.Equal(still, target.Pixels());
        // Still where it was for the pointer, which the backdrop stops before it.
        Assert.True(below.WasDrawn);
        Assert.True(below.HitTest(UiFixture.Pixel(-500, 0)));

        // Fading, unblurred, or cut to a part of the window, the backdrop lets what is below show, which is drawn.
        popup.GetComponent<CanvasGroup>()!.Alpha = 0.9f;
        target.Render(ui.Game);
        Assert.Equal(2, below.Draws);
        popup.GetComponent<CanvasGroup>()!.Alpha = 1f;
        backdrop.Blur = false;
        target.Render(ui.Game);
        Assert.Equal(3, below.Draws);
        backdrop.Blur = true;
        target.Render(ui.Game);
        Assert.Equal(3, below.Draws);
        popup.AddComponent<Mask>();
        popup.Rect().Pin(new Vector2(0.5f), new Vector2(600, 400), Vector2.Zero, new Vector2(0.5f));
        target.Render(ui.Game);
        Assert.Equal(4, below.Draws);
    }

    [Fact]
    public void A_popup_fading_in_shows_the_picture_it_opened_over_until_it_is_whole()
    {
        using var ui = new UiFixture();
        using var target = new Target(windowBitmap: false);

        // Rising, it is drawn over the sharp picture it took, which looks as the scene drawn again would.
        var (below, group) = Rising(ui, target, 0.25f, 0.6f);
        var fading = target.Pixels();
        using (var again = new UiFixture())
        {
            var (_, otherPopup, _) = Scene(again);
            otherPopup.GetComponent<CanvasGroup>()!.Alpha = 0.6f;
            using var other = new Target(windowBitmap: false);
            other.Render(again.Game);
            Assert.Equal(other.Pixels(), fading);
        }

        // Whole, it covers; fading out afterwards, or rising again, what is below is drawn as it is now.
        group.Alpha = 1f;
        target.Render(ui.Game);
        Assert.Equal(1, below.Draws);
        group.Alpha = 0.5f;
        target.Render(ui.Game);
        group.Alpha = 0.7f;
        target.Render(ui.Game);
        Assert.Equal(3, below.Draws);
    }

    [Fact]
    public void A_popup_that_stops_rising_before_it_is_whole_lets_what_is_below_move_on()
    {
        using var ui = new UiFixture();
        using var target = new Target(windowBitmap: false);
        var (below, group) = Rising(ui, target, 0.3f, 0.5f);

        // Held, then fading out, as a popup closed during its entrance.
        target.Render(ui.Game);
        group.Alpha = 0.4f;
        target.Render(ui.Game);
        group.Alpha = 0.45f;
        target.Render(ui.Game);
        Assert.Equal(4, below.Draws);
    }

    [Fact]
    public void A_popup_opened_while_another_fades_out_blurs_again_once_that_one_is_gone()
    {
        using var ui = new UiFixture();
        var (below, first, firstBackdrop) = Scene(ui);
        var panel = first.AddBox("Panel", new Vector2(600, 600), new Vector2(-500, 0));
        panel.AddImage(null, new SKColor(0, 255, 0));
        using var target = new Target(windowBitmap: false);
        target.Render(ui.Game);

        // The first closes: its backdrop goes at once and its panel fades, and the next opens over it meanwhile.
        firstBackdrop.GameObject.Destroy();
        first.GetComponent<CanvasGroup>()!.Alpha = 0.6f;
        var (backdrop, draws) = OpenNext(ui, target, below);

        // While the first still fades nothing is taken again; the frame it has gone on blurs once, then all is still.
        target.Render(ui.Game);
        Assert.Equal(draws, below.Draws);
        first.Destroy();
        target.Render(ui.Game);
        Assert.Equal(draws + 1, below.Draws);
        target.Render(ui.Game);
        target.Render(ui.Game);
        Assert.Equal(draws + 1, below.Draws);
        Assert.True(backdrop.CoversWindow);

        // The window shows what the next popup shows over the scene alone: no trace of the first's panel.
        using var again = new UiFixture();
        Scene(again).Backdrop.GameObject.Destroy();
        again.Canvas.AddFill("Next").AddBackdrop().Color = SKColors.Transparent;
        using var other = new Target(windowBitmap: false);
        other.Render(again.Game);
        other.Render(again.Game);
        Assert.Equal(other.Pixels(), target.Pixels());
        Assert.Equal(255, target.Pixel(160, 360).Red);
        Assert.Equal(0, target.Pixel(160, 360).Green);
    }

    // The first popup closes as the next opens and is caught whole in the next one's picture: an exit that eases out
    // holds it whole on its first frames, backdrop and all, or it drops its backdrop at once and keeps its panel whole
    // on the first frame of its exit.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_popup_opened_as_another_closes_still_whole_blurs_again_once_that_one_is_gone(bool backdropGoesFirst)
    {
        using var ui = new UiFixture();
        var (below, first, firstBackdrop) = Scene(ui);
        first.AddBox("Panel", new Vector2(600, 600), new Vector2(-500, 0)).AddImage(null, new SKColor(0, 255, 0));
        using var target = new Target(windowBitmap: false);
        target.Render(ui.Game);

        if (backdropGoesFirst)
        {
            firstBackdrop.GameObject.Destroy();
        }

        var (_, draws) = OpenNext(ui, target, below);

        first.Destroy();
        target.Render(ui.Game);
        target.Render(ui.Game);
        Assert.Equal(draws + 1, below.Draws);
        Assert.Equal(255, target.Pixel(160, 360).Red);
        Assert.Equal(0, target.Pixel(160, 360).Green);
    }

    [Fact]
    public void What_only_pulses_below_an_open_popup_is_not_blurred_again()
    {
        using var ui = new UiFixture();
        var (below, popup, backdrop) = Scene(ui);
        var glow = ui.Canvas.AddBox("Glow", new Vector2(200, 200), new Vector2(-500, 0));
        glow.AddImage(null, new SKColor(0, 255, 0));
        var group = glow.AddComponent<CanvasGroup>();
        group.Alpha = 0.6f;
        popup.Transform.SetAsLastSibling();
        using var target = new Target(windowBitmap: false);
        target.Render(ui.Game);
        Assert.True(backdrop.CoversWindow);
        var draws = below.Draws;

        // A glow under the popup that swells to whole and sinks again has not left: the picture stays as taken.
        foreach (var alpha in new[] { 1f, 0.6f, 1f, 0.8f })
        {
            group.Alpha = alpha;
            target.Render(ui.Game);
        }

        Assert.Equal(draws, below.Draws);
    }

    /// <summary>
    /// The scene with its popup opening at <paramref name="from"/> and then risen to <paramref name="to"/>, a frame at
    /// each: what is below has been drawn once, for the picture the popup took.
    /// </summary>
    private static (Counted Below, CanvasGroup Group) Rising(UiFixture ui, Target target, float from, float to)
    {
        var (below, popup, _) = Scene(ui);
        var group = popup.GetComponent<CanvasGroup>()!;
        group.Alpha = from;
        target.Render(ui.Game);
        Assert.Equal(1, below.Draws);
        group.Alpha = to;
        target.Render(ui.Game);
        Assert.Equal(1, below.Draws);
        return (below, group);
    }

    /// <summary>
    /// Opens the next popup, whose backdrop only blurs, over what is in the window, and draws a frame: it has taken its
    /// blurred picture, after what is below had been drawn the returned number of times.
    /// </summary>
    private static (PopupBackdrop Backdrop, int Draws) OpenNext(UiFixture ui, Target target, Counted below)
    {
        var next = ui.Canvas.AddFill("Next");
        next.AddComponent<CanvasGroup>();
        var backdrop = next.AddBackdrop();
        backdrop.Color = SKColors.Transparent;
        target.Render(ui.Game);
        Assert.True(backdrop.CoversWindow);
        return (backdrop, below.Draws);
    }

    /// <summary>A red left half and a blue right half behind a popup whose backdrop only blurs.</summary>
    private static (Counted Below, GameObject Popup, PopupBackdrop Backdrop) Scene(UiFixture ui)
    {
        var left = ui.Canvas.AddBox("Red", new Vector2(1000, 1080), new Vector2(-500, 0));
        left.AddImage(null, new SKColor(255, 0, 0));
        var below = left.AddComponent<Counted>();
        ui.Canvas.AddBox("Blue", new Vector2(1000, 1080), new Vector2(500, 0)).AddImage(null, new SKColor(0, 0, 255));
        var popup = ui.Canvas.AddFill("Popup");
        popup.AddComponent<CanvasGroup>();
        var backdrop = popup.AddBackdrop();
        backdrop.Color = SKColors.Transparent;
        return (below, popup, backdrop);
    }

    /// <summary>Counts its drawings and draws nothing itself; the pointer finds it over its box.</summary>
    private sealed class Counted : Renderer
    {
        public int Draws { get; private set; }

        public override SKRect LocalBounds => GetComponent<RectTransform>()!.LocalRect;

        public override void Draw(DrawContext context) => Draws++;
    }

    /// <summary>The window drawn on: an offscreen surface, or a bare bitmap in the machine's own layout as a window's is.</summary>
    private sealed class Target : IDisposable
    {
        private readonly SKSurface? _surface;
        private readonly SKBitmap? _bitmap;
        private readonly SKCanvas _canvas;

        public Target(bool windowBitmap)
        {
            if (windowBitmap)
            {
                _bitmap = new SKBitmap(new SKImageInfo(1280, 720, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
                _canvas = new SKCanvas(_bitmap);
            }
            else
            {
                _surface = SKSurface.Create(new SKImageInfo(1280, 720, SKColorType.Rgba8888, SKAlphaType.Premul));
                _canvas = _surface.Canvas;
            }
        }

        public void Render(GameRuntime game)
        {
            game.Step(TimeSpan.FromSeconds(1 / 60.0));
            game.Render(_canvas, new SKSizeI(1280, 720));
            _canvas.Flush();
        }

        public SKColor[] Pixels()
        {
            using var bitmap = Copy();
            return bitmap.Pixels;
        }

        public SKColor Pixel(int x, int y)
        {
            using var bitmap = Copy();
            return bitmap.GetPixel(x, y);
        }

        private SKBitmap Copy()
        {
            if (_bitmap is not null)
            {
                return _bitmap.Copy();
            }

            using var image = _surface!.Snapshot();
            return SKBitmap.FromImage(image);
        }

        public void Dispose()
        {
            if (_bitmap is not null)
            {
                _canvas.Dispose();
                _bitmap.Dispose();
            }

            _surface?.Dispose();
        }
    }
}
