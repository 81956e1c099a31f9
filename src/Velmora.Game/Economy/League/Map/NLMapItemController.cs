using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.World.MapCamera;
using Velmora.Game.Town.World.MapInput;

namespace Velmora.Game.Economy.League.Map;

/// <summary>
/// The league's stage in the town: shown while a league run is announced, on or being wound up, and a tap on it
/// opens the league when the map is at rest. A drag that starts on it still pans the town.
/// </summary>
public sealed class NLMapItemController : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IScrollHandler
{
    private NLManager _nlManager = null!;
    private NLMetaManager _nlMetaManager = null!;
    private MetaGameStateManager _metaGameStateManager = null!;
    private InputHandler? _input;
    private CameraZoomController? _zoom;
    private bool _isListening;

    /// <summary>The stage's tappable outline.</summary>
    public TouchArea? Collider { get; set; }

    public bool IsShown { get; private set; }

    [Inject]
    public void Construct(NLManager nlManager, NLMetaManager nlMetaManager, MetaGameStateManager metaGameStateManager,
        InputHandler? input = null, CameraZoomController? zoom = null)
    {
        _nlManager = nlManager;
        _nlMetaManager = nlMetaManager;
        _metaGameStateManager = metaGameStateManager;
        _input = input;
        _zoom = zoom;
    }

    /// <summary>Shown in every phase of a run; hidden, and not tappable, between runs.</summary>
    public void SetActivationState()
    {
        var client = _nlManager.LiveEventClientData;
        IsShown = client.isPreActive || client.isActive || client.isPostActive;
        foreach (var child in Transform.Children)
        {
            child.GameObject.SetActive(IsShown);
        }

        if (Collider is not null)
        {
            Collider.CatchesPointer = IsShown;
        }
    }

    public void OnPointerClick(PointerData pointer)
    {
        if (IsShown && _metaGameStateManager.CurrentState == MetaSceneState.Default)
        {
            _nlMetaManager.OpenNL();
        }
    }

    public void OnBeginDrag(PointerData pointer) => _input?.OnBeginDrag(pointer);

    public void OnDrag(PointerData pointer) => _input?.OnDrag(pointer);

    public void OnEndDrag(PointerData pointer) => _input?.OnEndDrag(pointer);

    public void OnScroll(PointerData pointer) => _zoom?.OnWheel(pointer.Wheel);

    // Placed on the town after the town is built, so it begins once its collaborators are in.
    protected override void Start()
    {
        SetActivationState();
        _nlManager.OnActivationStateChange += SetActivationState;
        _isListening = true;
    }

    protected override void OnDestroy()
    {
        if (_isListening)
        {
            _nlManager.OnActivationStateChange -= SetActivationState;
        }
    }
}
