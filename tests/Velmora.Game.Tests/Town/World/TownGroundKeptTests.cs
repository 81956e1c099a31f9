using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Scenes;
using Velmora.Game.Town.World.Layout;

namespace Velmora.Game.Tests.Town.World;

/// <summary>The next start opens on the ground as the last one drew it, and never on a ground that has changed since.</summary>
public sealed class TownGroundKeptTests : IDisposable
{
    private const string Tile = """
        <svg xmlns="http://www.w3.org/2000/svg" width="52" height="26" viewBox="0 0 52 26">
          <path d="M26 0 L52 13 L26 26 L0 13 Z" fill="#C8A060"/>
        </svg>
        """;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("town-ground-");

    private string TilePath => Path.Combine(_root.FullName, "data", "art", "tiles", "sand.svg");

    private string Cache => Path.Combine(_root.FullName, "cache");

    public TownGroundKeptTests()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(TilePath)!);
        File.WriteAllText(TilePath, Tile);
    }

    [Fact]
    public void A_second_start_reads_the_squares_back_and_a_changed_tile_or_layout_makes_them_again()
    {
        var first = Draw(Layout(SKColors.Tan));
        var kept = Directory.GetFiles(Path.Combine(Cache, "_ground"));
        Assert.NotEmpty(kept);

        // The tile file is emptied but keeps its stamp: only the kept squares can show the same ground.
        var written = File.GetLastWriteTimeUtc(TilePath);
        File.WriteAllText(TilePath, new string(' ', Tile.Length));
        File.SetLastWriteTimeUtc(TilePath, written);
        Assert.Equal(first, Draw(Layout(SKColors.Tan)));

        // A new tile picture, and then a new layout, are drawn as they are now.
        File.WriteAllText(TilePath, Tile.Replace("#C8A060", "#3070C0"));
        File.SetLastWriteTimeUtc(TilePath, written.AddMinutes(1));
        var retiled = Draw(Layout(SKColors.Tan));
        Assert.NotEqual(first, retiled);
        Assert.NotEqual(retiled, Draw(Layout(SKColors.Tan) with { tile = new System.Numerics.Vector2(2, 1) }));

        // A start at another zoom keeps its own squares, and those of the earlier starts go rather than pile up.
        Draw(Layout(SKColors.Tan), halfHeight: 2);
        var steps = Directory.GetFiles(Path.Combine(Cache, "_ground")).Select(f => Path.GetExtension(Path.GetFileNameWithoutExtension(f)));
        Assert.Single(steps.Distinct());
    }

    private static TownGroundLayout Layout(SKColor colour) => new()
    {
        patches = [new GroundPatch { from = [-3, -3], to = [3, 3], sprites = ["tiles/sand"], color = colour }],
    };

    // A start of its own: a running game keeping its pictures in the cache, a camera and the ground.
    private byte[] Draw(TownGroundLayout layout, float halfHeight = 4)
    {
        var options = new GameOptions { DataRoot = Path.Combine(_root.FullName, "data"), Seed = 1, ScreenSize = new SKSizeI(320, 180) };
        using var game = new GameRuntime(options);
        using var scope = game.MakeCurrent();
        SpriteLibrary.KeepRasterisedIn(game, Cache);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = halfHeight;
        var ground = new GameObject("ground").AddComponent<IsoGround>();
        ground.Layout = layout;
        ground.Area = new SKRect(-12, -8, 12, 8);
        game.Step(TimeSpan.FromSeconds(1 / 60.0));
        using var surface = SKSurface.Create(new SKImageInfo(320, 180));
        game.Render(surface.Canvas, new SKSizeI(320, 180));
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }

    public void Dispose() => _root.Delete(recursive: true);
}
