namespace Velmora.Engine.Drawing;

// The pictures of what lies below a blurring backdrop: taken when a popup opens, taken again once what was below
// it has left, and drawn in place of the passes that a covering backdrop hides.
public sealed partial class RenderPipeline
{
    private readonly Dictionary<IBackdropReader, List<Renderer>> _fadingBelow = new(ReferenceEqualityComparer.Instance);
    private readonly List<IBackdropReader> _gone = [];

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
    /// A backdrop's picture keeps whatever was drawn on the overlay below it when it was taken, such as the popup
    /// closing as the next one opens, faded or still whole. Once one of those has left the window, its picture holds a
    /// ghost: it is asked for a new one, blurred once more. What merely changes its fade (a pulse, a fade that ends
    /// whole) is no reason to blur again, and nothing else is taken again, so a still frame costs no more.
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
            // Whatever is drawn on the overlay below may be on its way out while still whole: a popup that closes
            // as this one opens drops its backdrop at once and holds its panel whole on the first frames of an exit
            // that eases out. Only its leaving asks for a new picture, so what merely fades or pulses costs nothing.
            if (_items[i] is { Overlay: true } item)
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
}
