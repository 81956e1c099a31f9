using SkiaSharp;

namespace Velmora.Engine.Text;

/// <summary>
/// Layouts by text, style and box for one running game, so a frame that shows what the last one showed shapes
/// nothing and allocates nothing. Layouts not asked for during a whole generation are let go.
/// </summary>
public sealed class TextLayoutCache(FontLibrary fonts, int capacity = 4096)
{
    private readonly record struct Key(string Text, TextStyle Style, SKSize Box);

    private Dictionary<Key, TextLayout> _current = [];
    private Dictionary<Key, TextLayout> _previous = [];

    /// <summary>The faces layouts are made with.</summary>
    public FontLibrary Fonts => fonts;

    /// <summary>The layout of a text in a style fitted into a box (a side of 0 is unbounded).</summary>
    public TextLayout Get(string text, TextStyle style, SKSize box)
    {
        var key = new Key(text, style, box);
        if (_current.TryGetValue(key, out var layout))
        {
            return layout;
        }

        if (!_previous.Remove(key, out layout))
        {
            layout = TextLayouter.Build(text, style, box, fonts);
        }

        if (_current.Count >= capacity)
        {
            (_previous, _current) = (_current, []);
        }

        _current[key] = layout;
        return layout;
    }
}
