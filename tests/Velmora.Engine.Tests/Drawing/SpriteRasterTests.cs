namespace Velmora.Engine.Tests.Drawing;

/// <summary>A picture's raster holds the whole picture edge to edge, at every size it is drawn at.</summary>
public sealed class SpriteRasterTests : IDisposable
{
    // Filled to its edges, with a mark in one corner so a raster turned or shifted shows.
    private const string Filled = """
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="60" viewBox="0 0 100 60">
          <rect width="100" height="60" fill="#3080C0"/><rect width="10" height="10" fill="#F0C020"/>
        </svg>
        """;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("sprite-raster-");

    [Theory]
    [InlineData(76.5f)]
    [InlineData(60f)]
    [InlineData(33f)]
    [InlineData(121f)]
    public void The_picture_fills_its_raster_to_the_last_row_and_column(float pixelWidth)
    {
        File.WriteAllText(Path.Combine(_root.FullName, "filled.svg"), Filled);
        using var library = new SpriteLibrary(_root.FullName);
        using var bitmap = SKBitmap.FromImage(library.Get("filled").ImageFor(pixelWidth));

        // The sizes asked for are not whole at the raster's scale, so a raster only as wide as the picture's box
        // would leave its last column and row part empty.
        Assert.NotEqual((float)bitmap.Width, 100 * Sprite.ScaleOf(Sprite.Bucket(pixelWidth / 100)));
        for (var x = 0; x < bitmap.Width; x++)
        {
            Assert.Equal(255, bitmap.GetPixel(x, bitmap.Height - 1).Alpha);
        }

        for (var y = 0; y < bitmap.Height; y++)
        {
            Assert.Equal(255, bitmap.GetPixel(bitmap.Width - 1, y).Alpha);
        }

        // The corner's mark is a tenth of the width across, at the top left.
        var mark = bitmap.Width / 10;
        Assert.Equal(new SKColor(0xF0, 0xC0, 0x20), bitmap.GetPixel(mark / 2, mark / 2));
        Assert.Equal(new SKColor(0x30, 0x80, 0xC0), bitmap.GetPixel(mark + 2, mark / 2));
    }

    public void Dispose() => _root.Delete(recursive: true);
}
