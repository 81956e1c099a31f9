using Velmora.Game.MapScreen.States;

namespace Velmora.Game.App.UI;

/// <summary>
/// The life cycle that every popup shares: it fades in over its backdrop, closes by its close button, a tap on the
/// backdrop or the back key, fades out and removes itself, telling the popup's own controller at each step.
/// </summary>
public sealed class PopupController : Component
{
    private MetaSceneData? _metaSceneData;
    private UIEventManager _uiEventManager = null!;
    private UIEffectManager _uiEffectManager = null!;
    private IPopupBackground? _background;
    private Action? _backAction;
    private bool _ignoreBackButton;
    private bool _closing;

    public IPopupController? PopupControllerInterface { get; private set; }

    /// <summary>True from the end of the entrance until the back key closes the popup.</summary>
    public bool CanClose { get; private set; }

    /// <summary>Which backdrop the template carries: the one with a canvas of its own, or the plain one.</summary>
    public bool IsCameraOverlay { get; set; }

    /// <summary>The group whose alpha the entrance and the exit animate.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    public Button? CloseButton { get; set; }

    /// <summary>
    /// What the back key does in place of closing, for a popup whose own controller decides whether it may close (a
    /// forced prompt). It answers from this popup's place among the back actions, under the same checks.
    /// </summary>
    public Action? BackKeyAnswer { get; set; }

    /// <summary>Whether closing has begun; nothing brings a popup back from it.</summary>
    public bool IsClosing => _closing;

    [Inject]
    public void Construct(UIEventManager uiEventManager, UIEffectManager uiEffectManager, MetaSceneData? metaSceneData)
    {
        _uiEventManager = uiEventManager;
        _uiEffectManager = uiEffectManager;
        _metaSceneData = metaSceneData;
    }

    /// <summary>
    /// Whether a popup is on screen in this game and not on its way out: a screen that opens by itself waits while
    /// one is, or it would cover a popup that is waiting for the player.
    /// </summary>
    public static bool IsAnyOpen(GameRuntime? game) => game is not null && game.Scenes.LoadedScenes
        .SelectMany(scene => scene.FindComponents<PopupController>())
        .Any(popup => !popup.IsDestroyed && !popup.GameObject.IsDestroying && !popup.IsClosing);

    public void DisableBackButton() => _ignoreBackButton = true;

    public void EnableBackButton() => _ignoreBackButton = false;

    public void OnOpen() => _uiEffectManager.EnterPanel(Group(), OnEntered, false, 0);

    public void OnClose()
    {
        // The click lock covers half a second; an exit may take longer, and the popup's own controller may ask again.
        if (_closing || IsDestroyed)
        {
            return;
        }

        _closing = true;
        CanClose = false;
        LetPressesThrough();
        _background?.Destroy();
        _background = null;
        PopupControllerInterface?.OnClose();
        _uiEffectManager.ExitPanel(Group(), OnExited, 0);
    }

    protected override void Awake()
    {
        _background = IsCameraOverlay
            ? GameObject.GetComponentInChildren<BlurBackgroundCameraOverlayController>(includeInactive: true)
            : GameObject.GetComponentInChildren<BlurBackgroundController>(includeInactive: true);
        if (_background is null)
        {
            throw new InvalidOperationException($"The popup {Name} has no backdrop of the kind it names");
        }
    }

    protected override void Start()
    {
        PopupControllerInterface = GameObject.Components.OfType<IPopupController>().FirstOrDefault();
        if (CloseButton is not null)
        {
            _uiEventManager.SetButtonListener(CloseButton, OnClose, true, 0.5f);
        }

        _backAction = OnBackKey;
        _uiEventManager.SetBackAction(_backAction);
        TakeKeyboard();
        OnOpen();
    }

    protected override void OnDestroy()
    {
        if (_backAction is not null)
        {
            _uiEventManager.ResetBackAction(_backAction);
        }
    }

    // A popup that opens over a field being typed in takes the keyboard from it: the keys meant for this popup, the
    // back key among them, must not edit the field underneath or undo what was typed there. The text stays.
    private void TakeKeyboard()
    {
        if (Runtime.Input.KeyboardFocus is TextField field && !field.Transform.IsChildOf(Transform))
        {
            field.Blur();
        }
    }

    // From the moment it begins to close, the popup and its backdrop stop catching presses while they fade: the
    // player's next press goes to whatever lies beneath. A group turns this off for everything under it, so the root's
    // group is enough; a popup that fades a group further down has its own pictures let the presses through as well.
    // Nothing is restored, as the popup is removed once its exit is over.
    private void LetPressesThrough()
    {
        var group = Group();
        group.BlocksRaycasts = false;
        if (group.GameObject == GameObject)
        {
            return;
        }

        foreach (var graphic in GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            graphic.RaycastTarget = false;
        }
    }

    private CanvasGroup Group() => CanvasGroup
        ?? GetComponent<CanvasGroup>()
        ?? throw new InvalidOperationException($"The popup {Name} has no canvas group to fade");

    private void OnEntered()
    {
        if (_closing || IsDestroyed)
        {
            // Closed during its entrance: it never becomes open.
            return;
        }

        _background?.SetOnClickCallback(OnClose);
        PopupControllerInterface?.OnEnterComplete();
        CanClose = true;
    }

    private void OnExited()
    {
        GameObject.Destroy();
        PopupControllerInterface?.OnCloseComplete();
    }

    private void OnBackKey()
    {
        if (!CanClose || _ignoreBackButton || _closing || IsDestroyed)
        {
            return;
        }

        if (_metaSceneData is { IsInTutorial: true })
        {
            return;
        }

        if (BackKeyAnswer is { } answer)
        {
            answer();
            return;
        }

        CanClose = false;
        OnClose();
    }
}
