namespace Velmora.Engine.UI;

/// <summary>
/// A row. Unless told otherwise it follows the game's <see cref="ReadingDirection"/>: the first child stands at the
/// right when the game reads from the right, at the left when it reads from the left.
/// </summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private bool? _rightToLeft;

    /// <summary>The first sibling at the right end; false puts it at the left.</summary>
    public bool RightToLeft
    {
        get => _rightToLeft ?? ReadingDirection.Of(Runtime).RightToLeft;
        set => _rightToLeft = value;
    }

    /// <summary>The same as <see cref="RightToLeft"/> on a row.</summary>
    public override bool Reverse
    {
        get => RightToLeft;
        set => RightToLeft = value;
    }

    protected override int MainAxis => 0;
}
