using Velmora.Game.Board.Config;

namespace Velmora.Game.Town.World.MapCamera;

/// <summary>A plain tweened move of a camera, for screens that need no confinement.</summary>
public sealed class CameraController : Component
{
    public Camera? cam { get; set; }

    public void SetCameraPosition(Vector2 destination) => Target.Position = destination;

    public void MoveCamera(Vector2 destination, AnimationConfig config, Action? onComplete)
    {
        Target.MoveTo(destination, config.Duration).SetEase(config.Easing).OnComplete(() => onComplete?.Invoke());
    }

    private Transform Target => (cam ?? GetComponent<Camera>())?.Transform ?? Transform;
}
