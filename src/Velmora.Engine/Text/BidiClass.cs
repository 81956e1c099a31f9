/*
 * Maps a code point to the bidirectional type that the passes in Bidi start from, and pairs
 * brackets for its bracket pass. Of searches a fixed table of ranges and falls back on the Unicode
 * general category for whatever the table leaves out. Bidi.ClassAt joins surrogate pairs before
 * asking, so Of sees whole code points from there. Bracket is consulted only for characters still
 * typed ON after the weak pass, so a bracket has to come out of Of as ON to be paired; the ASCII
 * ones do so through the category fallback. Neither lookup changes any state.
 */
using System.Globalization;

namespace Velmora.Engine.Text;

/// <summary>The bidirectional character types that the layout tells apart.</summary>
public enum BidiClass : byte
{
    /// <summary>
    /// L, R and AL are strong and can set a paragraph's direction; EN and AN are numbers. Bidi
    /// rewrites the others step by step until only L, R, EN and AN are left to turn into levels: AL
    /// becomes R, NSM and BN copy the type before them, ES and CS either join two numbers or become
    /// ON, and ET joins a neighbouring EN or becomes ON. S and B also send the white space before
    /// them back to the paragraph's level when a line is ordered.
    /// </summary>
    L, R, AL, EN, ES, ET, AN, CS, NSM, BN, B, S, WS, ON,

    /// <summary>Opens an isolate that reads left to right.</summary>
    LRI,

    /// <summary>Opens an isolate that reads right to left.</summary>
    RLI,

    /// <summary>Opens an isolate that reads by its own first strong letter.</summary>
    FSI,

    /// <summary>Closes the innermost open isolate.</summary>
    PDI,
}

/// <summary>Looks up the bidirectional type of a code point.</summary>
public static class BidiClasses
{
    // Ranges that differ from what the general category suggests; searched before the fallback by category.
    private static readonly (int From, int To, BidiClass Class)[] Ranges =
    [
        (0x0000, 0x0008, BidiClass.BN), (0x0009, 0x0009, BidiClass.S), (0x000A, 0x000A, BidiClass.B),
        (0x000B, 0x000B, BidiClass.S), (0x000C, 0x000C, BidiClass.WS), (0x000D, 0x000D, BidiClass.B),
        (0x000E, 0x001B, BidiClass.BN), (0x001C, 0x001E, BidiClass.B), (0x001F, 0x001F, BidiClass.S),
        (0x0020, 0x0020, BidiClass.WS), (0x0023, 0x0025, BidiClass.ET), (0x002B, 0x002B, BidiClass.ES),
        (0x002C, 0x002C, BidiClass.CS), (0x002D, 0x002D, BidiClass.ES), (0x002E, 0x002F, BidiClass.CS),
        (0x0030, 0x0039, BidiClass.EN), (0x003A, 0x003A, BidiClass.CS), (0x007F, 0x0084, BidiClass.BN),
        (0x0085, 0x0085, BidiClass.B), (0x0086, 0x009F, BidiClass.BN), (0x00A0, 0x00A0, BidiClass.CS),
        (0x00A2, 0x00A5, BidiClass.ET), (0x00AD, 0x00AD, BidiClass.BN), (0x00B0, 0x00B1, BidiClass.ET),
        (0x00B2, 0x00B3, BidiClass.EN), (0x00B9, 0x00B9, BidiClass.EN),
        (0x0590, 0x05FF, BidiClass.R),
        (0x0600, 0x0605, BidiClass.AN), (0x0609, 0x060A, BidiClass.ET), (0x060C, 0x060C, BidiClass.CS),
        (0x0610, 0x061A, BidiClass.NSM), (0x064B, 0x065F, BidiClass.NSM), (0x0660, 0x0669, BidiClass.AN),
        (0x066A, 0x066A, BidiClass.ET), (0x066B, 0x066C, BidiClass.AN), (0x0670, 0x0670, BidiClass.NSM),
        (0x06D6, 0x06DC, BidiClass.NSM), (0x06DD, 0x06DD, BidiClass.AN), (0x06DF, 0x06E4, BidiClass.NSM),
        (0x06E7, 0x06E8, BidiClass.NSM), (0x06EA, 0x06ED, BidiClass.NSM), (0x06F0, 0x06F9, BidiClass.EN),
        (0x0600, 0x07BF, BidiClass.AL), (0x07C0, 0x085F, BidiClass.R), (0x0860, 0x08FF, BidiClass.AL),
        (0x1680, 0x1680, BidiClass.WS), (0x2000, 0x200A, BidiClass.WS), (0x200B, 0x200D, BidiClass.BN),
        (0x200E, 0x200E, BidiClass.L), (0x200F, 0x200F, BidiClass.R), (0x2028, 0x2028, BidiClass.WS),
        (0x2029, 0x2029, BidiClass.B), (0x202A, 0x202E, BidiClass.BN), (0x202F, 0x202F, BidiClass.CS),
        (0x2030, 0x2034, BidiClass.ET), (0x2044, 0x2044, BidiClass.CS), (0x205F, 0x205F, BidiClass.WS),
        (0x2060, 0x2065, BidiClass.BN), (0x2066, 0x2066, BidiClass.LRI), (0x2067, 0x2067, BidiClass.RLI),
        (0x2068, 0x2068, BidiClass.FSI), (0x2069, 0x2069, BidiClass.PDI), (0x2070, 0x2070, BidiClass.EN),
        (0x2074, 0x2079, BidiClass.EN),
        (0x207A, 0x207B, BidiClass.ES), (0x2080, 0x2089, BidiClass.EN), (0x208A, 0x208B, BidiClass.ES),
        (0x20A0, 0x20CF, BidiClass.ET), (0x2212, 0x2212, BidiClass.ES), (0x3000, 0x3000, BidiClass.WS),
        (0xFB1D, 0xFB4F, BidiClass.R), (0xFE00, 0xFE0F, BidiClass.NSM), (0xFE50, 0xFE50, BidiClass.CS),
        (0xFE52, 0xFE52, BidiClass.CS), (0xFE55, 0xFE55, BidiClass.CS), (0xFB50, 0xFDFF, BidiClass.AL),
        (0xFEFF, 0xFEFF, BidiClass.BN), (0xFE70, 0xFEFE, BidiClass.AL), (0xFF0B, 0xFF0B, BidiClass.ES),
        (0xFF0C, 0xFF0C, BidiClass.CS), (0xFF0D, 0xFF0D, BidiClass.ES), (0xFF0E, 0xFF0F, BidiClass.CS),
        (0xFF10, 0xFF19, BidiClass.EN), (0xFF1A, 0xFF1A, BidiClass.CS),
    ];

    /// <summary>The type of one code point; letters and marks not listed are left to right.</summary>
    public static BidiClass Of(int codePoint)
    {
        // The first match wins, and the table relies on it: ranges overlap and are not sorted, so
        // a binary search or a reordering would change results. 0x0661 meets its AN entry before
        // the wide 0x0600 to 0x07BF entry that would make it AL, while 0x0628 matches no narrower
        // entry and does become AL. A new exception has to stand before the wide range that
        // contains it.
        foreach (var (from, to, cls) in Ranges)
        {
            // Both ends are inclusive, so a single character is written with the same value twice.
            if (codePoint >= from && codePoint <= to)
            {
                return cls;
            }
        }

        // Reached only by code points outside every range: '!' is OtherPunctuation and gives ON,
        // 'a' is a letter and gives L. The default also covers digits the table doesn't list,
        // unassigned code points and a lone surrogate half, so a right-to-left script missing from
        // the table reads left to right until a range is added for it. A value outside 0 to
        // 0x10FFFF makes GetUnicodeCategory throw.
        return CharUnicodeInfo.GetUnicodeCategory(codePoint) switch
        {
            UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark => BidiClass.NSM,
            UnicodeCategory.SpaceSeparator => BidiClass.WS,
            UnicodeCategory.Control or UnicodeCategory.Format => BidiClass.BN,
            UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation
                or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation
                or UnicodeCategory.InitialQuotePunctuation or UnicodeCategory.FinalQuotePunctuation
                or UnicodeCategory.OtherPunctuation or UnicodeCategory.MathSymbol
                or UnicodeCategory.CurrencySymbol or UnicodeCategory.ModifierSymbol
                or UnicodeCategory.OtherSymbol => BidiClass.ON,
            _ => BidiClass.L,
        };
    }

    /// <summary>The partner of a paired bracket and whether it opens, or none.</summary>
    public static (int Partner, bool Opens)? Bracket(int codePoint) => codePoint switch
    {
        '(' => (')', true),
        ')' => ('(', false),
        '[' => (']', true),
        ']' => ('[', false),
        '{' => ('}', true),
        '}' => ('{', false),
        0x2045 => (0x2046, true),
        0x2046 => (0x2045, false),
        0x2329 => (0x232A, true),
        0x232A => (0x2329, false),
        0x3008 => (0x3009, true),
        0x3009 => (0x3008, false),
        0xFF08 => (0xFF09, true),
        0xFF09 => (0xFF08, false),
        _ => null,
    };
}
