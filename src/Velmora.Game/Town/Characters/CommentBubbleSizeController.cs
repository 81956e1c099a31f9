namespace Velmora.Game.Town.Characters;

/// <summary>
/// Sizes a speech bubble's frame to its text: the text's size plus a margin on each side, along the sides that are
/// fitted; a side that is not fitted keeps the frame's own length.
/// </summary>
public sealed class CommentBubbleSizeController : Component
{
    public int horizontalMargin { get; set; } = 22;

    public int verticalMargin { get; set; } = 14;

    public bool vertical { get; set; } = true;

    public bool horizontal { get; set; } = true;

    /// <summary>The frame's size, in text pixels; follows the text along the fitted sides.</summary>
    public SKSize Frame { get; private set; } = new(360, 90);

    /// <summary>Called with the text's size whenever it changes; returns the frame's new size.</summary>
    public SKSize Fit(SKSize text)
    {
        Frame = new SKSize(
            horizontal ? text.Width + 2 * horizontalMargin : Frame.Width,
            vertical ? text.Height + 2 * verticalMargin : Frame.Height);
        return Frame;
    }
}
