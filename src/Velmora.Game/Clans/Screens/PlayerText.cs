using System.Globalization;
using Velmora.Engine.UI;

namespace Velmora.Game.Clans.Screens;

/// <summary>
/// Puts text that players wrote (names, clan names, descriptions, messages) into a label: any peer may send any
/// length, so it is cut to a length no box shows whole and ends in an ellipsis where it overflows its box. A text a
/// player wrote whole reads by its own first letter and keeps the digits he typed; a line the game composes around a
/// name, such as the player's mark, reads in the game's order.
/// </summary>
public static class PlayerText
{
    // Longer than any clan box shows; the cut keeps the shaping of a peer's huge text cheap.
    public const int MaxLength = 300;

    /// <summary>A line of the game's, which may hold a name a player wrote.</summary>
    public static void Set(Label? label, string? text) => Put(label, text, written: false);

    /// <summary>A text a player wrote whole: a message, a description, a name standing alone.</summary>
    public static void SetWritten(Label? label, string? text) => Put(label, text, written: true);

    /// <summary>Marks a box as one the player writes his own text into.</summary>
    public static void Written(TextField? field)
    {
        if (field is not null && !field.Style.Written)
        {
            field.Style = field.Style with { Written = true };
        }
    }

    private static void Put(Label? label, string? text, bool written)
    {
        if (label is null)
        {
            return;
        }

        if (!label.Style.Ellipsis || label.Style.Written != written)
        {
            label.Style = label.Style with { Ellipsis = true, Written = written };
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
