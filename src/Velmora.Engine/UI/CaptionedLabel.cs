namespace Velmora.Engine.UI;

/// <summary>
/// A text and the caption it holds as its first child, such as a level's number and the word before it, read as one
/// line centred where the text's box is pinned. Each box takes its words' own width and the caption stands where
/// reading starts, a gap away, so a number of one figure or of three stays centred with its word in either language.
/// A line longer than the box it stands in gives the caption only the room left beside the text, and the caption's
/// words shrink into it. A ticking time is measured with every figure at its widest, so that the line stands still
/// from one second to the next. Hiding the text hides its caption with it.
/// </summary>
public sealed class CaptionedLabel : Component, ILayoutSelfController
{
    private float? _centre;

    /// <summary>Room between the caption and the text, in reference pixels.</summary>
    public float Gap { get; set; }

    /// <summary>
    /// Whether the text is measured as if each of its figures were the widest digit, as a clock's time needs: its
    /// figures change every second and, of different widths, would move the line each time.
    /// </summary>
    public bool SteadyFigures { get; set; }

    public void Layout()
    {
        var rect = GetComponent<RectTransform>();
        var label = GetComponent<Label>();
        var caption = Caption();
        if (rect is null || label is null || caption?.GetComponent<RectTransform>() is not { } captionRect)
        {
            return;
        }

        // The line's middle is where the box was first placed; the box itself then moves to one side of it.
        _centre ??= rect.AnchoredPosition.X;
        var width = SteadyFigures ? WidestFigures(label) : label.PreferredSize.X;
        var captionWidth = caption.PreferredSize.X;
        if (Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } parent)
        {
            captionWidth = MathF.Max(0, MathF.Min(captionWidth, parent.Size.X - width - Gap));
        }

        var fromRight = ReadingDirection.Of(Runtime).RightToLeft;
        var shift = (captionWidth + Gap) / 2 * (fromRight ? -1 : 1);
        rect.SetSize(0, width);
        rect.AnchoredPosition = new Vector2(_centre.Value + shift, rect.AnchoredPosition.Y);

        var side = fromRight ? 1 : 0;
        captionRect.AnchorMin = new Vector2(side, captionRect.AnchorMin.Y);
        captionRect.AnchorMax = new Vector2(side, captionRect.AnchorMax.Y);
        captionRect.Pivot = new Vector2(1 - side, captionRect.Pivot.Y);
        captionRect.SetSize(0, captionWidth);
        captionRect.AnchoredPosition = new Vector2(fromRight ? Gap : -Gap, captionRect.AnchoredPosition.Y);
    }

    // The text's width with all its figures set to one digit, the widest of the ten; each figure keeps to its own
    // script's digits, so Persian figures are measured as Persian.
    private static float WidestFigures(Label label)
    {
        var text = label.Text;
        var widest = label.PreferredSize.X;
        for (var digit = 0; digit <= 9; digit++)
        {
            var figures = text.ToCharArray();
            for (var i = 0; i < figures.Length; i++)
            {
                if (char.IsDigit(figures[i]))
                {
                    figures[i] = (char)(figures[i] - (int)char.GetNumericValue(figures[i]) + digit);
                }
            }

            widest = MathF.Max(widest, label.PreferredSizeOf(new string(figures)).X);
        }

        return widest;
    }

    private Label? Caption()
    {
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<Label>() is { } caption)
            {
                return caption;
            }
        }

        return null;
    }
}
