namespace Velmora.Game.Hits.Items.Cherry;

/// <summary>On a cherry's view: the point its collection animation carries the cherry along.</summary>
public sealed class CherryController : Component
{
    public Transform? _targetBone;
}
