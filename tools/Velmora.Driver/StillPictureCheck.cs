namespace Velmora.Driver;

/// <summary>
/// Draws frames a second time with every renderer drawn itself and holds them against the frame as drawn from the
/// pictures kept of still renderers: any change a kept picture missed shows as pixels apart. A pixel counts as apart
/// when a channel differs by more than <see cref="Tolerance"/>; a frame with more than <see cref="Allowed"/> of them
/// is stale.
/// </summary>
public sealed class StillPictureCheck : IDisposable
{
    private SKSurface? _reference;
    private SKSurface? _again;
    private SKSizeI _size;
    private int _counter;

    /// <summary>Every how many drawn frames one is checked.</summary>
    public int Every { get; init; } = 1;

    /// <summary>How far apart a channel may be: a picture laid over moving pieces rounds its soft edges a step or two apart.</summary>
    public int Tolerance { get; init; } = 2;

    /// <summary>How many pixels apart a frame may hold, for the odd soft edge.</summary>
    public int Allowed { get; init; } = 16;

    /// <summary>Where to write both pictures of the first few stale frames, if anywhere.</summary>
    public string? Pictures { get; init; }

    public int Checked { get; private set; }

    /// <summary>Frames that were checked with any still picture drawn from what was kept.</summary>
    public int FromKept { get; private set; }

    public List<string> Stale { get; } = [];

    /// <summary>Frames that came out otherwise only the first time they were drawn, and matched when drawn again.</summary>
    public int FirstDrawnOtherwise { get; private set; }

    /// <summary>A label for the frames, as the caller goes: the level and the move.</summary>
    public string Where { get; set; } = "";

    /// <summary>Checks the frame just drawn onto the surface.</summary>
    public void Check(GameRuntime game, SKSurface drawn, SKSizeI size)
    {
        if (++_counter % Every != 0)
        {
            return;
        }

        if (_reference is null || _size != size)
        {
            _reference?.Dispose();
            _again?.Dispose();
            var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            _reference = SKSurface.Create(info);
            _again = SKSurface.Create(info);
            _size = size;
        }

        var kept = game.Renderer.StillPicturesDrawn;
        var renderer = game.Renderer;
        renderer.KeepsStillPictures = false;
        try
        {
            game.Render(_reference.Canvas, size);
        }
        finally
        {
            renderer.KeepsStillPictures = true;
        }

        Checked++;
        FromKept += kept > 0 ? 1 : 0;
        using var a = drawn.PeekPixels();
        using var b = _reference.PeekPixels();
        var (apart, most, box) = Apart(a.GetPixelSpan(), b.GetPixelSpan(), a.RowBytes, size);
        if (apart <= Allowed)
        {
            return;
        }

        // A frame can come out otherwise the first time it is drawn, as when a popup's backdrop asks for its picture
        // during it. Drawn once more from the kept pictures, after the reference, it must match the reference.
        game.Render(_again!.Canvas, size);
        using var c = _again.PeekPixels();
        var (againApart, againMost, againBox) = Apart(c.GetPixelSpan(), b.GetPixelSpan(), c.RowBytes, size);
        if (againApart <= Allowed)
        {
            FirstDrawnOtherwise++;
            return;
        }

        var line = $"{Where}: frame {_counter}, {againApart} pixels apart by up to {againMost} in {againBox}, "
            + $"{game.Renderer.StillPicturesDrawn} kept pictures (first drawn {apart} apart by {most} in {box}, {kept} kept)";
        Stale.Add(line);
        if (Pictures is not null && Stale.Count <= 5)
        {
            Directory.CreateDirectory(Pictures);
            Save(_again, Path.Combine(Pictures, $"stale-{Stale.Count}-kept.png"));
            Save(_reference, Path.Combine(Pictures, $"stale-{Stale.Count}-drawn.png"));
        }
    }

    // Row by row: rows alike to the byte, as most are, are passed over at once.
    private (int Apart, int Most, SKRectI Box) Apart(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, int rowBytes, SKSizeI size)
    {
        var (apart, most) = (0, 0);
        var box = SKRectI.Empty;
        for (var y = 0; y < size.Height; y++)
        {
            var ra = a.Slice(y * rowBytes, size.Width * 4);
            var rb = b.Slice(y * rowBytes, size.Width * 4);
            if (ra.SequenceEqual(rb))
            {
                continue;
            }

            for (var x = 0; x < size.Width; x++)
            {
                var far = 0;
                for (var c = 0; c < 4; c++)
                {
                    far = Math.Max(far, Math.Abs(ra[x * 4 + c] - rb[x * 4 + c]));
                }

                if (far > Tolerance)
                {
                    apart++;
                    most = Math.Max(most, far);
                    box = box.IsEmpty ? new SKRectI(x, y, x + 1, y + 1)
                        : SKRectI.Union(box, new SKRectI(x, y, x + 1, y + 1));
                }
            }
        }

        return (apart, most, box);
    }

    private static void Save(SKSurface surface, string path)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose()
    {
        _reference?.Dispose();
        _again?.Dispose();
    }
}
