/*
 * Checks the start-up splash: its percentage, its backdrop in windows of different shapes, its
 * language and the moment it gives way to the map. The scene tests share one order of calls: make
 * a game over the test data, make it current, register an empty scene under the main world's name,
 * build the splash into the active scene, then step in sixtieths of a second. The splash is looked
 * up among the persistent scene's roots, so it can still be found, or found gone, once the active
 * scene has changed to the map.
 */
using Microsoft.Extensions.Logging;
using Velmora.Engine.Scenes;
using Velmora.Game.App.Scenes;

namespace Velmora.Game.Tests.App.Scenes;

public sealed class SplashTests
{
    /// <summary>
    /// The value is cut down, not rounded: 0.899 is 89.9 percent and shows 89, and 0.9999 shows 99,
    /// so a bar that is almost full does not yet claim 100.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(0.899f, "89")]
    [InlineData(0.9999f, "99")]
    [InlineData(1f, "100")]
    public void The_percentage_is_the_whole_part_of_the_progress(float progress, string shown) =>
        Assert.Equal(shown, SplashLoadingController.Percent(progress));

    /// <summary>
    /// In these rows the scale is the window's height over 720: 800 / 720 = 1.1111, while going
    /// from 1280 to 1680 wide at a height of 720 leaves it at 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 800, 1.1111f)]  // narrower than the picture: enlarged to the height
    [InlineData(1680, 720, 1f)]  // wider: whole from top to bottom, the sides carried on by the mirrored picture
    public void The_backdrop_covers_every_window_shape_keeping_its_own(int width, int height, float scale)
    {
        using var game = new GameRuntime(new GameOptions
        {
            DataRoot = UI.UiTestGame.DataRoot(),
            ScreenSize = new SKSizeI(width, height),
        });
        using var current = game.MakeCurrent();
        // The splash leads on to the scene of this name, so one has to be registered before
        // stepping; an empty one spares the test the real map.
        game.Scenes.Register(new EmptyScene(SceneNames.MainWorld));
        new SplashScene().Build(game.Scenes.ActiveScene);
        game.Step(TimeSpan.FromSeconds(1 / 60.0));

        var background = game.Scenes.PersistentScene.Roots.Single(r => r.Name == "Splash").Find("Background")!;
        // Compared to three decimals, so the rounded 1.1111 of the row matches 800 / 720. X and Y
        // must both equal it, or the picture would be stretched.
        Assert.Equal(scale, background.Transform.LocalScale.X, 3);
        Assert.Equal(scale, background.Transform.LocalScale.Y, 3);
        var picture = background.GetComponent<Image>()!.Sprite;
        Assert.NotNull(picture);
        // Each mirrored copy is flipped about the picture's own edge, within a few pixels: it starts where the
        // picture ends and reaches as far out as the picture is wide, so that no column is shifted far from its mirror.
        var whole = UI.UiBoxes.Box(background);
        // Each row gives a copy's name, the picture's edge it touches and how far out it must
        // reach. For a picture from 0 to 100, the left copy runs from 0 out to -100 and the right
        // one from 100 out to 200.
        foreach (var (side, edge, outer) in new[] { ("MirrorLeft", whole.Left, whole.Left - whole.Width), ("MirrorRight", whole.Right, whole.Right + whole.Width) })
        {
            var mirror = background.Find(side)!;
            Assert.Same(picture, mirror.GetComponent<Image>()!.Sprite);
            Assert.Equal(-1, mirror.Transform.LocalScale.X);
            var box = UI.UiBoxes.Box(mirror);
            // Near is the side that touches the picture and far the side away from it, so the left
            // copy is read from right to left and one pair of checks serves both.
            var (near, far) = side == "MirrorLeft" ? (box.Right, box.Left) : (box.Left, box.Right);
            Assert.InRange(Math.Abs(near - edge), 0, 6);
            Assert.InRange(Math.Abs(far - outer), 0, 6);
        }

        Assert.Equal(0, game.ErrorCount);
    }

    [Theory]
    [InlineData("backdrops/splash")]
    [InlineData("backdrops/splash.fa")]
    [InlineData("backdrops/loading")]
    [InlineData("backdrops/loading.fa")]
    public void The_full_screen_pictures_are_drawn_wide_enough_for_a_21_9_window(string name)
    {
        using var game = new GameRuntime(new GameOptions { DataRoot = UI.UiTestGame.DataRoot() });
        var size = Velmora.Engine.Drawing.SpriteLibrary.For(game).Get(name).Size;
        // 21 / 9 is about 2.333, so at a height of 1080 the picture must be 2520 to 2700 wide.
        Assert.InRange(size.Width / size.Height, 21f / 9, 2.5f);
        Assert.Equal(1080, size.Height, 1);
    }

    [Theory]
    [InlineData("fa", 1680)]
    [InlineData("en", 1680)]
    [InlineData("fa", 2400)]
    public void A_wide_window_shows_the_scene_going_on_with_no_line_at_the_picture_s_edges(string language, int width)
    {
        const int Height = 720;
        using var game = new GameRuntime(new GameOptions
        {
            DataRoot = UI.UiTestGame.DataRoot(),
            ScreenSize = new SKSizeI(width, Height),
        });
        using var current = game.MakeCurrent();
        Velmora.Game.App.Localization.TextLibrary.For(game).SelectLocale(language);
        game.Scenes.Register(new EmptyScene(SceneNames.MainWorld));
        new SplashScene().Build(game.Scenes.ActiveScene);
        game.Step(TimeSpan.FromSeconds(1 / 60.0));
        using var surface = SKSurface.Create(new SKImageInfo(width, Height));
        game.Render(surface.Canvas, new SKSizeI(width, Height));
        using var image = surface.Snapshot();
        // These pixels are a view into the image's memory. The using declarations are disposed in
        // reverse order, so the view goes before the image it reads.
        using var pixels = image.PeekPixels();

        // At 21:9 the picture itself reaches both sides, so that no mirrored copy shows: those repeat the palms and
        // the flowers back to front at the edge. Wider still, the copies take over where the picture ends.
        var background = game.Scenes.PersistentScene.Roots.Single(r => r.Name == "Splash").Find("Background")!;
        var size = background.GetComponent<Image>()!.Sprite!.Size;
        // The picture fills the window's height, so its width in window pixels is its own width
        // times 720 over its own height. A picture of 2520 by 1080 comes out 1680 wide, just
        // enough for the narrower window here.
        var picture = (int)(size.Width * Height / size.Height);
        // The 1680 rows end inside this branch: they have no seam in view, so only the width is
        // checked and no pixel is compared.
        if (width <= 1680)
        {
            Assert.True(picture >= width, $"{language}: the picture is {picture} wide in a window {width} wide");
            return;
        }

        // High in the sky, whose colour changes only from top to bottom, each seam's neighbourhood is one colour.
        var (left, right) = ((width - picture) / 2, (width + picture) / 2);
        // The picture is centred, so the seams lie equally far from the window's sides: one 1800
        // wide in a window of 2400 has them at columns 300 and 2100.
        foreach (var seam in new[] { left, right })
        {
            // The reference colour is taken 8 columns left of the seam, outside the 13 columns
            // compared with it. At the left seam it comes from the mirrored copy, at the right one
            // from the picture itself.
            var sky = pixels.GetPixelColor(seam - 8, 30);
            for (var x = seam - 6; x <= seam + 6; x++)
            {
                var at = pixels.GetPixelColor(x, 30);
                // The largest difference of the three channels counts, not their sum, so a slight
                // change in all three at once still passes.
                var off = Math.Max(Math.Abs(at.Red - sky.Red), Math.Max(Math.Abs(at.Green - sky.Green), Math.Abs(at.Blue - sky.Blue)));
                Assert.True(off <= 4, $"{language}: column {x} by the seam at {seam} is {at}, the sky beside it {sky}");
            }
        }
    }

    [Theory]
    [InlineData("fa", "backdrops/splash.fa", true)]
    [InlineData("en", "backdrops/splash", false)]
    public void The_splash_shows_the_build_s_own_title_and_fills_its_bar_from_where_it_reads(
        string language, string picture, bool fromRight)
    {
        using var game = new GameRuntime(new GameOptions { DataRoot = UI.UiTestGame.DataRoot() });
        using var current = game.MakeCurrent();
        // The language is chosen before the splash is built, so the test speaks of a splash built
        // in that language, not of one switched over afterwards.
        Velmora.Game.App.Localization.TextLibrary.For(game).SelectLocale(language);
        game.Scenes.Register(new EmptyScene(SceneNames.MainWorld));
        new SplashScene().Build(game.Scenes.ActiveScene);
        game.Step(TimeSpan.FromSeconds(1 / 60.0));

        var splash = game.Scenes.PersistentScene.Roots.Single(r => r.Name == "Splash");
        Assert.Equal(picture, splash.Find("Background")!.GetComponent<Image>()!.Sprite!.Name);
        // Single also fails if a second image named Fill appears under the splash, so the name has
        // to stay unique there.
        Assert.Equal(fromRight, splash.GetComponentsInChildren<Image>(true).Single(i => i.Name == "Fill").FillFromRight);
        Assert.Equal(0, game.ErrorCount);
    }

    [Fact]
    public void The_map_is_called_ready_only_once_a_frame_without_the_splash_has_been_drawn()
    {
        const string Ready = "The map is ready, ";
        var lines = new Online.LogLines();
        // Declared before the game and therefore disposed after it, so the game can still log
        // while it shuts down.
        using var logs = new LoggerFactory([lines]);
        using var game = new GameRuntime(new GameOptions { DataRoot = UI.UiTestGame.DataRoot(), LoggerFactory = logs });
        using var current = game.MakeCurrent();
        game.Scenes.Register(new EmptyScene(SceneNames.MainWorld));
        new SplashScene().Build(game.Scenes.ActiveScene);
        // The check comes before each step, so every frame that begins with the splash still up is
        // shown to have logged nothing. The limit of 600 frames is ten seconds of game time and
        // turns a splash that never leaves into a failure instead of an endless loop.
        for (var frame = 0; game.Scenes.PersistentScene.Roots.Any(r => r.Name == "Splash"); frame++)
        {
            Assert.True(frame < 600, "the splash never went");
            Assert.False(lines.Contains(Ready));
            game.Step(TimeSpan.FromSeconds(1 / 60.0));
        }

        // The frame that lost the cover is drawn after its step: only the next frame may say so.
        Assert.False(lines.Contains(Ready));
        game.Step(TimeSpan.FromSeconds(1 / 60.0));
        // Counted rather than merely found, so a line logged twice fails too.
        Assert.Equal(1, lines.Count(Ready));
        Assert.Equal(0, game.ErrorCount);
    }

    [Fact]
    public void The_splash_goes_in_the_frame_that_builds_the_map_so_no_frame_draws_it_over_the_built_map()
    {
        using var game = new GameRuntime(new GameOptions { DataRoot = UI.UiTestGame.DataRoot() });
        using var current = game.MakeCurrent();
        var map = new EmptyScene(SceneNames.MainWorld);
        game.Scenes.Register(map);
        new SplashScene().Build(game.Scenes.ActiveScene);
        // Built turns true inside a step, and the splash is asserted just before that step.
        // Finding it gone right after the loop therefore proves that the building and the removal
        // fell in the same step; a splash removed one frame later would fail.
        for (var frame = 0; !map.Built; frame++)
        {
            Assert.True(frame < 600, "the map was never built");
            Assert.Contains(game.Scenes.PersistentScene.Roots, r => r.Name == "Splash");
            game.Step(TimeSpan.FromSeconds(1 / 60.0));
        }

        Assert.DoesNotContain(game.Scenes.PersistentScene.Roots, r => r.Name == "Splash");
        Assert.Equal(SceneNames.MainWorld, game.Scenes.ActiveScene.Name);
        Assert.Equal(0, game.ErrorCount);
    }

    private sealed class EmptyScene(string name) : SceneDefinition(name)
    {
        /// <summary>
        /// Once set it is not cleared, so a loop waiting on it cannot miss the step in which the
        /// scene was built.
        /// </summary>
        public bool Built { get; private set; }

        public override void Build(Scene scene) => Built = true;
    }
}
