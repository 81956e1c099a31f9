using Velmora.Driver;

namespace Velmora.Tools.Gallery;

/// <summary>
/// The gallery's pictures of screens: each registered screen at the three window shapes the game must suit and a 4:3 one, in the
/// domestic build under "screens/" and again in the foreign one under "foreign/", each reached in a game of its own so
/// that no screen leaves anything behind for the next.
/// </summary>
public static class ScreenPages
{
    private static readonly (string Name, int Width, int Height)[] Shapes =
    [
        ("16x9", 1280, 720),
        ("16x10", 1280, 800),
        ("21x9", 1680, 720),
        // Narrower than the game is laid out for: the screens still fit, with room above and below.
        ("4x3", 960, 720),
    ];

    public static IEnumerable<GalleryPage> All(string dataRoot)
    {
        var sets = typeof(ScreenPages).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IScreenSet).IsAssignableFrom(t))
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .Select(t => (IScreenSet)Activator.CreateInstance(t)!);
        var shots = sets.SelectMany(s => s.Shots()).ToList();
        // A screen made for the foreign build is already in it; every other one is drawn in both.
        var pages = shots.Select(shot => (Folder: "screens", Shot: shot))
            .Concat(shots.Where(shot => !shot.Foreign).Select(shot => (Folder: "foreign", Shot: shot with { Foreign = true })));
        foreach (var (folder, shot) in pages)
        {
            foreach (var shape in Shapes)
            {
                yield return new GalleryPage(
                    $"{folder}/{shot.Name}-{shape.Name}", path => Write(dataRoot, shot, shape.Width, shape.Height, path));
            }
        }
    }

    private static void Write(string dataRoot, ScreenShot shot, int width, int height, string path)
    {
        var folder = Directory.CreateTempSubdirectory("gallery-services").FullName;
        var services = shot.Online
            ? Velmora.Services.ServicesHost.StartAsync(new Velmora.Services.ServicesOptions { Port = 0, DataFolder = folder })
                .GetAwaiter().GetResult()
            : null;
        try
        {
            Shoot(dataRoot, shot, width, height, path, services is null ? null : $"127.0.0.1:{services.Port}");
        }
        finally
        {
            services?.DisposeAsync().AsTask().GetAwaiter().GetResult();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Shoot(string dataRoot, ScreenShot shot, int width, int height, string path, string? server)
    {
        // Drawing every frame of the way to a screen was nearly all of a page's time; a frame is drawn only where
        // something looks at the screen, and the picture is the same.
        using var map = new MapDriver(dataRoot, width, height, foreign: shot.Foreign, server: server, dev: shot.Dev,
            platform: shot.Ads ? new HouseAdsPlatform() : null, draws: false);
        shot.Reach(map);
        // Popups fade and slide in; the picture is of the screen at rest.
        map.Driver.Run(shot.Settle);
        map.Driver.Screenshot(path);
        if (map.Errors.Count > 0)
        {
            throw new InvalidOperationException($"{shot.Name}: {string.Join("\n", map.Errors)}");
        }
    }
}
