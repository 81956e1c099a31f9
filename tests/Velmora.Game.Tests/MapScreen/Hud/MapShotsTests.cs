/*
 * Opens the map at three window sizes, takes a named shot of each, and fails if the run has
 * collected any errors.
 */
namespace Velmora.Game.Tests.MapScreen.Hud;

public sealed class MapShotsTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1680, 720)]
    public void The_map_shows_its_display_at_every_shape_of_window(int width, int height)
    {
        using var run = MapRuns.Start(width, height);
        run.Shot($"map-{width}x{height}");
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
