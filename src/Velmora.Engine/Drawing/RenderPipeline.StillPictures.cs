namespace Velmora.Engine.Drawing;

// Runs of renderers that held still since the last frame, drawn from a picture kept of them.
public sealed partial class RenderPipeline
{
    private readonly Dictionary<Renderer, StillRun> _stillRuns = new(ReferenceEqualityComparer.Instance);
    private readonly List<Renderer> _stillGone = [];

    private static bool IsStill(in Item item) =>
        item is { Clip: null, Renderer: { Still: true, LookStamp: not null } and not IBackdropReader };

    /// <summary>The end of the run of still items of this pass that begins at this index.</summary>
    private int StillRunEnd(int from, bool overlay, int stopAt)
    {
        var end = from;
        for (var index = from; index < _items.Count && index < stopAt; index++)
        {
            var item = _items[index];
            if (item.Overlay != overlay)
            {
                continue;
            }

            if (!IsStill(item))
            {
                break;
            }

            end = index + 1;
        }

        return end;
    }

    /// <summary>
    /// Draws a run of still items from the picture kept of them, or keeps one when they have held still since the
    /// last frame; false when they changed since, and are drawn one by one as before. A run that starts on the
    /// cleared canvas keeps the background's colour in its picture and is copied onto the canvas as it is, so the
    /// frame is the same to the pixel; a later run is laid over what is below it.
    /// </summary>
    private bool DrawStillRun(SKCanvas canvas, Matrix3x2 worldToPixels, bool overlay, int from, int end, bool cleared)
    {
        var first = _items[from].Renderer;
        if (!_stillRuns.TryGetValue(first, out var run))
        {
            _stillRuns[first] = run = new StillRun();
        }

        run.LastFrame = _frame;
        var pixels = _game.Screen.PixelSize;
        var colorType = StillColorTypeOf(canvas);
        var background = cleared ? Background() : (SKColor?)null;
        run.Next.Clear();
        for (var index = from; index < end; index++)
        {
            var item = _items[index];
            if (item.Overlay == overlay)
            {
                var toPixels = overlay ? item.Canvas!.CanvasToPixels() : worldToPixels;
                run.Next.Add(new StillEntry(
                    item.Renderer, item.LocalToSpace * toPixels, item.Alpha, item.Renderer.LookStamp!.Value, item.Renderer.LocalBounds));
            }
        }

        var same = run.Same(pixels, colorType, background);
        if (!same || run.Picture is null)
        {
            var settled = same;
            run.Keep(pixels, colorType, background);
            if (!settled)
            {
                // It changed this frame, and may well change again on the next: it is drawn as it is until it holds still.
                return false;
            }

            var info = new SKImageInfo(Math.Max(1, pixels.Width), Math.Max(1, pixels.Height), colorType, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info);
            surface.Canvas.Clear(background ?? SKColors.Transparent);
            DrawRun(surface.Canvas, worldToPixels, overlay, from, end);
            run.Picture = surface.Snapshot();
            run.FindStrips(surface, whole: background is not null);
        }

        for (var index = from; index < end; index++)
        {
            var item = _items[index];
            if (item.Overlay == overlay)
            {
                var toPixels = overlay ? item.Canvas!.CanvasToPixels() : worldToPixels;
                Place(item, item.LocalToSpace * toPixels, toPixels);
            }
        }

        canvas.ResetMatrix();
        if (background is not null)
        {
            canvas.DrawImage(run.Picture, 0, 0, default(SKSamplingOptions), CopyPaint);
        }
        else
        {
            // Laid over what is below it, only where it holds something: a panel or two leaves most of it empty.
            foreach (var strip in run.Strips)
            {
                canvas.DrawImage(run.Picture, strip, strip, default(SKSamplingOptions));
            }
        }

        StillPicturesDrawn++;
        _context.Canvas = canvas;
        return true;
    }

    private static readonly SKPaint CopyPaint = new() { BlendMode = SKBlendMode.Src };

    // Asking a canvas for its pixels' kind wraps its surface anew each time: the answer is kept for the canvas that
    // was last asked, so drawing still runs frame after frame onto one window costs no garbage.
    private SKCanvas? _colorTypeCanvas;
    private SKColorType _colorTypeOfCanvas;

    private SKColorType StillColorTypeOf(SKCanvas canvas)
    {
        if (!ReferenceEquals(canvas, _colorTypeCanvas))
        {
            _colorTypeOfCanvas = ColorTypeOf(canvas);
            _colorTypeCanvas = canvas;
        }

        return _colorTypeOfCanvas;
    }

    // The run's own items drawn one by one, as the pass would draw them, onto the picture's canvas.
    private void DrawRun(SKCanvas canvas, Matrix3x2 worldToPixels, bool overlay, int from, int end)
    {
        _context.Canvas = canvas;
        for (var index = from; index < end; index++)
        {
            var item = _items[index];
            if (item.Overlay != overlay)
            {
                continue;
            }

            var toPixels = overlay ? item.Canvas!.CanvasToPixels() : worldToPixels;
            var matrix = item.LocalToSpace * toPixels;
            canvas.SetMatrix(ToSk(matrix));
            _context.Alpha = item.Alpha;
            _context.PixelScale = MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));
            item.Renderer.LastPixelMatrix = matrix;
            try
            {
                item.Renderer.Draw(_context);
            }
            catch (Exception error)
            {
                _game.ReportError(error, $"drawing {item.Renderer.GameObject.Name}");
            }
        }

        canvas.ResetMatrix();
    }

    /// <summary>Lets go of the pictures of runs that were not drawn this frame: they have changed, or left.</summary>
    private void ForgetStillRunsNotDrawn()
    {
        if (_stillRuns.Count == 0)
        {
            return;
        }

        foreach (var (first, run) in _stillRuns)
        {
            if (run.LastFrame != _frame)
            {
                _stillGone.Add(first);
            }
        }

        foreach (var first in _stillGone)
        {
            _stillRuns.Remove(first, out var run);
            run!.Dispose();
        }

        _stillGone.Clear();
    }

    private readonly record struct StillEntry(Renderer Renderer, Matrix3x2 Matrix, float Alpha, int Look, SKRect Bounds);

    /// <summary>A run of still renderers: how it was drawn last frame, and the picture kept of it.</summary>
    private sealed class StillRun : IDisposable
    {
        private List<StillEntry> _kept = [];
        private SKSizeI _pixels;
        private SKColorType _colorType;
        private SKColor? _background;

        public List<StillEntry> Next { get; private set; } = [];

        public SKImage? Picture { get; set; }

        public int LastFrame { get; set; }

        /// <summary>The bands of the picture that hold anything, row by row of tiles; the rest is left undrawn.</summary>
        public List<SKRect> Strips { get; } = [];

        private const int Tile = 32;

        public void FindStrips(SKSurface surface, bool whole)
        {
            Strips.Clear();
            using var pixmap = surface.PeekPixels();
            if (whole || pixmap is null || pixmap.BytesPerPixel != 4)
            {
                Strips.Add(SKRect.Create(0, 0, _pixels.Width, _pixels.Height));
                return;
            }

            var alphaAt = pixmap.ColorType is SKColorType.Rgba8888 or SKColorType.Bgra8888 ? 3 : -1;
            var width = pixmap.Width;
            var height = pixmap.Height;
            var rowBytes = pixmap.RowBytes;
            var bytes = pixmap.GetPixelSpan();
            var filled = new bool[(width + Tile - 1) / Tile];
            for (var top = 0; top < height; top += Tile)
            {
                var bottom = Math.Min(height, top + Tile);
                Array.Clear(filled);
                for (var y = top; y < bottom; y++)
                {
                    var row = bytes.Slice(y * rowBytes, width * 4);
                    for (var x = 0; x < width; x++)
                    {
                        if (filled[x / Tile])
                        {
                            x = (x / Tile + 1) * Tile - 1;
                            continue;
                        }

                        // Without a known alpha byte, any byte but zero counts: premultiplied, clear pixels are all zero.
                        if (alphaAt >= 0 ? row[x * 4 + alphaAt] != 0 : BitConverter.ToUInt32(row.Slice(x * 4, 4)) != 0)
                        {
                            filled[x / Tile] = true;
                            x = (x / Tile + 1) * Tile - 1;
                        }
                    }
                }

                for (var column = 0; column < filled.Length; column++)
                {
                    if (!filled[column])
                    {
                        continue;
                    }

                    var first = column;
                    while (column + 1 < filled.Length && filled[column + 1])
                    {
                        column++;
                    }

                    Strips.Add(new SKRect(first * Tile, top, Math.Min(width, (column + 1) * Tile), bottom));
                }
            }
        }

        public bool Same(SKSizeI pixels, SKColorType colorType, SKColor? background)
        {
            if (pixels != _pixels || colorType != _colorType || background != _background || _kept.Count != Next.Count)
            {
                return false;
            }

            for (var i = 0; i < Next.Count; i++)
            {
                var (a, b) = (_kept[i], Next[i]);
                if (!ReferenceEquals(a.Renderer, b.Renderer) || a.Matrix != b.Matrix || a.Alpha != b.Alpha || a.Look != b.Look
                    || a.Bounds != b.Bounds)
                {
                    return false;
                }
            }

            return true;
        }

        /// <summary>Takes this frame's run as the one kept; a picture of another run is let go.</summary>
        public void Keep(SKSizeI pixels, SKColorType colorType, SKColor? background)
        {
            if (!Same(pixels, colorType, background))
            {
                Picture?.Dispose();
                Picture = null;
            }

            (_kept, Next) = (Next, _kept);
            (_pixels, _colorType, _background) = (pixels, colorType, background);
        }

        /// <summary>Whether a renderer of the run as it was last kept has been destroyed.</summary>
        public bool HoldsDestroyed()
        {
            foreach (var entry in _kept)
            {
                if (entry.Renderer.IsDestroyed)
                {
                    return true;
                }
            }

            return false;
        }

        public void Dispose()
        {
            Picture?.Dispose();
            Picture = null;
            _kept.Clear();
            Next.Clear();
        }
    }
}
