namespace Velmora.Engine.Tests.Drawing;

/// <summary>A start takes the pictures that an earlier one rasterised, as long as their files have not changed.</summary>
public sealed class SpriteRasterCacheTests : IDisposable
{
    private const string Square = """
        <svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20">
          <rect width="40" height="20" fill="#3080C0"/><circle cx="10" cy="10" r="6" fill="#F0C020"/>
        </svg>
        """;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("sprite-cache-");

    private string Art => Path.Combine(_root.FullName, "art");

    private string File(string name) => Path.Combine(Art, name + ".svg");

    private SpriteRasterCache Cache => new(Path.Combine(_root.FullName, "cache"));

    [Fact]
    public void A_second_library_draws_the_kept_pixels_without_reading_the_file_and_reads_it_again_once_it_changed()
    {
        Directory.CreateDirectory(Path.Combine(Art, "kit"));
        System.IO.File.WriteAllText(File("kit/square"), Square);
        byte[] first;
        using (var library = new SpriteLibrary(Art, Cache))
        {
            first = Pixels(library.Get("kit/square").ImageFor(80));
        }

        // The same length and time of change, but nothing a picture can be read from: only the cache can answer.
        var written = System.IO.File.GetLastWriteTimeUtc(File("kit/square"));
        System.IO.File.WriteAllText(File("kit/square"), new string(' ', Square.Length));
        System.IO.File.SetLastWriteTimeUtc(File("kit/square"), written);
        using (var library = new SpriteLibrary(Art, Cache))
        {
            var sprite = library.Get("kit/square");
            Assert.Equal(new SKSize(40, 20), sprite.Size);
            Assert.Equal(first, Pixels(sprite.ImageFor(80)));

            // A size that was never kept needs the file itself.
            Assert.ThrowsAny<Exception>(() => sprite.ImageFor(400));
        }

        // Changed since (a new time of change), the file is read again and its new size holds.
        System.IO.File.WriteAllText(File("kit/square"), Square.Replace("width=\"40\"", "width=\"60\"").Replace("0 0 40 20", "0 0 60 20"));
        System.IO.File.SetLastWriteTimeUtc(File("kit/square"), written.AddMinutes(1));
        using (var library = new SpriteLibrary(Art, Cache))
        {
            var sprite = library.Get("kit/square");
            Assert.Equal(new SKSize(60, 20), sprite.Size);
            Assert.Equal(120, sprite.ImageFor(120).Width);
        }
    }

    [Fact]
    public async Task The_pixels_a_start_read_before_its_map_was_ready_are_read_ahead_by_the_next_start()
    {
        Directory.CreateDirectory(Path.Combine(Art, "kit"));
        System.IO.File.WriteAllText(File("kit/square"), Square);
        var stamp = SpriteRasterCache.StampOf(File("kit/square"));
        var (early, late) = (Sprite.Bucket(2), Sprite.Bucket(4));
        byte[] first;
        var start = Cache;
        using (var library = new SpriteLibrary(Art, start))
        {
            first = Pixels(library.Get("kit/square").ImageFor(80));
            start.KeepWhatThisStartRead();
            // Drawn once the map was ready: not read ahead next time.
            library.Get("kit/square").ImageFor(160);
        }

        var next = Cache;
        await next.ReadAheadWhatLastStartRead();
        // Read ahead, the pixels no longer need their file; the one drawn late still does.
        foreach (var kept in Directory.EnumerateFiles(next.Folder, "*.pixels", SearchOption.AllDirectories))
        {
            System.IO.File.Delete(kept);
        }

        using (var image = next.TryReadImage("kit/square", stamp, early))
        {
            Assert.Equal(first, Pixels(image!));
        }

        Assert.Null(next.TryReadImage("kit/square", stamp, late));
        // Taken once: a second ask reads the file, which is gone.
        Assert.Null(next.TryReadImage("kit/square", stamp, early));

        // What was read ahead from a source that changed since is not taken.
        using (var library = new SpriteLibrary(Art, start = Cache))
        {
            library.Get("kit/square").ImageFor(80);
            start.KeepWhatThisStartRead();
        }

        var changed = Cache;
        await changed.ReadAheadWhatLastStartRead();
        Assert.Null(changed.TryReadImage("kit/square", stamp + "-changed", early));
    }

    [Fact]
    public async Task A_library_that_closes_stops_its_read_ahead_and_its_task_ends()
    {
        Directory.CreateDirectory(Path.Combine(Art, "kit"));
        System.IO.File.WriteAllText(File("kit/square"), Square);
        var stamp = SpriteRasterCache.StampOf(File("kit/square"));
        var start = Cache;
        using (var library = new SpriteLibrary(Art, start))
        {
            library.Get("kit/square").ImageFor(80);
            start.KeepWhatThisStartRead();
        }

        // A game closed before its map was ready: the worker reads nothing more, and the quit need not wait for it.
        var next = Cache;
        new SpriteLibrary(Art, next).Dispose();
        await next.ReadAheadWhatLastStartRead().WaitAsync(TimeSpan.FromSeconds(10));
        foreach (var kept in Directory.EnumerateFiles(next.Folder, "*.pixels", SearchOption.AllDirectories))
        {
            System.IO.File.Delete(kept);
        }

        Assert.Null(next.TryReadImage("kit/square", stamp, Sprite.Bucket(2)));
    }

    [Fact]
    public void A_torn_or_foreign_entry_is_made_again_from_the_file()
    {
        System.IO.Directory.CreateDirectory(Art);
        System.IO.File.WriteAllText(File("square"), Square);
        byte[] first;
        using (var library = new SpriteLibrary(Art, Cache))
        {
            first = Pixels(library.Get("square").ImageFor(80));
        }

        foreach (var kept in Directory.EnumerateFiles(Cache.Folder))
        {
            var bytes = System.IO.File.ReadAllBytes(kept);
            System.IO.File.WriteAllBytes(kept, bytes[..(bytes.Length / 2)]);
        }

        using (var library = new SpriteLibrary(Art, Cache))
        {
            var sprite = library.Get("square");
            Assert.Equal(new SKSize(40, 20), sprite.Size);
            Assert.Equal(first, Pixels(sprite.ImageFor(80)));
        }
    }

    public void Dispose() => _root.Delete(recursive: true);

    private static byte[] Pixels(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Bytes;
    }
}
