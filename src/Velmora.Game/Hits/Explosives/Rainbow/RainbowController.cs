using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Explosives.Rainbow;

/// <summary>On a rainbow's view: makes its rays, which start where the rainbow stands.</summary>
public sealed class RainbowController : Component
{
    public RainbowTargetController.Factory _targetFactory = null!;

    public RainbowTargetController CreateTarget(Int2 targetCoord)
    {
        var ray = _targetFactory.Create(targetCoord);
        ray.Transform.Position = Transform.Position;
        return ray;
    }
}
