using System.Globalization;

namespace Velmora.Tools.Play;

/// <summary>
/// The budget a level is played with in place of its own: one figure for all ("40"), or its own times a factor
/// ("2x"), never less than ten moves above it, so that a measuring run spends no more on losses than it needs.
/// </summary>
public sealed record MovesOverride(int? Fixed, double Factor)
{
    /// <summary>Null when the word is neither a positive whole number nor a positive factor followed by "x".</summary>
    public static MovesOverride? Parse(string? word)
    {
        if (int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var moves) && moves > 0)
        {
            return new MovesOverride(moves, 1);
        }

        return word is [.. var figure, 'x'] && double.TryParse(figure, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var factor) && factor >= 1
            ? new MovesOverride(null, factor)
            : null;
    }

    /// <summary>The budget for a level whose own is that.</summary>
    public int For(int own) => Fixed ?? Math.Max((int)Math.Ceiling(own * Factor), own + 10);
}
