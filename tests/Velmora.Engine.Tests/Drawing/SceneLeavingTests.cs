using System.Runtime.CompilerServices;
using Velmora.Engine.Tests.UI;

namespace Velmora.Engine.Tests.Drawing;

/// <summary>
/// What a scene that has gone leaves behind in the drawing: nothing of its own, not even before the next frame is
/// drawn, and of the pictures' sizes only those that the last two scenes drew.
/// </summary>
public sealed class SceneLeavingTests
{
    private sealed class EmptyScene(string name) : SceneDefinition(name)
    {
        public override void Build(Scene scene)
        {
        }
    }

    [Fact]
    public void Once_its_scene_is_gone_the_pipeline_holds_no_kept_picture_mask_or_renderer_of_it()
    {
        using var ui = new UiFixture();
        ui.Game.Scenes.Register(new EmptyScene("next"));
        var gone = BuildStillMaskedScene(ui);
        for (var i = 0; i < 3; i++)
        {
            Frame(ui.Game);
        }

        Assert.Equal(1, ui.Game.Renderer.StillPicturesDrawn);

        // Loaded at the end of a frame that is not drawn, as a level's scene replaces the map behind a loading screen.
        ui.Game.Scenes.Load("next");
        ui.Game.Step(TimeSpan.FromSeconds(1 / 60.0));
        Assert.Equal("next", ui.Game.Scenes.ActiveScene.Name);
        Assert.DoesNotContain(ui.Game.Renderer.Drawn, r => r.IsDestroyed);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(gone, w => Assert.False(w.IsAlive, "an object of the scene that went is still held"));
    }

    [Fact]
    public void A_size_drawn_in_neither_of_the_last_two_scenes_is_let_go_and_one_drawn_again_is_kept()
    {
        using var ui = new UiFixture();
        ui.Game.Scenes.Register(new EmptyScene("a"));
        ui.Game.Scenes.Register(new EmptyScene("b"));
        var library = ui.Sprites;
        var old = library.Get("board/cells/cell-dark");
        var again = library.Get("board/beads/blue-bead");
        var first = old.ImageFor(64);
        var firstPixels = Pixels(first);
        var kept = again.ImageFor(64);
        var large = old.ImageFor(200);

        // Drawn in the first scene, as a level's pictures are, they outlast the next one, as the map between levels.
        Load(ui.Game, "a");
        Assert.Same(kept, again.ImageFor(64));
        Load(ui.Game, "b");
        Load(ui.Game, "a");
        Assert.Same(kept, again.ImageFor(64));

        // Drawn in neither of the last two scenes, each size is let go, and asked for again it is made again as it was.
        var remade = old.ImageFor(64);
        Assert.NotSame(first, remade);
        Assert.Equal(firstPixels, Pixels(remade));
        Assert.NotSame(large, old.ImageFor(200));
    }

    [Fact]
    public void A_library_made_on_its_own_keeps_every_size()
    {
        using var ui = new UiFixture();
        ui.Game.Scenes.Register(new EmptyScene("a"));
        using var library = new SpriteLibrary(ui.Sprites.ArtRoot);
        var sprite = library.Get("board/cells/cell-dark");
        var image = sprite.ImageFor(64);
        for (var i = 0; i < 3; i++)
        {
            Load(ui.Game, "a");
        }

        Assert.Same(image, sprite.ImageFor(64));
    }

    // Made in a method of its own, so that no local of the test keeps the scene's objects alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> BuildStillMaskedScene(UiFixture ui)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5.4f;
        var root = new GameObject("board");
        var held = new List<WeakReference> { new(root), new(camera.GameObject) };
        for (var i = 0; i < 4; i++)
        {
            var piece = new GameObject($"cell {i}", root.Transform);
            piece.Transform.LocalPosition = new Vector2(i - 1.5f, 0);
            var renderer = piece.AddComponent<SpriteRenderer>();
            renderer.Sprite = ui.Sprites.Get("board/cells/cell-dark");
            renderer.Size = new SKSize(1, 1);
            renderer.Still = true;
            held.Add(new WeakReference(renderer));
        }

        // A masked panel on the overlay: its mask is a clip the pipeline chains.
        var panel = ui.Canvas.AddBox("panel", new Vector2(400, 300));
        panel.AddImage(ui.Sprites.Get("kit/panel"));
        panel.AddComponent<Mask>();
        var inside = panel.AddBox("inside", new Vector2(200, 100));
        inside.AddImage(ui.Sprites.Get("kit/panel"));
        held.Add(new WeakReference(panel));
        held.Add(new WeakReference(inside));
        return held;
    }

    private static void Load(GameRuntime game, string scene)
    {
        game.Scenes.Load(scene);
        game.Step(TimeSpan.FromSeconds(1 / 60.0));
        Assert.Equal(scene, game.Scenes.ActiveScene.Name);
    }

    private static void Frame(GameRuntime game)
    {
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720, SKColorType.Rgba8888, SKAlphaType.Premul));
        game.Step(TimeSpan.FromSeconds(1 / 60.0));
        game.Render(surface.Canvas, new SKSizeI(1280, 720));
    }

    private static byte[] Pixels(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Bytes;
    }
}
