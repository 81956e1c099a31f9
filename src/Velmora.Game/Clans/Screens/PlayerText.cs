using System.Globalization;
using Velmora.Engine.UI;

namespace Velmora.Game.Clans.Screens;

/// <summary>
/// Puts text that players wrote (names, clan names, descriptions, messages) into a label: any peer may send any
/// length, so it is cut to a length no box shows whole and ends in an ellipsis where it overflows its box.
/// </summary>
public static class PlayerText
{
    // Longer than any clan box shows; the cut keeps the shaping of a peer's huge text cheap.
    public const int MaxLength = 300;

    public static void Set(Label? label, string? text)
    {
        if (label is null)
        {
            return;
        }

        if (!label.Style.Ellipsis)
        {
            label.Style = label.Style with { Ellipsis = true };
        }

        label.Text = Cut(text ?? "");
    }

    /// <summary>The first <see cref="MaxLength"/> characters as a reader counts them; a mark is never split.</summary>
    public static string Cut(string text)
    {
        if (text.Length <= MaxLength)
        {
            return text;
        }

        var elements = StringInfo.GetTextElementEnumerator(text);
        var (count, end) = (0, 0);
        while (count < MaxLength && elements.MoveNext())
        {
            end = elements.ElementIndex + elements.GetTextElement().Length;
            count++;
        }

        return text[..end];
    }
}
