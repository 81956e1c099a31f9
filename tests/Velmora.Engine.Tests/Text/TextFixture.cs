using SkiaSharp;

namespace Velmora.Engine.Tests.Text;

/// <summary>One font library and layout cache for a test class; the faces are the restored ones when present.</summary>
public sealed class TextFixture : IDisposable
{
    public TextFixture() => Cache = new TextLayoutCache(Fonts);

    public FontLibrary Fonts { get; } = new();

    public TextLayoutCache Cache { get; }

    public TextLayout Lay(string text, TextStyle style, float width = 0, float height = 0) =>
        Cache.Get(text, style, new SKSize(width, height));

    /// <summary>The leftmost x of the glyphs that draw a logical index, or NaN if none does.</summary>
    public static float XOf(TextLayout layout, int index)
    {
        var xs = layout.Runs.SelectMany(r => r.Clusters.Select((c, g) => (c, x: r.Pens[g])))
            .Where(p => p.c == index).Select(p => p.x).ToList();
        return xs.Count == 0 ? float.NaN : xs.Min();
    }

    /// <summary>The first glyph that draws a logical index.</summary>
    public static ushort GlyphAt(TextLayout layout, int index) =>
        layout.Runs.SelectMany(r => r.Clusters.Zip(r.Glyphs)).First(p => p.First == index).Second;

    public void Dispose() => Fonts.Dispose();
}
