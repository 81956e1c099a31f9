namespace Velmora.Engine.Drawing;

/// <summary>
/// Draws a frame: gathers every renderer of the loaded scenes with the groups and masks around it, sorts them by
/// layer, order and z (a canvas's children in their order in the tree), and draws them for each camera, then the overlays.
/// </summary>
public sealed partial class RenderPipeline
{
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1f, -1f);
    private readonly GameRuntime _game;
    private readonly List<Item> _items = [];
    private readonly List<Renderer> _drawn = [];
    private readonly List<Camera> _cameras = [];
    private readonly DrawContext _context = new();
    private static readonly Comparison<Item> ItemComparison = new ItemOrder().Compare;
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
    /// Draws one pass's items below <paramref name="stopAt"/>. Those below <paramref name="drawFrom"/> lie under a
    /// backdrop's picture: they are placed, so that the pointer and the picture's next taking find them where they
    /// are, but not drawn. <paramref name="cleared"/> tells that the canvas holds nothing but the background's colour.
    /// </summary>
    private void DrawPass(SKCanvas canvas, Matrix3x2 worldToPixels, bool overlay, int stopAt = int.MaxValue, int drawFrom = 0,
        bool cleared = false)
    {
        _context.Canvas = canvas;
        var drewAny = false;
        // The soft-edged mask whose layer is open: what it holds is drawn into that one layer, one thing over the
        // other as they stand, and the whole is faded once when the run ends. Each faded alone, a dimming over a piece
        // would dim the piece's faded picture and the background showing through it alike, and leave it less dim than
        // the room around it.
        var soft = new SoftRun();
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

            if (soft.Clipper is { } open && (item.Clip is not { } held || !Holds(held, item.Renderer, open)))
            {
                soft.End(canvas);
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
                SetClipMatrices(clip, toPixels);
                // Only once something reaches into a soft edge is the layer opened, no larger than the mask's shape.
                if (soft.Clipper is null && Softener(clip, item.Renderer, Covers(item.Renderer, matrix)) is { } softener)
                {
                    soft.Begin(canvas, clip, softener);
                }

                canvas.Save();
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

        soft.End(canvas);
    }

    /// <summary>Whether the renderer under these masks is held to the shape of that one among them.</summary>
    private static bool Holds(ClipChain clip, Renderer renderer, IClipper clipper)
    {
        for (var link = clip; link is not null; link = link.Outer)
        {
            if (link.Clipper == clipper)
            {
                return clipper.Clips(renderer);
            }
        }

        return false;
    }

    /// <summary>The layer of a soft-edged mask, open over a run of the things it holds until they end.</summary>
    private struct SoftRun
    {
        private int _restoreTo;

        public IClipper? Clipper { get; private set; }

        /// <summary>Opens the layer inside the mask's own shape, where the link of the chain names the mask.</summary>
        public void Begin(SKCanvas canvas, ClipChain clip, IClipper clipper)
        {
            var link = clip;
            while (link.Clipper != clipper)
            {
                link = link.Outer!;
            }

            _restoreTo = canvas.Save();
            canvas.SetMatrix(ToSk(link.PixelMatrix));
            clipper.ApplyClip(canvas);
            canvas.SaveLayer();
            Clipper = clipper;
        }

        /// <summary>Fades the run drawn into the layer towards the mask's edge, and puts it on the canvas.</summary>
        public void End(SKCanvas canvas)
        {
            if (Clipper is not { } clipper)
            {
                return;
            }

            canvas.ResetMatrix();
            clipper.Soften(canvas);
            canvas.RestoreToCount(_restoreTo);
            Clipper = null;
        }
    }

    /// <summary>
    /// The window pixels a renderer covers at this matrix, widened by half its size each way for a shadow or a glow
    /// that spills past its box; empty for one that does not say what it covers, such as a burst of particles, which
    /// then keeps to the hard edge rather than pay for a layer the size of the mask.
    /// </summary>
    private static SKRect Covers(Renderer renderer, Matrix3x2 matrix)
    {
        var local = renderer.LocalBounds;
        if (local.IsEmpty)
        {
            return SKRect.Empty;
        }

        var pixels = ToSk(matrix).MapRect(local);
        pixels.Inflate(pixels.Width / 2, pixels.Height / 2);
        return pixels;
    }

    /// <summary>The mask around a renderer whose soft edge the renderer reaches into; else null.</summary>
    private static IClipper? Softener(ClipChain clip, Renderer renderer, SKRect pixels)
    {
        if (pixels.IsEmpty)
        {
            return null;
        }

        for (var link = clip; link is not null; link = link.Outer)
        {
            if (link.Clipper.Clips(renderer) && link.Clipper.Softens(pixels))
            {
                return link.Clipper;
            }
        }

        return null;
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
