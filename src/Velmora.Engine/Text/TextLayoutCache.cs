using SkiaSharp;

namespace Velmora.Engine.Text;

/// <summary>
/// Layouts by text, style and box for one running game, so a frame that shows what the last one showed shapes
/// nothing and allocates nothing. Layouts not asked for during a whole generation are let go.
/// </summary>
public sealed class TextLayoutCache(FontLibrary fonts, int capacity = 4096) : IDisposable
{
    private readonly record struct Key(string Text, TextStyle Style, SKSize Box);

    private readonly Lock _lock = new();
    private Dictionary<Key, TextLayout> _current = [];
    private Dictionary<Key, TextLayout> _previous = [];

    /// <summary>The game's cache, with the fonts from the output's fonts folder.</summary>
    public static TextLayoutCache For(GameRuntime game) => game.Feature(_ => new TextLayoutCache(new FontLibrary()));

    /// <summary>
    /// A cache made on a worker, its fonts read and a sample laid out and drawn: the first label of a start then
    /// finds the faces loaded and the shaping code ready. A desktop start begins it while its window opens.
    /// </summary>
    public static Task<TextLayoutCache> BeginAhead() => Task.Run(() =>
    {
        var cache = new TextLayoutCache(new FontLibrary());
        cache.WarmUp();
        return cache;
    });

    /// <summary>Makes a cache begun ahead the game's own, unless the game already has one.</summary>
    public static void Adopt(GameRuntime game, Task<TextLayoutCache>? ahead)
    {
        if (ahead is null)
        {
            return;
        }

        try
        {
            ahead.Wait();
        }
        catch (AggregateException)
        {
            // The game makes its own cache as it would have, and meets the same fault where it first lays out.
            return;
        }

        var made = ahead.Result;
        if (!ReferenceEquals(game.Feature(_ => made), made))
        {
            made.Dispose();
        }
    }

    /// <summary>The layout of a text in a style fitted into a box (a side of 0 is unbounded).</summary>
    public TextLayout Get(string text, TextStyle style, SKSize box)
    {
        var key = new Key(text, style, box);
        lock (_lock)
        {
            if (_current.TryGetValue(key, out var found))
            {
                return found;
            }

            if (_previous.Remove(key, out found))
            {
                return Keep(key, found);
            }
        }

        // Shaped outside the lock: a long text does not hold up the other threads that lay out.
        var layout = TextLayouter.Build(text, style, box, fonts);
        lock (_lock)
        {
            return _current.TryGetValue(key, out var raced) ? raced : Keep(key, layout);
        }
    }

    public void Dispose() => fonts.Dispose();

    // Both faces, both directions, digits drawn as Persian ones and an outline, drawn once off screen; the layouts
    // are not kept, so the cache stays as a new one would be.
    private void WarmUp()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));
        TextStyle[] styles =
        [
            new() { Font = FontRole.Display, Size = 40, OutlineWidth = 3, PersianDigits = true },
            new() { Font = FontRole.Text, Size = 32, Bold = true },
        ];
        foreach (var style in styles)
        {
            var layout = TextLayouter.Build("لومبریسا 42 Lumbrisa", style, new SKSize(300, 60), fonts);
            TextRenderer.Draw(surface.Canvas, layout, SKPoint.Empty);
        }
    }

    private TextLayout Keep(Key key, TextLayout layout)
    {
        if (_current.Count >= capacity)
        {
            (_previous, _current) = (_current, []);
        }

        _current[key] = layout;
        return layout;
    }
}
