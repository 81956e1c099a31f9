namespace Velmora.Engine.Tests.UI;

/// <summary>A driver that skips drawing frames still shows what a drawn game would.</summary>
public sealed class UndrawnFrameTests
{
    [Fact]
    public void A_backdrop_takes_its_picture_of_the_frame_it_opens_over()
    {
        using var ui = new UiFixture();
        ui.Driver.Draws = false;
        var behind = ui.Canvas.AddFill("Behind").AddImage(null, SKColors.Red);
        ui.Driver.Run(0.2);
        var popup = ui.Canvas.AddFill("Popup");
        var backdrop = popup.AddBackdrop();
        ui.Driver.Frame();
        Assert.True(backdrop.CoversWindow);

        // What changes behind a popup once it is open is not seen through it, as in a game drawn every frame.
        behind.Color = SKColors.Blue;
        ui.Driver.Run(0.2);
        var path = Path.Combine(Path.GetTempPath(), $"undrawn-{Guid.NewGuid():N}.png");
        try
        {
            ui.Driver.Screenshot(path);
            using var shot = SKBitmap.Decode(path);
            var middle = shot.GetPixel(640, 360);
            Assert.True(middle.Red > middle.Blue, $"the backdrop shows {middle}, not the red it opened over");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void An_undrawn_frame_takes_at_least_its_pace()
    {
        using var ui = new UiFixture();
        ui.Driver.Draws = false;
        ui.Driver.UndrawnFramePace = TimeSpan.FromMilliseconds(2);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        ui.Driver.Run(10 / 60.0);
        Assert.True(watch.Elapsed >= TimeSpan.FromMilliseconds(20), $"ten frames took {watch.Elapsed.TotalMilliseconds} ms");
    }
}
