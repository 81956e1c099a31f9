using System.Collections;
using Microsoft.Extensions.Logging;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.World.MapCamera;
using Velmora.Game.Town.World.MapInput;
using Velmora.Game.Town.World.Variations;

namespace Velmora.Game.Town.World.Objects;

/// <summary>
/// Press-and-hold on a renovated object opens its variations; a drag that starts on the object still pans the town.
/// </summary>
public sealed class ObjectInteractionController : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private MetaGameStateManager _metaGameStateManager = null!;
    private InputHandler _inputHandler = null!;
    private ObjectsData _objectsData = null!;
    private ClickAndHoldIndicatorController _indicator = null!;
    private MetaGameConfigs _metaGameConfigs = null!;
    private CameraZoomController? _zoom;
    private Routine? _waiting;

    public ObjectFacade facade { get; set; } = null!;

    public bool debugMode { get; set; }

    /// <summary>Turns window pixels into town points.</summary>
    public Camera? WorldCamera { get; set; }

    [Inject]
    public void Construct(MetaGameStateManager metaGameStateManager, InputHandler inputHandler, ObjectsData objectsData,
        ClickAndHoldIndicatorController indicator, MetaGameConfigs metaGameConfigs, CameraZoomController zoom)
    {
        _zoom = zoom;
        _metaGameStateManager = metaGameStateManager;
        _inputHandler = inputHandler;
        _objectsData = objectsData;
        _indicator = indicator;
        _metaGameConfigs = metaGameConfigs;
    }

    public void OnPointerDown(PointerData pointer)
    {
        Log("OnPointerDown");
        if (facade.objectController.HasVariationPopup && _metaGameStateManager.CurrentState == MetaSceneState.Default
            && !facade.objectController.CheckIgnoreVariation())
        {
            StopWaiting();
            _waiting = StartRoutine(WaitAndAct(pointer.Position));
        }
    }

    /// <summary>
    /// Starts the ring at the finger once the press has lasted. The finger's window point is kept, not the town point
    /// under it: the camera may still be gliding or zooming, and the ring belongs under the finger, not where the
    /// town was when it came down.
    /// </summary>
    public IEnumerator WaitAndAct(Vector2 screenPosition)
    {
        yield return Wait.Seconds(_metaGameConfigs.objectInteractionThreshold);
        _waiting = null;
        Vector2 UnderFinger() => WorldCamera is { } cam ? cam.ScreenToWorld(screenPosition) : screenPosition;
        _indicator.StartFilling(UnderFinger(), OnFillingComplete, UnderFinger);
    }

    public void StopWaiting()
    {
        _waiting?.Stop();
        _waiting = null;
        _indicator.StopFilling();
    }

    public void OnFillingComplete()
    {
        _indicator.StopFilling();
        _objectsData.SelectedObjectFacade = facade;
        _metaGameStateManager.ChangeState(MetaSceneState.ObjectVariation);
    }

    public void OnPointerUp(PointerData pointer)
    {
        Log("OnPointerUp");
        StopWaiting();
    }

    public void OnPointerExit(PointerData pointer)
    {
        Log("OnPointerExit");
        StopWaiting();
    }

    public void OnBeginDrag(PointerData pointer)
    {
        Log("OnBeginDrag");
        StopWaiting();
        _inputHandler.OnBeginDrag(pointer);
    }

    public void OnDrag(PointerData pointer)
    {
        Log("OnDrag");
        StopWaiting();
        _inputHandler.OnDrag(pointer);
    }

    /// <summary>
    /// Handed on as well: without it a drag begun on an object would never end for the map, which would neither
    /// glide nor take clicks again until the next drag.
    /// </summary>
    public void OnEndDrag(PointerData pointer) => _inputHandler.OnEndDrag(pointer);

    /// <summary>
    /// The wheel over an object zooms the town, as it does over the ground. It stands for a pinch, whose fingers move
    /// on the object as a drag's do, so it ends a hold the same way.
    /// </summary>
    public void OnScroll(PointerData pointer)
    {
        StopWaiting();
        _zoom?.OnWheel(pointer.Wheel);
    }

    private void Log(string word)
    {
        if (debugMode)
        {
            Runtime.CreateLogger(nameof(ObjectInteractionController)).LogInformation("{Word}", word);
        }
    }
}
