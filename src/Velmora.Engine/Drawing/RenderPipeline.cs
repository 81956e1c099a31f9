namespace Velmora.Engine.Drawing;

/// <summary>
/// Draws a frame: gathers every renderer of the loaded scenes with the groups and masks around it, sorts them by
/// layer, order and z (a canvas's children in their order in the tree), and draws them for each camera, then the overlays.
/// </summary>
public sealed class RenderPipeline
{
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1f, -1f);
    private readonly GameRuntime _game;
    private readonly List<Item> _items = [];
    private readonly List<Renderer> _drawn = [];
    private readonly List<Camera> _cameras = [];
    private readonly Dictionary<IClipper, ClipChain> _chains = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IBackdropReader, List<Renderer>> _fadingBelow = new(ReferenceEqualityComparer.Instance);
    private readonly List<IBackdropReader> _gone = [];
    private readonly DrawContext _context = new();
    private static readonly Comparison<Item> ItemComparison = new ItemOrder().Compare;
    private readonly Dictionary<Renderer, StillRun> _stillRuns = new(ReferenceEqualityComparer.Instance);
    private readonly List<Renderer> _stillGone = [];
    private int _sequence;
    private int _frame;
    private bool _snapshotting;

    internal RenderPipeline(GameRuntime game)
    {
        _game = game;
        game.Scenes.SceneLoaded += _ => ForgetWhatLeft();
    }

    public SortingLayers Layers { get; } = new();

    /// <summary>The colour behind everything when no camera clears the screen.</summary>
    public SKColor ClearColor { get; set; } = new(0x1B, 0x2B, 0x3F);

    /// <summary>Runs of still renderers that the last frame drew from the pictures kept of them.</summary>
    public int StillPicturesDrawn { get; private set; }

    /// <summary>
    /// Whether runs of still renderers are drawn from the pictures kept of them. Off, every renderer is drawn itself
    /// and the pictures kept are left as they are, so a check can draw a frame both ways and tell them apart.
    /// </summary>
    public bool KeepsStillPictures { get; set; } = true;

    /// <summary>Runs of still renderers whose pictures are kept for the next frame.</summary>
    public int StillPicturesKept
    {
        get
        {
            var kept = 0;
            foreach (var run in _stillRuns.Values)
            {
                kept += run.Picture is null ? 0 : 1;
            }

            return kept;
        }
    }

    /// <summary>Renderers drawn in the last frame, from the back to the front.</summary>
    public IReadOnlyList<Renderer> Drawn => _drawn;

    internal void Render(SKCanvas canvas)
    {
        var pixels = _game.Screen.PixelSize;
        foreach (var renderer in _drawn)
        {
            renderer.WasDrawn = false;
        }

        _drawn.Clear();
        _items.Clear();
        _cameras.Clear();
        _sequence = 0;
        if (KeepsStillPictures)
        {
            _frame++;
        }

        StillPicturesDrawn = 0;
        var scenes = _game.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                Gather(roots[i], null, 1f, null);
            }
        }

        // A cached comparison: sorting through a comparer object would allocate a delegate every frame.
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items).Sort(ItemComparison);
        _cameras.Sort(CameraOrder.Instance);
        canvas.ResetMatrix();
        _context.Canvas = canvas;
        _context.Runtime = _game;
        var from = 0;
        AskAgainWhereBelowLeft();
        if (OpeningBackdrop() is var opening and >= 0)
        {
            // What lies below a backdrop that takes its picture now is drawn once, offscreen, and that picture is
            // put on the window as well: drawing it a second time made the frame a popup opens on the slowest.
            var below = RenderBelow(opening, overlay: true, ColorTypeOf(canvas));
            canvas.ResetMatrix();
            canvas.DrawImage(below, 0, 0, default(SKSamplingOptions), null);
            GiveBackdrop(canvas, opening, below);
            from = opening;
        }
        else
        {
            from = DrawBelow(canvas, int.MaxValue);
        }

        DrawPass(canvas, Matrix3x2.Identity, overlay: true, drawFrom: from);
        canvas.ResetMatrix();
        if (KeepsStillPictures)
        {
            ForgetStillRunsNotDrawn();
        }
    }

    internal static SKMatrix ToSk(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    private SKColor Background() => _cameras.Count > 0 && _cameras[0].Background is { } background ? background : ClearColor;

    /// <summary>
    /// Clears the canvas and draws the cameras' passes, unless a still backdrop covers the window or one fading in
    /// lends the picture of what was below it, and returns the overlay item from which the overlay pass draws: that
    /// backdrop's, or the first.
    /// </summary>
    private int DrawBelow(SKCanvas canvas, int stopAt)
    {
        var pixels = _game.Screen.PixelSize;
        var (from, picture) = CoveringBackdrop(stopAt);
        if (picture is not null)
        {
            canvas.ResetMatrix();
            canvas.DrawImage(picture, 0, 0, default(SKSamplingOptions), null);
        }
        else
        {
            canvas.Clear(Background());
        }

        for (var c = 0; c < _cameras.Count; c++)
        {
            DrawPass(canvas, _cameras[c].WorldToPixels(pixels), overlay: false, drawFrom: from >= 0 ? int.MaxValue : 0,
                cleared: c == 0 && picture is null);
        }

        return Math.Max(0, from);
    }

    /// <summary>The first overlay item that wants a picture of what is below it this frame, or -1.</summary>
    private int OpeningBackdrop()
    {
        for (var index = 0; index < _items.Count; index++)
        {
            if (_items[index] is { Overlay: true, Renderer: IBackdropReader { WantsBackdrop: true } })
            {
                return index;
            }
        }

        return -1;
    }

    /// <summary>
    /// The last overlay item below this index whose backdrop covers the whole window with an opaque picture, drawn
    /// whole and unclipped, or is fading in over the picture of what was below it as it opened, with that picture;
    /// -1 when there is none. What lies below it cannot show, or shows as that picture, so it is placed but not drawn.
    /// </summary>
    /// <remarks>
    /// Drawing the scene again under a popup that fades in cost as much as the rest of those frames together, and
    /// in the few frames of a fade it moves on too little to show through the blur coming over it.
    /// </remarks>
    private (int Index, SKImage? Picture) CoveringBackdrop(int stopAt)
    {
        if (Background().Alpha < 255)
        {
            return (-1, null);
        }

        for (var index = Math.Min(stopAt, _items.Count) - 1; index >= 0; index--)
        {
            var item = _items[index];
            if (item is not { Overlay: true, Clip: null, Renderer: IBackdropReader reader })
            {
                continue;
            }

            if (item.Alpha >= 1f && reader.CoversWindow)
            {
                return (index, null);
            }

            if (!_snapshotting && reader.FadingOver(item.Alpha) is { } picture)
            {
                return (index, picture);
            }
        }

        return (-1, null);
    }

    /// <summary>
    /// Draws one pass's items below <paramref name="stopAt"/>. Those below <paramref name="drawFrom"/> lie under a
    /// backdrop's picture: they are placed, so that the pointer and the picture's next taking find them where they
    /// are, but not drawn. <paramref name="cleared"/> tells that the canvas holds nothing but the background's colour.
    /// </summary>
    private void DrawPass(SKCanvas canvas, Matrix3x2 worldToPixels, bool overlay, int stopAt = int.MaxValue, int drawFrom = 0,
        bool cleared = false)
    {
        _context.Canvas = canvas;
        var drewAny = false;
        for (var index = 0; index < _items.Count && index < stopAt; index++)
        {
            var item = _items[index];
            if (item.Overlay != overlay)
            {
                continue;
            }

            var toPixels = overlay ? item.Canvas!.CanvasToPixels() : worldToPixels;
            var matrix = item.LocalToSpace * toPixels;
            if (index < drawFrom)
            {
                Place(item, matrix, toPixels);
                continue;
            }

            if (KeepsStillPictures && IsStill(item) && StillRunEnd(index, overlay, stopAt) is var end && end > index + 1
                && DrawStillRun(canvas, worldToPixels, overlay, index, end, cleared && !drewAny))
            {
                drewAny = true;
                index = end - 1;
                continue;
            }

            drewAny = true;

            if (!_snapshotting && item.Renderer is IBackdropReader { WantsBackdrop: true })
            {
                GiveBackdrop(canvas, index, RenderBelow(index, overlay, ColorTypeOf(canvas)));
            }

            // Each item sets its matrix outright; only a mask needs the canvas's state saved and put back.
            var clipped = item.Clip is not null;
            if (item.Clip is { } clip)
            {
                canvas.Save();
                SetClipMatrices(clip, toPixels);
                clip.Apply(canvas, item.Renderer);
            }

            canvas.SetMatrix(ToSk(matrix));
            _context.Alpha = item.Alpha;
            _context.PixelScale = MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));
            var renderer = item.Renderer;
            renderer.LastPixelMatrix = matrix;
            renderer.Clip = item.Clip;
            if (!renderer.WasDrawn)
            {
                renderer.WasDrawn = true;
                _drawn.Add(renderer);
            }

            try
            {
                renderer.Draw(_context);
            }
            catch (Exception error)
            {
                _game.ReportError(error, $"drawing {renderer.GameObject.Name}");
            }

            if (clipped)
            {
                canvas.Restore();
            }
        }
    }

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

    /// <summary>
    /// Once a scene has gone, lets go of what the last frame knew of it: the pictures of its still runs (a window's
    /// worth each), its masks and backdrops, and its renderers. A game that does not draw for a while, or draws
    /// something else next, would otherwise keep the whole scene alive through them.
    /// </summary>
    private void ForgetWhatLeft()
    {
        foreach (var (first, run) in _stillRuns)
        {
            if (first.IsDestroyed || run.HoldsDestroyed())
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
        RemoveDestroyed(_chains, _chainsGone);
        RemoveDestroyed(_fadingBelow, _gone);
        _drawn.RemoveAll(renderer => renderer.IsDestroyed);
        _items.Clear();
        _cameras.Clear();
    }

    // Drops the keys that are components since destroyed, through a list kept for it, so that nothing is allocated.
    private static void RemoveDestroyed<TKey, TValue>(Dictionary<TKey, TValue> map, List<TKey> gone)
        where TKey : notnull
    {
        foreach (var key in map.Keys)
        {
            if (key is Component { IsDestroyed: true })
            {
                gone.Add(key);
            }
        }

        foreach (var key in gone)
        {
            map.Remove(key);
        }

        gone.Clear();
    }

    private readonly List<IClipper> _chainsGone = [];

    private void Place(Item item, Matrix3x2 matrix, Matrix3x2 toPixels)
    {
        if (item.Clip is { } clip)
        {
            SetClipMatrices(clip, toPixels);
        }

        var renderer = item.Renderer;
        renderer.LastPixelMatrix = matrix;
        renderer.Clip = item.Clip;
        if (!renderer.WasDrawn)
        {
            renderer.WasDrawn = true;
            _drawn.Add(renderer);
        }
    }

    /// <summary>
    /// A backdrop's picture keeps whatever was fading below it when it was taken, such as the popup closing as the
    /// next one opens, and any popup's backdrop below it, whole or not. Once one of those has left the window, its
    /// picture holds a ghost: it is asked for a new one, blurred once more. What merely changes its fade (a pulse, a
    /// fade that ends whole) is no reason to blur again, and nothing else is taken again, so a still frame costs no more.
    /// </summary>
    private void AskAgainWhereBelowLeft()
    {
        if (_fadingBelow.Count == 0)
        {
            return;
        }

        foreach (var (reader, fading) in _fadingBelow)
        {
            if (reader is not Renderer { IsActiveAndEnabled: true })
            {
                // A backdrop no longer drawn is forgotten, so that the pipeline does not keep it alive.
                _gone.Add(reader);
                continue;
            }

            foreach (var renderer in fading)
            {
                if (!renderer.IsActiveAndEnabled)
                {
                    _gone.Add(reader);
                    reader.BelowChanged();
                    break;
                }
            }
        }

        foreach (var reader in _gone)
        {
            _fadingBelow.Remove(reader);
        }

        _gone.Clear();
    }

    // Kept out of the draw loop: a lambda there would allocate its captures for every item of every frame.
    private void GiveBackdrop(SKCanvas canvas, int index, SKImage below)
    {
        var renderer = _items[index].Renderer;
        var reader = (IBackdropReader)renderer;
        List<Renderer>? fading = null;
        for (var i = 0; i < index; i++)
        {
            // Another backdrop below is another popup's: it may begin to close while still whole, as an exit that
            // eases out holds it so on its first frames, and its leaving takes all it covers out of the picture.
            if (_items[i] is { Overlay: true } item && (item.Alpha < 1f || item.Renderer is IBackdropReader))
            {
                (fading ??= []).Add(item.Renderer);
            }
        }

        if (fading is not null)
        {
            _fadingBelow[reader] = fading;
        }
        else
        {
            _fadingBelow.Remove(reader);
        }

        _context.Canvas = canvas;
        _game.Safely(() => reader.ReceiveBackdrop(below), $"backdrop of {renderer.GameObject.Name}");
    }

    /// <summary>
    /// Draws everything that lies below the item at this index onto an offscreen picture of the window's size, for a
    /// backdrop that blurs what is behind it. It is asked for once when a popup opens, not every frame.
    /// </summary>
    private SKImage RenderBelow(int index, bool overlay, SKColorType colorType)
    {
        var pixels = _game.Screen.PixelSize;
        var info = new SKImageInfo(Math.Max(1, pixels.Width), Math.Max(1, pixels.Height), colorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        _snapshotting = true;
        try
        {
            if (overlay)
            {
                var from = DrawBelow(canvas, index);
                DrawPass(canvas, Matrix3x2.Identity, overlay: true, index, from);
            }
            else
            {
                canvas.Clear(Background());
                for (var c = 0; c < _cameras.Count; c++)
                {
                    DrawPass(canvas, _cameras[c].WorldToPixels(pixels), overlay: false, index, cleared: c == 0);
                }
            }
        }
        finally
        {
            _snapshotting = false;
        }

        return surface.Snapshot();
    }

    /// <summary>
    /// The pixel layout of the canvas drawn on, for the pictures taken of it: one laid out otherwise is reordered at
    /// every pixel each time it is drawn, several times the cost of a plain copy. A window's canvas with no surface of
    /// its own is the machine's own layout.
    /// </summary>
    internal static SKColorType ColorTypeOf(SKCanvas canvas)
    {
        using var pixels = canvas.Surface?.PeekPixels();
        return pixels is { ColorType: not SKColorType.Unknown and var type } ? type : SKImageInfo.PlatformColorType;
    }

    private static void SetClipMatrices(ClipChain clip, Matrix3x2 toPixels)
    {
        for (var link = clip; link is not null; link = link.Outer)
        {
            link.PixelMatrix = link.SpaceMatrix * toPixels;
        }
    }

    private void Gather(GameObject gameObject, Canvas? canvas, float alpha, ClipChain? clip)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        var overlayRoot = canvas;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Camera { IsActiveAndEnabled: true } camera:
                    _cameras.Add(camera);
                    break;
                case Canvas { IsActiveAndEnabled: true } own when canvas is null || own.OverrideSorting:
                    overlayRoot = canvas is null ? own : overlayRoot;
                    canvas = own;
                    break;
                case IAlphaGroup group when components[i].IsActiveAndEnabled:
                    alpha *= group.GroupAlpha;
                    break;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        var localToSpace = FlipY * gameObject.Transform.WorldMatrix;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer { IsActiveAndEnabled: true } renderer)
            {
                var root = RootCanvas(canvas);
                _items.Add(new Item(
                    renderer,
                    localToSpace,
                    alpha,
                    clip,
                    root is { IsOverlay: true },
                    root,
                    canvas is null ? Layers.IndexOf(renderer.SortingLayer) : Layers.IndexOf(canvas.SortingLayer),
                    canvas is null ? renderer.SortingOrder : canvas.SortingOrder,
                    canvas is null ? gameObject.Transform.Z : 0f,
                    _sequence++));
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IClipper { IsClipping: true } clipper && components[i].IsActiveAndEnabled)
            {
                clip = Chain(clipper, clip, localToSpace);
            }
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Gather(children[i].GameObject, canvas, alpha, clip);
        }
    }

    private static Canvas? RootCanvas(Canvas? canvas)
    {
        Canvas? root = canvas;
        for (var current = canvas?.GameObject.Parent; current is not null; current = current.Parent)
        {
            if (current.GetComponent<Canvas>() is { } outer)
            {
                root = outer;
            }
        }

        return root;
    }

    private ClipChain Chain(IClipper clipper, ClipChain? outer, Matrix3x2 spaceMatrix)
    {
        if (!_chains.TryGetValue(clipper, out var chain) || chain.Outer != outer)
        {
            chain = new ClipChain(clipper, outer);
            _chains[clipper] = chain;
        }

        chain.SpaceMatrix = spaceMatrix;
        return chain;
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

    private readonly record struct Item(
        Renderer Renderer,
        Matrix3x2 LocalToSpace,
        float Alpha,
        ClipChain? Clip,
        bool Overlay,
        Canvas? Canvas,
        int Layer,
        int Order,
        float Z,
        int Sequence);

    private sealed class CameraOrder : IComparer<Camera>
    {
        public static readonly CameraOrder Instance = new();

        public int Compare(Camera? a, Camera? b) => a!.Depth.CompareTo(b!.Depth);
    }

    private sealed class ItemOrder : IComparer<Item>
    {
        public int Compare(Item a, Item b)
        {
            var c = a.Layer.CompareTo(b.Layer);
            if (c != 0)
            {
                return c;
            }

            c = a.Order.CompareTo(b.Order);
            if (c != 0)
            {
                return c;
            }

            c = a.Z.CompareTo(b.Z);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
