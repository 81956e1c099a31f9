using SkiaSharp;

namespace Velmora.Engine.Text;

/// <summary>Glyphs of one face and one direction on one line, placed in layout space (y down, baselines).</summary>
public sealed class GlyphRun
{
    private SKTextBlob? _blob;

    internal GlyphRun(
        SKFont font, ushort[] glyphs, SKPoint[] positions, float[] pens, float[] advances, int[] clusters,
        bool rightToLeft)
    {
        Pens = pens;
        Font = font;
        Glyphs = glyphs;
        Positions = positions;
        Advances = advances;
        Clusters = clusters;
        IsRightToLeft = rightToLeft;
    }

    /// <summary>The face and size the glyphs are drawn in.</summary>
    public SKFont Font { get; }

    /// <summary>Glyph ids, left to right.</summary>
    public ushort[] Glyphs { get; }

    /// <summary>Where each glyph's origin lies.</summary>
    public SKPoint[] Positions { get; }

    /// <summary>The pen's x where each glyph starts, before any mark offset.</summary>
    public float[] Pens { get; }

    /// <summary>How far each glyph moves the pen.</summary>
    public float[] Advances { get; }

    /// <summary>The index in the logical text of the first character each glyph draws.</summary>
    public int[] Clusters { get; }

    /// <summary>Whether the run reads right to left.</summary>
    public bool IsRightToLeft { get; }

    internal SKTextBlob? Blob => _blob ??= Build(Glyphs.Length, _ => true);

    /// <summary>A blob of the glyphs whose characters come before a logical index.</summary>
    internal SKTextBlob? BlobBefore(int logicalEnd) => Build(Glyphs.Length, g => Clusters[g] < logicalEnd);

    private SKTextBlob? Build(int count, Func<int, bool> keep)
    {
        var chosen = Enumerable.Range(0, count).Where(keep).ToArray();
        if (chosen.Length == 0)
        {
            return null;
        }

        using var builder = new SKTextBlobBuilder();
        var run = builder.AllocatePositionedRun(Font, chosen.Length);
        var glyphs = run.Glyphs;
        var positions = run.Positions;
        for (var i = 0; i < chosen.Length; i++)
        {
            glyphs[i] = Glyphs[chosen[i]];
            positions[i] = Positions[chosen[i]];
        }

        return builder.Build();
    }
}
