namespace Velmora.Engine.UI;

/// <summary>A column: the first child at the top, unless <see cref="LinearLayoutGroup.Reverse"/> puts it at the bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 1;
}
