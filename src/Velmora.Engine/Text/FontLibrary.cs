using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Velmora.Engine.Text;

/// <summary>Which of the game's two faces a style uses.</summary>
public enum FontRole
{
    /// <summary>Titles and numbers.</summary>
    Display,

    /// <summary>Running text, labels and fields.</summary>
    Text,
}

/// <summary>
/// The display and text typefaces, read from the output's fonts folder (or a system face that covers Persian
/// when they were not restored), with a fallback face per character that they lack.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The file names that the build restores into the fonts folder.</summary>
    public static readonly (string Display, string Text, string TextBold) Files =
        ("Lalezar-Regular.ttf", "Vazirmatn-Regular.ttf", "Vazirmatn-Bold.ttf");

    // System faces drawn well enough for Persian, tried before whatever face claims the letter first.
    private static readonly string[] PreferredFamilies = ["Vazirmatn", "Noto Sans Arabic", "Noto Naskh Arabic"];

    // What stands for a character that no face draws: the replacement character, then a white square.
    private static readonly int[] Marks = [0xFFFD, 0x25A1];

    // Shaping runs at this many units per em; positions are scaled to the size they are drawn at.
    internal const int ShapeScale = 512;

    private readonly Lock _lock = new();
    private readonly SKFontManager _manager = SKFontManager.Default;
    private readonly Dictionary<(int CodePoint, bool Bold), SKTypeface?> _fallbacks = [];
    private readonly Dictionary<SKTypeface, HarfBuzzSharp.Font> _shapers = [];
    private readonly Dictionary<SKTypeface, SKFont> _coverage = [];
    private readonly Dictionary<SKTypeface, (SKTypeface Face, ushort Glyph)> _marks = [];
    private readonly List<IDisposable> _owned = [];

    /// <summary>Loads the faces from a folder (the output's fonts folder if none is given).</summary>
    public FontLibrary(string? folder = null)
    {
        folder ??= Path.Combine(AppContext.BaseDirectory, "fonts");
        var persian = PreferredFamilies.Select(f => _manager.MatchFamily(f)).FirstOrDefault(f => f is not null)
            ?? _manager.MatchCharacter('ب') ?? SKTypeface.Default;
        var persianBold = _manager.MatchFamily(persian.FamilyName, SKFontStyle.Bold)
            ?? _manager.MatchCharacter(persian.FamilyName, SKFontStyle.Bold, null, 'ب') ?? persian;
        Display = Load(folder, Files.Display) ?? persianBold;
        Text = Load(folder, Files.Text) ?? persian;
        TextBold = Load(folder, Files.TextBold) ?? persianBold;
    }

    /// <summary>The face of titles and numbers.</summary>
    public SKTypeface Display { get; }

    /// <summary>The face of running text.</summary>
    public SKTypeface Text { get; }

    /// <summary>The bold weight of the text face.</summary>
    public SKTypeface TextBold { get; }

    /// <summary>The face for a role and weight.</summary>
    public SKTypeface Typeface(FontRole role, bool bold) => role switch
    {
        FontRole.Display => Display,
        _ => bold ? TextBold : Text,
    };

    /// <summary>The face that draws a code point: the given one if it covers it, else a system face that does.</summary>
    public SKTypeface For(SKTypeface primary, int codePoint)
    {
        lock (_lock)
        {
            return Cover(primary, codePoint);
        }
    }

    /// <summary>Whether a face has its own glyph for a code point.</summary>
    public bool Draws(SKTypeface face, int codePoint)
    {
        lock (_lock)
        {
            return Probe(face).ContainsGlyph(codePoint);
        }
    }

    /// <summary>
    /// The face and glyph that stand for a character no face draws, in place of a primary face: the face's own
    /// missing-glyph box when it draws one, else a replacement character or a white square, from that face or any
    /// face that has one. Our text faces leave their missing glyph empty, and a blank would hide that anything
    /// was written at all.
    /// </summary>
    public (SKTypeface Face, ushort Glyph) MissingMark(SKTypeface primary)
    {
        lock (_lock)
        {
            if (!_marks.TryGetValue(primary, out var mark))
            {
                mark = FindMark(primary);
                _marks[primary] = mark;
            }

            return mark;
        }
    }

    /// <summary>The shaping font of a face, made once.</summary>
    internal HarfBuzzSharp.Font Shaper(SKTypeface typeface)
    {
        lock (_lock)
        {
            return ShaperOf(typeface);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (_lock)
        {
            foreach (var item in _owned)
            {
                item.Dispose();
            }

            _owned.Clear();
            _shapers.Clear();
            _coverage.Clear();
            _marks.Clear();
        }
    }

    private SKFont Probe(SKTypeface face)
    {
        if (!_coverage.TryGetValue(face, out var probe))
        {
            probe = new SKFont(face, 1);
            _coverage[face] = probe;
            _owned.Add(probe);
        }

        return probe;
    }

    private (SKTypeface Face, ushort Glyph) FindMark(SKTypeface primary)
    {
        using (var box = Probe(primary).GetGlyphPath(0))
        {
            if (box is { IsEmpty: false })
            {
                return (primary, 0);
            }
        }

        foreach (var face in new[] { primary, Text })
        {
            foreach (var mark in Marks)
            {
                if (Probe(face).ContainsGlyph(mark))
                {
                    return (face, Probe(face).GetGlyph(mark));
                }
            }
        }

        foreach (var mark in Marks)
        {
            if (Cover(primary, mark) is var face && Probe(face).ContainsGlyph(mark))
            {
                return (face, Probe(face).GetGlyph(mark));
            }
        }

        // No face at all has a mark: the question mark that every face has says as much.
        return (primary, Probe(primary).GetGlyph('?'));
    }

    private SKTypeface Cover(SKTypeface primary, int codePoint)
    {
        var probe = Probe(primary);
        if (probe.ContainsGlyph(codePoint))
        {
            return primary;
        }

        var bold = primary.FontStyle.Weight >= (int)SKFontStyleWeight.SemiBold;
        if (!_fallbacks.TryGetValue((codePoint, bold), out var face))
        {
            var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
            face = _manager.MatchCharacter(null, style, null, codePoint);

            // A colour emoji face would draw pictures in the middle of our lettering: the missing glyph is better.
            if (face is not null && face.FamilyName.Contains("Emoji", StringComparison.OrdinalIgnoreCase))
            {
                face = null;
            }

            _fallbacks[(codePoint, bold)] = face;
        }

        return face ?? primary;
    }

    private HarfBuzzSharp.Font ShaperOf(SKTypeface typeface)
    {
        if (_shapers.TryGetValue(typeface, out var font))
        {
            return font;
        }

        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        var face = new Face(blob, index) { Index = index, UnitsPerEm = typeface.UnitsPerEm };
        font = new HarfBuzzSharp.Font(face);
        font.SetScale(ShapeScale, ShapeScale);
        font.SetFunctionsOpenType();
        _owned.Add(face);
        _owned.Add(font);
        _shapers[typeface] = font;
        return font;
    }

    private SKTypeface? Load(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        if (!File.Exists(path))
        {
            return null;
        }

        var face = SKTypeface.FromFile(path);
        if (face is not null)
        {
            _owned.Add(face);
        }

        return face;
    }
}
