using Velmora.Game.Town.World.MapCamera;

namespace Velmora.Game.Town.World.MapInput;

/// <summary>The desktop's pinch: the wheel over the town zooms it as spreading two fingers would.</summary>
public sealed class WheelPinch : Component, IScrollHandler
{
    public CameraZoomController? Zoom { get; set; }

    public void OnScroll(PointerData pointer) => Zoom?.OnWheel(pointer.Wheel);
}
