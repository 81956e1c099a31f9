namespace Velmora.Engine.UI;

/// <summary>A row. Rows read from the right in this game, so the first child stands at the right unless told otherwise.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    public HorizontalLayoutGroup() => Reverse = true;

    /// <summary>The first sibling at the right end; false puts it at the left.</summary>
    public bool RightToLeft
    {
        get => Reverse;
        set => Reverse = value;
    }

    protected override int MainAxis => 0;
}
