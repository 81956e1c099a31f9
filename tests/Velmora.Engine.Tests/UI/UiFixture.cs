using Velmora.Driver;

namespace Velmora.Engine.Tests.UI;

/// <summary>A headless game at 1280x720 with an overlay canvas, driven as a player would.</summary>
internal sealed class UiFixture : IDisposable
{
    private readonly IDisposable _scope;

    public UiFixture()
    {
        Game = new GameRuntime(new GameOptions { Seed = 7, ScreenSize = new SKSizeI(1280, 720), DataRoot = DataRoot });
        _scope = Game.MakeCurrent();
        Driver = new GameDriver(Game, ownsGame: false);
        Canvas = UiBuilder.NewCanvas();
    }

    public static string DataRoot { get; } = FindData();

    public GameRuntime Game { get; }

    public GameDriver Driver { get; }

    public GameObject Canvas { get; }

    public SpriteLibrary Sprites => SpriteLibrary.For(Game);

    /// <summary>Reference pixels from the canvas centre, y up, as window pixels: the canvas is scaled by 2/3 at 1280x720.</summary>
    public static Vector2 Pixel(float x, float y) => new(640 + x * 2 / 3f, 360 - y * 2 / 3f);

    public void Dispose()
    {
        Driver.Dispose();
        Assert.Equal(0, Game.ErrorCount);
        Game.Dispose();
        _scope.Dispose();
    }

    private static string FindData()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var data = Path.Combine(dir.FullName, "data");
            if (Directory.Exists(Path.Combine(data, "art", "kit")))
            {
                return data;
            }
        }

        throw new DirectoryNotFoundException("No data folder above the test's output");
    }
}
