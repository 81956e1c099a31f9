using Velmora.Game.Town.World.MapCamera;
using Velmora.Game.Town.World.MapInput;

namespace Velmora.Game.Town.World.Scenery;

/// <summary>
/// A tappable detail of the town: a tap runs its action while its collider is on; a drag that starts on it is
/// handed to the map, so the town still pans.
/// </summary>
public sealed class SceneryTap : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private InputHandler? _input;
    private CameraZoomController? _zoom;

    public Action? OnTap { get; set; }

    /// <summary>The tappable outline; while it is off, taps go through to the ground.</summary>
    public TouchArea? Collider { get; set; }

    public bool ColliderEnabled
    {
        get => Collider?.CatchesPointer ?? false;
        set
        {
            if (Collider is not null)
            {
                Collider.CatchesPointer = value;
            }
        }
    }

    [Inject]
    public void Construct(InputHandler input, CameraZoomController zoom)
    {
        _input = input;
        _zoom = zoom;
    }

    public void OnPointerClick(PointerData pointer)
    {
        if (ColliderEnabled)
        {
            OnTap?.Invoke();
        }
    }

    public void OnBeginDrag(PointerData pointer) => _input?.OnBeginDrag(pointer);

    public void OnDrag(PointerData pointer) => _input?.OnDrag(pointer);

    public void OnEndDrag(PointerData pointer) => _input?.OnEndDrag(pointer);

    public void OnScroll(PointerData pointer) => _zoom?.OnWheel(pointer.Wheel);
}
