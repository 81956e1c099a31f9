namespace Velmora.Game.Hits.Rockets;

/// <summary>On a rocket's view: the point its flight aims at.</summary>
public sealed class RocketTargetBoneController : Component
{
    public Transform? _transform;

    public void SetPosition(Vector2 position)
    {
        _transform ??= new GameObject("RocketTarget", Transform).Transform;
        _transform.Position = position;
    }
}
