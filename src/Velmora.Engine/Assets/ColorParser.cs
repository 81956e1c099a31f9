/*
 * Turns a hex colour string into an SKColor, throwing FormatException when the '#' is missing or
 * the digits don't fit.
 */
using System.Globalization;
using SkiaSharp;

namespace Velmora.Engine.Assets;

/// <summary>Reads colours as artists write them: "#RGB", "#RRGGBB" or "#RRGGBBAA", alpha last.</summary>
internal static class ColorParser
{
    public static SKColor Parse(string text)
    {
        var hex = text.StartsWith('#') ? text[1..] : throw new FormatException("a colour begins with '#'");
        if (hex.Length == 3)
        {
            // Each digit is doubled, so "F80" becomes "FF8800".
            hex = string.Concat(hex.Select(digit => $"{digit}{digit}"));
        }

        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture,
                out var value))
        {
            throw new FormatException("write a colour as #RGB, #RRGGBB or #RRGGBBAA");
        }

        // SKColor's single number has alpha first, so six digits get FF on top, while eight carry
        // alpha last and are split byte by byte.
        return hex.Length == 6
            ? new SKColor(value | 0xFF000000)
            : new SKColor((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }
}
