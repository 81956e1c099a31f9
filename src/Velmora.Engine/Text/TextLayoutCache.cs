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
